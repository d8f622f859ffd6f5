using Raylib_cs;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws the focus ring round the focused button: a thick yellow band inside a black one, so it
/// shows on light cards, dark screens and every background colour, and by its shape alone.
/// </summary>
public static class FocusRingRenderer
{
    private static readonly Color Outer = new(0, 0, 0, 255);
    private static readonly Color Inner = new(255, 214, 10, 255);

    public static void Draw(Scene scene, Letterbox box)
    {
        var focus = scene.Ui.Focus;
        if (!focus.IsVisible || focus.Focused is not { } button || CanvasOf(button.Node) is not { } canvas)
        {
            return;
        }

        var view = CanvasView.Of(canvas, box);
        var rect = view.ToWindow(button.Rect);
        var band = MathF.Max(3f, 10f * view.Scale);
        var outer = new Rectangle(rect.X - band * 2f, rect.Y - band * 2f, rect.Width + band * 4f, rect.Height + band * 4f);
        var inner = new Rectangle(rect.X - band, rect.Y - band, rect.Width + band * 2f, rect.Height + band * 2f);
        var roundness = 0.35f;
        DrawState.Texture(DrawState.ShapesTexture);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 12, band, Outer);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 12, band, Inner);
    }

    private static Canvas? CanvasOf(SceneNode node)
    {
        for (var current = node; current != null; current = current.Parent)
        {
            if (current.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
