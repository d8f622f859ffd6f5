using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Tests.Support;

/// <summary>
/// About the size the window draws a label at, without its font: a best-fit label starts at its
/// largest size and shrinks until its widest line and its lines' height fit its box, as the host
/// does. The game's face (DejaVu Sans Bold) draws the game's words at 0.58 to 0.72 of the size
/// across a letter; every letter is taken at 0.7, so short, wide words come out a little smaller
/// than drawn and the estimate errs on the side of a text found too small.
/// </summary>
public static class TextFit
{
    public const float LetterWidth = 0.7f;

    /// <summary>The host's line height, as a share of the size.</summary>
    public const float LineSpacing = 1.1f;

    /// <summary>The host keeps the letters this share of the box's width off each side.</summary>
    private const float Padding = 0.04f;

    /// <summary>The drawn size in canvas pixels at 100 % of the canvas.</summary>
    public static float DrawnSize(Text label)
    {
        var size = (label.BestFit ? label.MaxFontSize : label.FontSize) * label.SizeScale * RectLayout.ScaleOf(label.Node);
        if (!label.BestFit)
        {
            return size;
        }

        var box = label.Rect;
        var lines = label.Content.Split('\n');
        var widest = lines.Max(line => line.Length) * LetterWidth * size;
        var room = box.Width * (1f - 2f * Padding);
        if (widest > room && widest > 0f)
        {
            size *= room / widest;
        }

        var tall = lines.Length * size * LineSpacing;
        if (tall > box.Height && tall > 0f)
        {
            size *= box.Height / tall;
        }

        return size;
    }
}
