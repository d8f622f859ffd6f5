using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// One point of a strip as it is drawn: its world place (for culling), its window place, its half
/// width in window pixels and its colour; and the test of whether a straight segment between two
/// other points would draw it where it is, as wide and in the same colour.
/// </summary>
public readonly record struct StripPoint(Vector3 World, Vector2 Window, float Half, Rgba Colour)
{
    /// <summary>
    /// True when the segment from <paramref name="from"/> to <paramref name="to"/> passes within
    /// <paramref name="tolerance"/> pixels of this point, between its ends, with its half width
    /// and colour blended there within the tolerances of this point's own.
    /// </summary>
    public bool OnSegment(in StripPoint from, in StripPoint to, float tolerance, int colourTolerance)
    {
        var along = to.Window - from.Window;
        var length2 = along.LengthSquared();
        var offset = Window - from.Window;
        float t;
        if (length2 < 1e-12f)
        {
            // A segment of no length stands for no bend only where the point sits on it too.
            t = 0f;
        }
        else
        {
            t = Vector2.Dot(offset, along) / length2;
            if (t < 0f || t > 1f)
            {
                return false;
            }
        }

        if (Vector2.DistanceSquared(Window, from.Window + along * t) > tolerance * tolerance)
        {
            return false;
        }

        if (MathF.Abs(Half - (from.Half + (to.Half - from.Half) * t)) > tolerance)
        {
            return false;
        }

        return Close(Colour.R, from.Colour.R, to.Colour.R, t, colourTolerance)
            && Close(Colour.G, from.Colour.G, to.Colour.G, t, colourTolerance)
            && Close(Colour.B, from.Colour.B, to.Colour.B, t, colourTolerance)
            && Close(Colour.A, from.Colour.A, to.Colour.A, t, colourTolerance);
    }

    public static bool AllOnSegment(in StripPoint from, in StripPoint to, ReadOnlySpan<StripPoint> between, float tolerance, int colourTolerance)
    {
        foreach (var point in between)
        {
            if (!point.OnSegment(from, to, tolerance, colourTolerance))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Close(byte value, byte from, byte to, float t, int tolerance) =>
        MathF.Abs(value - (from + (to - from) * t)) <= tolerance;
}
