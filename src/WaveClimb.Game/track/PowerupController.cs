using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Track;

/// <summary>A number gate's label and number; on a pickup it clears the spikes of a hole line.</summary>
public sealed class PowerupController : Component
{
    public List<SceneNode> lines = [];
    public TextMesh? countText;
    public bool once = true;
    public int operationCount;

    public void DisableOthers()
    {
    }
}
