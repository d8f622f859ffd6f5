using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws one frame: the camera's background colour over the whole window, the bars beside the
/// letterboxed view in a slightly deeper shade of it (so a window that is not 9:16 still shows the
/// game's own sky rather than black, and the view's edge can still be told), the world through the main camera (moved by the screen shake), then the canvases. Nothing
/// but the bars is drawn outside the view.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly Color BarColor = new(8, 9, 16, 255);

    /// <summary>How far the bars' colour leans from the background towards black.</summary>
    private const float BarShade = 0.14f;

    private readonly WorldRenderer _world;
    private readonly CanvasRenderer _canvas;
    private readonly TextDrawer _text;

    public SceneRenderer(TextDrawer text, PlayerSettings settings)
    {
        _text = text;
        var shapes = new ShapeDrawer();
        _world = new WorldRenderer(text, shapes, settings);
        _canvas = new CanvasRenderer(text, shapes, settings);
    }

    public void Draw(Scene scene, Letterbox box, Vector2 shake)
    {
        // Nothing is drawn with a depth test, so the window's clears leave the depth buffer as it
        // is: raylib's clear fills it too, and under software GL that is as many bytes again as the
        // colours at every frame, a large part of a large window's frame.
        Rlgl.DisableDepthMask();
        if (box.IsEmpty)
        {
            Raylib.ClearBackground(BarColor);
            return;
        }

        // Shapes are drawn in either winding, so no triangle may be thrown away for facing backwards.
        Rlgl.DisableBackfaceCulling();
        DrawState.NewFrame();
        CoverageShader.Begin();

        // Kept copies of the canvas that are out of date, and labels that now hold still, are drawn
        // first, into their textures.
        _canvas.Prepare(scene, box);
        _text.DrawPendingSprites();

        // The window is cleared to the view's background colour and only the bars beside the view
        // are drawn over: under software GL a clear costs a fraction of a filled rectangle, and
        // the view usually covers nearly all the window, so this saves a whole window of fill.
        var camera = scene.MainCamera;
        var background = (camera?.BackgroundColor ?? Engine.Mathematics.Rgba.Black) with { A = 255 };
        Raylib.ClearBackground(background.ToRaylib());
        DrawTally.AddArea(DrawKind.Clear, (double)Raylib.GetScreenWidth() * Raylib.GetScreenHeight());
        DrawBars(box, Engine.Mathematics.Rgba.Lerp(background, Engine.Mathematics.Rgba.Black, BarShade).ToRaylib());

        DrawState.Clip((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        if (camera != null)
        {
            // The world's lines and round shapes need the soft-edge shader, whatever the copies
            // drawn again above left on (the canvas turns it off for its labels).
            CoverageShader.Use(true);
            _world.Draw(scene, new WorldView(camera, box, shake));
        }

        _canvas.Draw();
        FocusRingRenderer.Draw(scene, box);
        DrawState.EndClip();
        CoverageShader.End();
    }

    /// <summary>The bars where the window is wider or taller than the portrait view.</summary>
    private static void DrawBars(Letterbox box, Color colour)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // A pixel belongs to the view when its centre lies inside it, as a filled rectangle's would.
        var left = (int)MathF.Ceiling(box.X - 0.5f);
        var top = (int)MathF.Ceiling(box.Y - 0.5f);
        var right = (int)MathF.Ceiling(box.X + box.Width - 0.5f);
        var bottom = (int)MathF.Ceiling(box.Y + box.Height - 0.5f);
        if (left > 0)
        {
            DrawState.Texture(DrawState.ShapesTexture);
            Raylib.DrawRectangle(0, 0, left, height, colour);
            DrawTally.AddArea(DrawKind.Bars, (double)left * height);
        }

        if (right < width)
        {
            DrawState.Texture(DrawState.ShapesTexture);
            Raylib.DrawRectangle(right, 0, width - right, height, colour);
            DrawTally.AddArea(DrawKind.Bars, (double)(width - right) * height);
        }

        if (top > 0)
        {
            DrawState.Texture(DrawState.ShapesTexture);
            Raylib.DrawRectangle(left, 0, right - left, top, colour);
            DrawTally.AddArea(DrawKind.Bars, (double)(right - left) * top);
        }

        if (bottom < height)
        {
            DrawState.Texture(DrawState.ShapesTexture);
            Raylib.DrawRectangle(left, bottom, right - left, height - bottom, colour);
            DrawTally.AddArea(DrawKind.Bars, (double)(right - left) * (height - bottom));
        }
    }
}
