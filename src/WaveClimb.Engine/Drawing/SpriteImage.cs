using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Drawing;

/// <summary>
/// A picture as the scene names it. The host draws it procedurally from its shape and colours, so
/// the project ships no image files; <see cref="Name"/> lets the host give a picture its own look
/// (a skin's pattern, an icon's glyph).
/// </summary>
public sealed record SpriteImage(string Name, SpriteShape Shape, Rgba Primary, Rgba Secondary)
{
    public SpriteImage(string name, SpriteShape shape, Rgba primary)
        : this(name, shape, primary, primary)
    {
    }
}
