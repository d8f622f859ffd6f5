using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws one frame: dark bars around the letterboxed view, the camera's background colour inside
/// it, the world through the main camera (moved by the screen shake), then the canvases. Nothing
/// is drawn outside the view.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly Color BarColor = new(8, 9, 16, 255);

    private readonly WorldRenderer _world;
    private readonly CanvasRenderer _canvas;

    public SceneRenderer(TextDrawer text, PlayerSettings settings)
    {
        var shapes = new ShapeDrawer();
        _world = new WorldRenderer(text, shapes, settings);
        _canvas = new CanvasRenderer(text, shapes, settings);
    }

    public void Draw(Scene scene, Letterbox box, Vector2 shake)
    {
        Raylib.ClearBackground(BarColor);
        if (box.IsEmpty)
        {
            return;
        }

        // Shapes are drawn in either winding, so no triangle may be thrown away for facing backwards.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        var camera = scene.MainCamera;
        var background = (camera?.BackgroundColor ?? Engine.Mathematics.Rgba.Black) with { A = 255 };
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), background.ToRaylib());
        if (camera != null)
        {
            _world.Draw(scene, new WorldView(camera, box, shake));
        }

        _canvas.Draw(scene, box);
        FocusRingRenderer.Draw(scene, box);
        Raylib.EndScissorMode();
    }
}
