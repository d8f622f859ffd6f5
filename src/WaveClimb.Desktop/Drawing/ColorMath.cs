using Raylib_cs;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>Colour conversions between the scene's colours and raylib's.</summary>
public static class ColorMath
{
    public static Color ToRaylib(this Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Multiplies two colours channel by channel, as a tint over a picture's own colour.</summary>
    public static Rgba Tint(Rgba picture, Rgba tint) =>
        new(Mul(picture.R, tint.R), Mul(picture.G, tint.G), Mul(picture.B, tint.B), Mul(picture.A, tint.A));

    public static Rgba Shade(Rgba c, float factor) =>
        new(Scale(c.R, factor), Scale(c.G, factor), Scale(c.B, factor), c.A);

    public static Rgba Fade(Rgba c, float factor) => c with { A = Scale(c.A, factor) };

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);

    private static byte Scale(byte value, float factor) => (byte)Math.Clamp(MathF.Round(value * factor), 0f, 255f);
}
