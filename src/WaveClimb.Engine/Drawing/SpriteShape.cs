namespace WaveClimb.Engine.Drawing;

/// <summary>The procedural shapes the host knows how to draw.</summary>
public enum SpriteShape
{
    Circle,
    Square,
    RoundedBox,
    Triangle,
    Ring,
    Picture,
}
