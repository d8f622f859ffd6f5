using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Game.Scenes;

/// <summary>The pictures the scene hands to components (gate faces, the ball, icons).</summary>
public sealed class SceneArt
{
    public SpriteImage Circle { get; } = new("gate-add", SpriteShape.Circle, Palette.AddGate);

    public SpriteImage Square { get; } = new("gate-multiply", SpriteShape.RoundedBox, Palette.MultiplyGate);

    public SpriteImage Ball { get; } = new("ball", SpriteShape.Circle, Palette.Ball);
}
