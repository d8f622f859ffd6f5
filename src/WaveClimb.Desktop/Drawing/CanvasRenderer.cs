using Raylib_cs;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;
using UiImage = WaveClimb.Engine.UI.Image;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The user-interface pass, over the world: each active canvas in its sorting order, its nodes
/// in sibling order (later siblings on top, children over their parent). A pressed button draws
/// itself and what is on it slightly smaller and darker, as if pushed in; a button that cannot be
/// used is drawn see-through.
/// </summary>
public sealed class CanvasRenderer(TextDrawer text, ShapeDrawer shapes, PlayerSettings settings)
{
    private static readonly Rgba PressedTint = new(205, 205, 205);

    private readonly UiImageRenderer _images = new(shapes);
    private readonly UiTextRenderer _texts = new(text, settings);
    private readonly ParticleBurstRenderer _bursts = new();
    private Letterbox _box;

    public void Draw(Scene scene, Letterbox box)
    {
        _box = box;
        var canvases = scene.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                DrawNode(canvas.Node, CanvasView.Of(canvas, box), Rgba.White);
            }
        }
    }

    private void DrawNode(SceneNode node, CanvasView view, Rgba inheritedTint)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var ownTint = inheritedTint;
        if (node.GetComponent<Button>() is { Enabled: true } button)
        {
            if (!button.Interactable)
            {
                ownTint = ColorMath.Fade(ownTint, Math.Clamp(button.DisabledAlpha, 0f, 1f));
            }
            else if (button.IsPressed)
            {
                var rect = button.Rect;
                view = view.ScaledAbout(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, Math.Clamp(button.PressedScale, 0.5f, 1.5f));
                ownTint = ColorMath.Tint(ownTint, PressedTint);
            }
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Enabled: true } image:
                    _images.Draw(image, view, ownTint);
                    break;
                case Text { Enabled: true } label:
                    _texts.Draw(label, view, ownTint);
                    break;
                // Sparkles are flashes of light, which Reduce motion leaves out.
                case ParticleBurst { Enabled: true } burst when !settings.ReduceMotion:
                    var rect = RectLayout.RectOf(node);
                    _bursts.Draw(burst, view.ToWindow(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), view.Scale);
                    break;
            }
        }

        // A scroll view shows its content only inside its own rectangle; what is scrolled out of
        // it must not spill over the rest of the panel.
        var clipped = false;
        if (node.GetComponent<ScrollView>() is { Enabled: true } scroll)
        {
            if (!BeginClip(view.ToWindow(scroll.Rect)))
            {
                return;
            }

            clipped = true;
        }

        // What sits on a button (its face, icon and caption) is pushed in or dimmed with it.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], view, ownTint);
        }

        if (clipped)
        {
            // raylib keeps one scissor rectangle, so the letterbox's is put back afterwards.
            Raylib.EndScissorMode();
            Raylib.BeginScissorMode((int)_box.X, (int)_box.Y, (int)MathF.Ceiling(_box.Width), (int)MathF.Ceiling(_box.Height));
        }
    }

    /// <summary>Clips drawing to a window rectangle within the letterbox; false (and no clip) when they do not meet.</summary>
    private bool BeginClip(Rectangle rect)
    {
        var left = MathF.Max(rect.X, _box.X);
        var top = MathF.Max(rect.Y, _box.Y);
        var right = MathF.Min(rect.X + rect.Width, _box.X + _box.Width);
        var bottom = MathF.Min(rect.Y + rect.Height, _box.Y + _box.Height);
        if (right <= left || bottom <= top)
        {
            return false;
        }

        Raylib.BeginScissorMode((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right - left), (int)MathF.Ceiling(bottom - top));
        return true;
    }
}
