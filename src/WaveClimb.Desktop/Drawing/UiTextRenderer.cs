using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws a canvas label in its rectangle. With best fit the size starts at the label's maximum and
/// shrinks until the text fits both ways; without it the label's own size is used as it is. With
/// High contrast on the label sits on a solid dark plate with a thicker outline.
/// </summary>
public sealed class UiTextRenderer(TextDrawer text, PlayerSettings settings)
{
    private const float Padding = 0.04f;

    public void Draw(Text label, CanvasView view, Rgba tintOverride)
    {
        var content = label.Content;
        if (content.Length == 0)
        {
            return;
        }

        var rect = view.ToWindow(label.Rect);
        var size = SizeOf(label, rect.Width, rect.Height, view.Scale);

        var color = ColorMath.Tint(label.Color, tintOverride);
        var outline = ColorMath.Tint(label.OutlineColor, tintOverride);
        var centreY = rect.Y + rect.Height * 0.5f;
        if (settings.HighContrast && color.A > 0)
        {
            TextBacking.Draw(text, content, rect.X, rect.X + rect.Width, centreY, size, label.Alignment, color.A / 255f);
            color = TextBacking.LetterColour(color);
            outline = TextBacking.Outline with { A = color.A };
            text.Draw(content, rect.X, rect.X + rect.Width, centreY, size, label.Alignment, color, outline, TextDrawer.ThickOutline);
            return;
        }

        text.Draw(content, rect.X, rect.X + rect.Width, centreY, size, label.Alignment, color, outline);
    }

    /// <summary>The font size the label is drawn at in a box of the given window size, <paramref name="scale"/> window pixels to a canvas pixel.</summary>
    public float SizeOf(Text label, float width, float height, float scale)
    {
        var size = (label.BestFit ? label.MaxFontSize : label.FontSize) * label.SizeScale * RectLayout.ScaleOf(label.Node) * scale;
        return label.BestFit ? Fit(label.Content, size, width * (1f - 2f * Padding), height) : size;
    }

    private float Fit(string content, float size, float width, float height)
    {
        var widest = text.MeasureWidest(content, size);
        if (widest > width && widest > 0f)
        {
            size *= width / widest;
        }

        var tall = text.LineCount(content) * size * TextDrawer.LineSpacing;
        if (tall > height && tall > 0f)
        {
            size *= height / tall;
        }

        return MathF.Max(1f, size);
    }
}
