using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The parts of a kept copy that hold anything, as a few rectangles of whole pixels that never
/// overlap: the copy is put on screen one rectangle at a time, so no pixel is laid on twice and
/// the empty space between a screen's top band and its bottom row is not filled for nothing.
/// Rectangles that overlap or nearly touch are merged as they come; past
/// <see cref="MostRectangles"/> they all merge into one.
/// </summary>
public sealed class DrawnArea
{
    public const int MostRectangles = 12;

    /// <summary>Rectangles closer than this many pixels merge: a seam of a few empty pixels costs less than another rectangle.</summary>
    private const int Gap = 8;

    private readonly Rectangle[] _boxes = new Rectangle[MostRectangles + 1];
    private Rectangle _bounds;
    private int _count;

    public int Count => _count;

    public ReadOnlySpan<Rectangle> Boxes => _boxes.AsSpan(0, _count);

    public void Clear() => _count = 0;

    /// <summary>Sets the rectangle nothing may reach beyond (the copy's own size).</summary>
    public void Limit(Rectangle bounds) => _bounds = bounds;

    /// <summary>Adds the window area one drawn part may cover.</summary>
    public void Add(Rectangle area)
    {
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        var left = MathF.Max(MathF.Floor(area.X), _bounds.X);
        var top = MathF.Max(MathF.Floor(area.Y), _bounds.Y);
        var right = MathF.Min(MathF.Ceiling(area.X + area.Width), _bounds.X + _bounds.Width);
        var bottom = MathF.Min(MathF.Ceiling(area.Y + area.Height), _bounds.Y + _bounds.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        var box = new Rectangle(left, top, right - left, bottom - top);
        for (var i = 0; i < _count;)
        {
            if (Near(_boxes[i], box))
            {
                box = Union(_boxes[i], box);
                _boxes[i] = _boxes[--_count];
                i = 0;
                continue;
            }

            i++;
        }

        _boxes[_count++] = box;
        if (_count > MostRectangles)
        {
            var all = _boxes[0];
            for (var i = 1; i < _count; i++)
            {
                all = Union(all, _boxes[i]);
            }

            _boxes[0] = all;
            _count = 1;
        }
    }

    private static bool Near(Rectangle a, Rectangle b) =>
        a.X - Gap < b.X + b.Width && b.X - Gap < a.X + a.Width && a.Y - Gap < b.Y + b.Height && b.Y - Gap < a.Y + a.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        var right = MathF.Max(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
