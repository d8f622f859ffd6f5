using Raylib_cs;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// High contrast's look for text: a solid dark plate behind the words, white (or the label's own
/// light colour) letters and a thicker black outline, so text reads the same on the light cards,
/// the bright buttons and every background colour of the world.
/// </summary>
public static class TextBacking
{
    public static readonly Rgba Plate = new(12, 12, 18, 240);
    public static readonly Rgba Outline = new(0, 0, 0, 255);

    /// <summary>How far the plate reaches past the letters, as a fraction of the size.</summary>
    public const float PlatePadding = 0.22f;

    /// <summary>Draws the plate for a block of text laid out as <see cref="TextDrawer"/> lays it out.</summary>
    public static void Draw(TextDrawer text, TextLayout content, float left, float right, float centreY, float size, TextAlignment alignment, float alpha)
    {
        var width = text.MeasureWidest(content, size);
        var height = content.LineCount * size * TextDrawer.LineSpacing;
        var x = alignment switch
        {
            TextAlignment.Left => left,
            TextAlignment.Right => right - width,
            _ => (left + right - width) * 0.5f,
        };
        var pad = size * PlatePadding;
        var plate = Plate with { A = (byte)(Plate.A * Math.Clamp(alpha, 0f, 1f)) };
        DrawState.Texture(DrawState.ShapesTexture);
        Raylib.DrawRectangleRounded(new Rectangle(x - pad, centreY - height * 0.5f - pad * 0.5f, width + pad * 2f, height + pad), 0.3f, 8, plate.ToRaylib());
        DrawTally.AddArea(DrawKind.Other, (width + pad * 2f) * (height + pad));
    }

    /// <summary>Light text keeps its colour; dark text (made for light cards) turns white on the dark plate.</summary>
    public static Rgba LetterColour(Rgba colour)
    {
        var luminance = (0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B) / 255f;
        return luminance >= 0.6f ? colour : new Rgba(255, 255, 255, colour.A);
    }
}
