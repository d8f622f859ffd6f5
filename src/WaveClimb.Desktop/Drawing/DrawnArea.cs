using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The parts of a kept copy that hold anything, as a few rectangles of whole pixels that never
/// overlap: the copy is put on screen one rectangle at a time, so no pixel is laid on twice and
/// the empty space between a screen's top band and its bottom row is not filled for nothing.
/// Rectangles that overlap or nearly touch are merged as they come; past
/// <see cref="MostRectangles"/> the two whose union adds the least empty space merge, so a screen of
/// many small parts (a row of buttons and their captions) is not put on screen as one rectangle
/// around all of them: every pixel of a copy costs its share of the frame, empty or not.
/// </summary>
public sealed class DrawnArea
{
    public const int MostRectangles = 24;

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

        Insert(new Rectangle(left, top, right - left, bottom - top));
        while (_count > MostRectangles)
        {
            MergeCheapestPair();
        }
    }

    /// <summary>Adds a rectangle, first taking in every one it overlaps or nearly touches (and what the grown one then reaches).</summary>
    private void Insert(Rectangle box)
    {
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
    }

    private void MergeCheapestPair()
    {
        var best = (A: 0, B: 1);
        var leastWaste = float.MaxValue;
        for (var i = 0; i < _count; i++)
        {
            for (var j = i + 1; j < _count; j++)
            {
                var waste = Area(Union(_boxes[i], _boxes[j])) - Area(_boxes[i]) - Area(_boxes[j]);
                if (waste < leastWaste)
                {
                    leastWaste = waste;
                    best = (i, j);
                }
            }
        }

        var merged = Union(_boxes[best.A], _boxes[best.B]);

        // The later one first, so the earlier one's place still holds it when it is taken out.
        _boxes[best.B] = _boxes[--_count];
        _boxes[best.A] = _boxes[--_count];
        Insert(merged);
    }

    private static float Area(Rectangle box) => box.Width * box.Height;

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
