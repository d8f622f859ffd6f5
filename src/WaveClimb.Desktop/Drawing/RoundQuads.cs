using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Round shapes as a few quads that <see cref="CoverageShader"/> rounds and softens, for use while
/// it is active: an ellipse or a ring is one quad, a rounded box nine (a quarter disc at each
/// corner, a band along each side that fades across its edge, and the middle). Each quad reaches a
/// pixel past the shape's edge, so the half pixel of fade outside it lies inside the quad, and the
/// quads of a box meet edge to edge, so no pixel is blended twice.
/// </summary>
public static class RoundQuads
{
    /// <summary>How far past the edge a quad reaches, in pixels.</summary>
    private const float Reach = 1f;

    /// <summary>An ellipse of the given radii; a ring when <paramref name="hole"/> (a share of the radius, below 1) is more than 0.</summary>
    public static void Ellipse(Vector2 centre, float radiusX, float radiusY, float hole, Rgba color)
    {
        if (radiusX < 0.05f || radiusY < 0.05f || color.A == 0)
        {
            return;
        }

        var colour = color.ToRaylib();
        var steps = (int)MathF.Round(Math.Clamp(hole, 0f, 0.99f) * 100f);
        Begin(1);
        Corner(centre, radiusX, radiusY, -1f, -1f, colour, steps);
        End();
    }

    /// <summary>A box with corners rounded to <paramref name="radius"/> pixels (at most half its shorter side).</summary>
    public static void Box(Vector2 centre, float width, float height, float radius, Rgba color)
    {
        if (width <= 0f || height <= 0f || color.A == 0)
        {
            return;
        }

        radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        var colour = color.ToRaylib();
        var left = centre.X - width * 0.5f;
        var top = centre.Y - height * 0.5f;
        var right = left + width;
        var bottom = top + height;

        // The corners' centres: the middle of the box is what lies between them.
        var innerLeft = left + radius;
        var innerTop = top + radius;
        var innerRight = right - radius;
        var innerBottom = bottom - radius;
        Begin(9);
        Corner(new Vector2(innerLeft, innerTop), radius, radius, -1f, -1f, colour, 0, quarter: true);
        Corner(new Vector2(innerRight, innerTop), radius, radius, 1f, -1f, colour, 0, quarter: true);
        Corner(new Vector2(innerRight, innerBottom), radius, radius, 1f, 1f, colour, 0, quarter: true);
        Corner(new Vector2(innerLeft, innerBottom), radius, radius, -1f, 1f, colour, 0, quarter: true);

        // Each side's band reaches from a pixel outside the edge to the corners' centres; it fades
        // from nothing half a pixel outside the edge to whole half a pixel inside.
        var depth = radius + Reach - 0.5f;
        Side(new Vector2(innerLeft, top - Reach), new Vector2(innerRight, top - Reach), new Vector2(innerRight, innerTop), new Vector2(innerLeft, innerTop), depth, colour);
        Side(new Vector2(right + Reach, innerTop), new Vector2(right + Reach, innerBottom), new Vector2(innerRight, innerBottom), new Vector2(innerRight, innerTop), depth, colour);
        Side(new Vector2(innerRight, bottom + Reach), new Vector2(innerLeft, bottom + Reach), new Vector2(innerLeft, innerBottom), new Vector2(innerRight, innerBottom), depth, colour);
        Side(new Vector2(left - Reach, innerBottom), new Vector2(left - Reach, innerTop), new Vector2(innerLeft, innerTop), new Vector2(innerLeft, innerBottom), depth, colour);

        // The middle is whole: as deep inside as any fade reaches.
        Filled(new Vector2(innerLeft, innerTop), new Vector2(innerLeft, innerBottom), new Vector2(innerRight, innerBottom), new Vector2(innerRight, innerTop), 2f, 2f, colour);
        End();
    }

    private static void Begin(int quads)
    {
        DrawTally.Shapes++;
        DrawState.Begin(DrawMode.Quads);
        Rlgl.CheckRenderBatchLimit(4 * quads);
    }

    private static void End()
    {
        Rlgl.End();
        RlglTriangles.EndCovered();
    }

    /// <summary>
    /// The square around an ellipse centred on <paramref name="centre"/>, or with
    /// <paramref name="quarter"/> only its quarter towards (<paramref name="signX"/>,
    /// <paramref name="signY"/>).
    /// </summary>
    private static void Corner(Vector2 centre, float radiusX, float radiusY, float signX, float signY, Color colour, int hole, bool quarter = false)
    {
        var reachX = (radiusX + Reach) / radiusX;
        var reachY = (radiusY + Reach) / radiusY;
        var near = quarter ? 0f : -1f;
        var x0 = near * reachX * signX;
        var y0 = near * reachY * signY;
        var x1 = reachX * signX;
        var y1 = reachY * signY;
        RlglTriangles.RoundCorner(centre + new Vector2(x0 * radiusX, y0 * radiusY), colour, x0, y0, hole);
        RlglTriangles.RoundCorner(centre + new Vector2(x0 * radiusX, y1 * radiusY), colour, x0, y1, hole);
        RlglTriangles.RoundCorner(centre + new Vector2(x1 * radiusX, y1 * radiusY), colour, x1, y1, hole);
        RlglTriangles.RoundCorner(centre + new Vector2(x1 * radiusX, y0 * radiusY), colour, x1, y0, hole);
        DrawTally.AddQuad(DrawTally.Kind, (x1 - x0) * radiusX, (y1 - y0) * radiusY);
    }

    /// <summary>A side's band: its first two corners on the outer line, the last two <paramref name="depth"/> pixels of fade inside it.</summary>
    private static void Side(Vector2 outerA, Vector2 outerB, Vector2 innerB, Vector2 innerA, float depth, Color colour) =>
        // The outer line lies half a pixel outside the fade's start, where coverage is 0.
        Filled(outerA, outerB, innerB, innerA, -0.5f, depth, colour);

    private static void Filled(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float depthAB, float depthCD, Color colour)
    {
        RlglTriangles.Covered(a, colour, 0f, depthAB);
        RlglTriangles.Covered(b, colour, 0f, depthAB);
        RlglTriangles.Covered(c, colour, 0f, depthCD);
        RlglTriangles.Covered(d, colour, 0f, depthCD);
        DrawTally.AddTriangle(a, b, c);
        DrawTally.AddTriangle(a, c, d);
    }
}
