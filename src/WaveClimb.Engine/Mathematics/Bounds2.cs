/*
 * Grows a rectangle point by point from Empty or builds it around a centre, then pads and tests
 * it; every operation returns a value, so callers must keep the result.
 */
using System.Numerics;

namespace WaveClimb.Engine.Mathematics;

/// <summary>An axis-aligned rectangle in world units, used for culling and visibility tests.</summary>
public readonly record struct Bounds2(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Bounds2 Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Strict comparisons keep a single point, such as (2, 3, 2, 3), non-empty.
    /// </summary>
    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public static Bounds2 Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);

    public Bounds2 Encapsulate(float x, float y) =>
        IsEmpty ? new Bounds2(x, y, x, y) : new Bounds2(MathF.Min(MinX, x), MathF.Min(MinY, y), MathF.Max(MaxX, x), MathF.Max(MaxY, y));

    /// <summary>
    /// Without the empty check, a margin of 1 would turn an inverted 1..0 span into a real 0..1.
    /// </summary>
    public Bounds2 Expand(float margin) => IsEmpty ? this : new Bounds2(MinX - margin, MinY - margin, MaxX + margin, MaxY + margin);

    /// <summary>
    /// Edges are inclusive, so rectangles that only touch overlap.
    /// </summary>
    public bool Overlaps(Bounds2 other) =>
        !IsEmpty && !other.IsEmpty && MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public bool Contains(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;
}
