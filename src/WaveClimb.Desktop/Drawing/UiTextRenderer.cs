using Raylib_cs;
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

    /// <summary>
    /// Draws the label; returns the window area its letters, outline and plate may cover (empty when
    /// nothing was drawn). <paramref name="kept"/> lets a label that holds still come from the sprite sheet.
    /// </summary>
    public Rectangle Draw(Text label, CanvasView view, Rgba tintOverride, bool kept)
    {
        var owner = kept ? label : null;
        var content = label.Content;
        if (content.Length == 0)
        {
            return default;
        }

        var layout = text.LayoutOf(label, content);
        var rect = view.ToWindow(label.Rect);
        var size = SizeOf(label, layout, rect.Width, rect.Height, view.Scale);

        var color = ColorMath.Tint(label.Color, tintOverride);
        var outline = ColorMath.Tint(label.OutlineColor, tintOverride);
        if (color.A == 0 && outline.A == 0)
        {
            return default;
        }

        var centreY = rect.Y + rect.Height * 0.5f;
        if (settings.HighContrast && color.A > 0)
        {
            TextBacking.Draw(text, layout, rect.X, rect.X + rect.Width, centreY, size, label.Alignment, color.A / 255f);
            color = TextBacking.LetterColour(color);
            outline = TextBacking.Outline with { A = color.A };
            text.Draw(layout, rect.X, rect.X + rect.Width, centreY, size, label.Alignment, color, outline, TextDrawer.ThickOutline, owner);
            return Covered(layout, rect, centreY, size, label.Alignment, size * (TextDrawer.ThickOutline + TextBacking.PlatePadding));
        }

        text.Draw(layout, rect.X, rect.X + rect.Width, centreY, size, label.Alignment, color, outline, owner);
        return Covered(layout, rect, centreY, size, label.Alignment, outline.A > 0 ? MathF.Max(1f, size * TextDrawer.NormalOutline) : 0f);
    }

    /// <summary>
    /// Where the block lies, grown by its outline or plate (<paramref name="edge"/>) and by the most
    /// a glyph's box reaches past its advance and line (its padding, an accent above a capital),
    /// so a drawn copy of the label is never cut short.
    /// </summary>
    private Rectangle Covered(TextLayout layout, Rectangle rect, float centreY, float size, TextAlignment alignment, float edge)
    {
        var width = text.MeasureWidest(layout, size);
        var height = layout.LineCount * size * TextDrawer.LineSpacing;
        var x = alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - width,
            _ => rect.X + (rect.Width - width) * 0.5f,
        };
        var margin = edge + size * 0.15f + 2f;
        return new Rectangle(x - margin, centreY - height * 0.5f - margin, width + 2f * margin, height + 2f * margin);
    }

    /// <summary>The font size the label is drawn at in a box of the given window size, <paramref name="scale"/> window pixels to a canvas pixel.</summary>
    public float SizeOf(Text label, float width, float height, float scale) =>
        SizeOf(label, text.LayoutOf(label, label.Content), width, height, scale);

    private float SizeOf(Text label, TextLayout layout, float width, float height, float scale)
    {
        var size = (label.BestFit ? label.MaxFontSize : label.FontSize) * label.SizeScale * RectLayout.ScaleOf(label.Node) * scale;
        return label.BestFit ? Fit(layout, size, width * (1f - 2f * Padding), height) : size;
    }

    private float Fit(TextLayout content, float size, float width, float height)
    {
        var widest = text.MeasureWidest(content, size);
        if (widest > width && widest > 0f)
        {
            size *= width / widest;
        }

        var tall = content.LineCount * size * TextDrawer.LineSpacing;
        if (tall > height && tall > 0f)
        {
            size *= height / tall;
        }

        return MathF.Max(1f, size);
    }
}
