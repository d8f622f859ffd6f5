using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Track;

/// <summary>A debris piece: bursts out of a point, drifts on a wobbling curve and retires once its trail has faded.</summary>
public sealed class ExplodeController : Component
{
    public SceneNode parent = null!;

    public void Explode(bool shorter)
    {
    }
}
