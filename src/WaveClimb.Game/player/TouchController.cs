using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Player;

/// <summary>Turns taps into jumps.</summary>
public sealed class TouchController : Component
{
    public bool disableJump;
}
