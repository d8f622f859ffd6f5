using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Flow;

/// <summary>Moves the main camera: the steady climb of a run, the catch-up, the finale ease and the colour fades.</summary>
public sealed class CameraController : Component
{
    public SceneNode player = null!;
    public float moveSpeed = 0.1f;
    public List<Rgba> colors = [];

    /// <summary>A developer aid: the view starts this much higher, to look at the upper lines.</summary>
    public float developerViewOffset;

    public override void Start()
    {
        if (developerViewOffset != 0f)
        {
            Node.Position += new System.Numerics.Vector3(0f, developerViewOffset, 0f);
        }
    }
}
