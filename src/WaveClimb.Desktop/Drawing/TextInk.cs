using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Where a canvas label's letters land, measured with the font the window draws them in: the
/// widest line and the lines' height at the size the label is drawn, placed as its alignment
/// places them, with the outline around them (thicker in high contrast). A label without best fit
/// keeps its size whatever its box, so at large text its letters can reach well past the box.
/// </summary>
public sealed class TextInk(TextDrawer text, PlayerSettings settings)
{
    private readonly UiTextRenderer _sizes = new(text, settings);

    /// <summary>The drawn extent in canvas pixels (origin bottom-left, y up), as drawn at one window pixel a canvas pixel.</summary>
    public UiRect Measure(Text label)
    {
        var box = label.Rect;
        var size = _sizes.SizeOf(label, box.Width, box.Height, 1f);
        var outline = size * (settings.HighContrast ? TextDrawer.ThickOutline : TextDrawer.NormalOutline);
        var layout = text.LayoutOf(label, label.Content);
        var width = text.MeasureWidest(layout, size) + 2f * outline;
        var height = layout.LineCount * size * TextDrawer.LineSpacing;
        var x = label.Alignment switch
        {
            TextAlignment.Left => box.X - outline,
            TextAlignment.Right => box.XMax + outline - width,
            _ => box.X + (box.Width - width) * 0.5f,
        };
        return new UiRect(x, box.Y + (box.Height - height) * 0.5f, width, height);
    }
}
