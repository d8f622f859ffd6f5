using System.Numerics;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Where canvas reference pixels (origin bottom-left) land in the window. A pressed button
/// shrinks its part of the canvas a little about its centre, so a view can be narrowed to that.
/// </summary>
public readonly struct CanvasView
{
    private readonly float _originX;
    private readonly float _originY;

    private CanvasView(float originX, float originY, float scale)
    {
        _originX = originX;
        _originY = originY;
        Scale = scale;
    }

    /// <summary>Window pixels per canvas reference pixel.</summary>
    public float Scale { get; }

    public static CanvasView Of(Canvas canvas, Letterbox box)
    {
        var scale = box.Width / MathF.Max(1f, canvas.ReferenceWidth);
        return new CanvasView(box.X, box.Y + canvas.ReferenceHeight * scale, scale);
    }

    public Vector2 ToWindow(float x, float y) => new(_originX + x * Scale, _originY - y * Scale);

    /// <summary>The window rectangle of a canvas rectangle (x, y at its top-left corner).</summary>
    public Raylib_cs.Rectangle ToWindow(UiRect rect)
    {
        var topLeft = ToWindow(rect.X, rect.YMax);
        return new Raylib_cs.Rectangle(topLeft.X, topLeft.Y, rect.Width * Scale, rect.Height * Scale);
    }

    /// <summary>The same view shrunk (or grown) by <paramref name="factor"/> about a canvas point.</summary>
    public CanvasView ScaledAbout(float x, float y, float factor)
    {
        var centre = ToWindow(x, y);
        return new CanvasView(centre.X + (_originX - centre.X) * factor, centre.Y + (_originY - centre.Y) * factor, Scale * factor);
    }
}
