using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Fills convex outlines with soft edges: the outline is built into a reused buffer, then drawn
/// as a fan from its centre out to half a pixel inside the edge, and a one-pixel band across the
/// edge that fades to transparent. raylib's own shapes have hard, stair-stepped edges wherever
/// multisampling is not available (software GL, many virtual displays), and this costs little more.
/// </summary>
public sealed class SmoothPolygon
{
    private const float HalfFringe = 0.5f;

    private Vector2[] _points = new Vector2[256];
    private int _count;

    public void Clear() => _count = 0;

    public void Add(Vector2 point)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _points.Length * 2);
        }

        _points[_count++] = point;
    }

    /// <summary>An arc of an ellipse from one angle to another (degrees, clockwise on screen from three o'clock).</summary>
    public void AddArc(Vector2 centre, float radiusX, float radiusY, float fromDegrees, float toDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * (MathF.PI / 180f);
            Add(centre + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY));
        }
    }

    /// <summary>
    /// Fills the outline added since <see cref="Clear"/> as a fan from <paramref name="centre"/>,
    /// which must see every edge (a convex shape, or a pie slice from its centre). An open outline
    /// is not joined from its last point back to its first.
    /// </summary>
    public void FillConvex(Vector2 centre, Rgba color, bool closed = true)
    {
        if (_count < 2 || color.A == 0)
        {
            return;
        }

        var core = color.ToRaylib();
        var edge = core with { A = 0 };
        var last = closed ? _count : _count - 1;
        DrawTally.Shapes++;
        DrawState.Begin(CoverageShader.Active ? DrawMode.Quads : DrawMode.Triangles);
        for (var i = 0; i < last; i++)
        {
            var j = (i + 1) % _count;
            var a = _points[i];
            var b = _points[j];
            var na = Normal(i, centre, closed);
            var nb = Normal(j, centre, closed);
            var aIn = a - na * HalfFringe;
            var bIn = b - nb * HalfFringe;
            if (CoverageShader.Active)
            {
                FanSlice(centre, aIn, bIn, a + na * HalfFringe, b + nb * HalfFringe, core);
                continue;
            }

            Rlgl.CheckRenderBatchLimit(9);
            RlglTriangles.Triangle(centre, aIn, bIn, core);
            RlglTriangles.Quad(aIn, bIn, b + nb * HalfFringe, a + na * HalfFringe, core, core, edge, edge);
        }

        Rlgl.End();
        RlglTriangles.EndCovered();
    }

    /// <summary>
    /// One slice of the fan as a single triangle out to the soft edge's outer line, the shader
    /// fading it over the band the geometry would have drawn: from that line in to the inner one.
    /// </summary>
    private static void FanSlice(Vector2 centre, Vector2 aIn, Vector2 bIn, Vector2 aOut, Vector2 bOut, Color core)
    {
        var length = (bOut - aOut).Length();

        // A quad whose last two corners coincide: one triangle, and one of no area that is
        // thrown away before it is filled.
        Rlgl.CheckRenderBatchLimit(4);
        DrawTally.AddTriangle(centre, aOut, bOut);
        if (length < 1e-6f)
        {
            RlglTriangles.Covered(centre, core, 0f, 1f);
            RlglTriangles.Covered(aOut, core, 0f, 1f);
            RlglTriangles.Covered(bOut, core, 0f, 1f);
            RlglTriangles.Covered(bOut, core, 0f, 1f);
            return;
        }

        RlglTriangles.Covered(centre, core, 0f, CentreDepth(centre, aIn, bIn, aOut, bOut));
        RlglTriangles.Covered(aOut, core, 0f, 0f);
        RlglTriangles.Covered(bOut, core, 0f, 0f);
        RlglTriangles.Covered(bOut, core, 0f, 0f);
    }

    /// <summary>
    /// How deep the centre lies inside a slice's outer line, in widths of the fading band there
    /// (the mean distance of the inner corners from that line), whichever way the outline winds:
    /// the shader fades from 0 on the outer line to whole at 1.
    /// </summary>
    public static float CentreDepth(Vector2 centre, Vector2 aIn, Vector2 bIn, Vector2 aOut, Vector2 bOut)
    {
        var edge = bOut - aOut;
        var length = edge.Length();
        if (length < 1e-6f)
        {
            return 1f;
        }

        var inward = new Vector2(edge.Y, -edge.X) / length;
        if (Vector2.Dot(inward, centre - aOut) < 0f)
        {
            inward = -inward;
        }

        var band = MathF.Max(1e-3f, 0.5f * (Vector2.Dot(aIn - aOut, inward) + Vector2.Dot(bIn - bOut, inward)));
        return Vector2.Dot(centre - aOut, inward) / band;
    }

    /// <summary>A band between two circles (from one angle to another), soft on both edges.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, int segments, Rgba color)
    {
        if (outer <= inner || color.A == 0)
        {
            return;
        }

        var core = color.ToRaylib();
        var edge = core with { A = 0 };
        DrawTally.Shapes++;
        DrawState.Begin(DrawMode.Triangles);
        for (var i = 0; i < segments; i++)
        {
            var a0 = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * (MathF.PI / 180f);
            var a1 = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / segments) * (MathF.PI / 180f);
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Rlgl.CheckRenderBatchLimit(18);
            for (var band = 0; band < 3; band++)
            {
                var cIn = band == 0 ? edge : core;
                var cOut = band == 2 ? edge : core;
                var rIn = MathF.Max(0f, band == 0 ? inner - HalfFringe : band == 1 ? inner + HalfFringe : outer - HalfFringe);
                var rOut = band == 0 ? inner + HalfFringe : band == 1 ? outer - HalfFringe : outer + HalfFringe;
                RlglTriangles.Quad(centre + d0 * rIn, centre + d1 * rIn, centre + d1 * rOut, centre + d0 * rOut, cIn, cIn, cOut, cOut);
            }
        }

        Rlgl.End();
    }

    /// <summary>The outward direction at a point: across the line through its neighbours, away from the centre.</summary>
    private Vector2 Normal(int i, Vector2 centre, bool closed)
    {
        var before = _points[i == 0 ? (closed ? _count - 1 : 0) : i - 1];
        var after = _points[i == _count - 1 ? (closed ? 0 : i) : i + 1];
        var along = VectorMath.SafeNormalize(after - before);
        var normal = new Vector2(-along.Y, along.X);
        if (Vector2.Dot(normal, _points[i] - centre) < 0f)
        {
            normal = -normal;
        }

        return normal;
    }
}
