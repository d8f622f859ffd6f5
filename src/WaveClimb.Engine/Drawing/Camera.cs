using WaveClimb.Engine.Scenes;
using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Drawing;

/// <summary>
/// An orthographic camera looking down +z. <see cref="OrthographicSize"/> is half the visible
/// height in world units; the width follows the viewport's aspect. Screen points are viewport
/// pixels with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Rgba BackgroundColor { get; set; } = Rgba.Black;

    public int PixelWidth { get; set; } = 1080;

    public int PixelHeight { get; set; } = 1920;

    /// <summary>
    /// Moves only the drawn view, in world units: what the camera sees for the game's rules (its
    /// bounds, visibility, screen points) stays where the camera is. A gentler view eases with it.
    /// </summary>
    public Vector2 DrawOffset { get; set; }

    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / (float)PixelHeight;

    public float HalfWidth => OrthographicSize * Aspect;

    public Bounds2 ViewBounds
    {
        get
        {
            var p = Node.Position;
            return Bounds2.Around(new Vector2(p.X, p.Y), HalfWidth, OrthographicSize);
        }
    }

    /// <summary>The world point under a screen point; the screen point's z is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Node.Position;
        var x = p.X + (screen.X / PixelWidth - 0.5f) * 2f * HalfWidth;
        var y = p.Y + (screen.Y / PixelHeight - 0.5f) * 2f * OrthographicSize;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    /// <summary>The screen point of a world point; its z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Node.Position;
        var x = ((world.X - p.X) / (2f * HalfWidth) + 0.5f) * PixelWidth;
        var y = ((world.Y - p.Y) / (2f * OrthographicSize) + 0.5f) * PixelHeight;
        return new Vector3(x, y, world.Z - p.Z);
    }

    public bool IsVisible(Bounds2 bounds) => ViewBounds.Overlaps(bounds);

    public override void Awake()
    {
        Scene.MainCamera ??= this;
    }
}
