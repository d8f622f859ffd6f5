using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Where the main camera's world lands in the window: a uniform scale (window pixels per world
/// unit) about the letterboxed view's centre, with y turned to grow downwards, moved by the
/// screen shake. It matches the camera's own world-to-screen mapping, only in window pixels.
/// </summary>
public readonly struct WorldView
{
    private readonly float _centreX;
    private readonly float _centreY;
    private readonly float _cameraX;
    private readonly float _cameraY;

    public WorldView(Camera camera, Letterbox box, Vector2 shake)
    {
        var position = camera.Node.Position;
        _cameraX = position.X + camera.DrawOffset.X;
        _cameraY = position.Y + camera.DrawOffset.Y;
        _centreX = box.X + box.Width * 0.5f + shake.X;
        _centreY = box.Y + box.Height * 0.5f + shake.Y;
        PixelsPerUnit = box.Height / (2f * MathF.Max(1e-6f, camera.OrthographicSize));
        ScreenScale = box.Height / MathF.Max(1f, camera.PixelHeight);
        // What the drawn view shows, which a drawing offset and the shake move away from the
        // camera's own view.
        var shaken = (MathF.Abs(shake.X) + MathF.Abs(shake.Y)) / PixelsPerUnit;
        Bounds = camera.ViewBounds.Expand(MathF.Max(MathF.Abs(camera.DrawOffset.X), MathF.Abs(camera.DrawOffset.Y)) + shaken);
    }

    public float PixelsPerUnit { get; }

    /// <summary>Window pixels per pixel of the game's own screen, which the window shows scaled.</summary>
    public float ScreenScale { get; }

    /// <summary>The part of the world the camera sees, for culling.</summary>
    public Bounds2 Bounds { get; }

    public Vector2 ToWindow(Vector3 world) => ToWindow(world.X, world.Y);

    public Vector2 ToWindow(float x, float y) =>
        new(_centreX + (x - _cameraX) * PixelsPerUnit, _centreY - (y - _cameraY) * PixelsPerUnit);
}
