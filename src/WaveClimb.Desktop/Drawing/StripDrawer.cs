using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws a thick line through points as one batch of triangles: a solid core and a one-pixel
/// fringe on each side that fades to transparent, so edges look smooth without multisampling.
/// Each point has its own width and colour (the width curve and the colour ramp). Segments
/// outside the camera's view are skipped, so a long line costs only what is on screen.
/// <see cref="DrawLine"/> draws a whole line (a polyline or a trail); a caller with points of its
/// own feeds them in order with <see cref="Add"/> between <see cref="Begin"/> and <see cref="End"/>.
/// A point that lies on the straight segment between its kept neighbours (its place, width and
/// colour all within a small fraction of a pixel or a colour step of it) is left out: a trail
/// keeps a point every few pixels of travel, and under software GL every triangle costs its own
/// setup however little it fills, so a gently curving trail drawn from fewer, longer segments
/// costs a fraction and looks the same.
/// </summary>
public sealed class StripDrawer
{
    private const float Fringe = 1f;

    /// <summary>How far, in window pixels, a left-out point may lie from the segment drawn in its place (and its half width from the segment's).</summary>
    public const float Tolerance = 0.03f;

    /// <summary>How far one colour channel of a left-out point may lie from the segment's blend there.</summary>
    public const int ColourTolerance = 1;

    /// <summary>At most this many points are left out in a row, which bounds the work of testing them.</summary>
    private const int MostSkipped = 24;

    private readonly StripPoint[] _pending = new StripPoint[MostSkipped + 1];
    private int _pendingCount;
    private StripPoint _anchor;
    private bool _haveAnchor;

    private WorldView _view;
    private Bounds2 _cull;
    private bool _havePrevious;
    private bool _haveCurrent;
    private Vector2 _previous;
    private Vector2 _current;
    private float _currentHalf;
    private Rgba _currentColor;
    private Vector3 _currentWorld;

    // The four edge vertices of the last emitted point: outer left, inner left, inner right, outer right.
    private Vector2 _lastOuterLeft;
    private Vector2 _lastInnerLeft;
    private Vector2 _lastInnerRight;
    private Vector2 _lastOuterRight;
    private float _lastOuter;
    private Color _lastCore;
    private Color _lastEdge;
    private Vector3 _lastWorld;
    private bool _haveLast;

    /// <summary>
    /// Draws a line through its points in order, its width (the multiplier times the curve) and its
    /// colour (from <paramref name="start"/> to <paramref name="end"/>) taken at each point's
    /// fraction of the line. A line of fewer than two points draws nothing.
    /// </summary>
    public void DrawLine(IReadOnlyList<Vector3> points, float widthMultiplier, Curve widthCurve, Rgba start, Rgba end, WorldView view)
    {
        var count = points.Count;
        if (count < 2)
        {
            return;
        }

        var last = count - 1f;
        Begin(view, widthMultiplier * widthCurve.Max);
        for (var i = 0; i < count; i++)
        {
            var t = i / last;
            Add(points[i], widthMultiplier * widthCurve.Evaluate(t), Rgba.Lerp(start, end, t));
        }

        End();
    }

    public void Begin(WorldView view, float maxWidthWorld)
    {
        _view = view;
        _cull = view.Bounds.Expand(maxWidthWorld);
        _havePrevious = false;
        _haveCurrent = false;
        _haveLast = false;
        _haveAnchor = false;
        _pendingCount = 0;
        DrawTally.Strips++;
        DrawTally.Kind = DrawKind.Strips;
        DrawState.Begin(CoverageShader.Active ? DrawMode.Quads : DrawMode.Triangles);
    }

    /// <summary>Adds the next point; the strip lags behind, since a point's direction needs its successor and a point is only kept once the line bends away from it.</summary>
    public void Add(Vector3 world, float widthWorld, Rgba color)
    {
        var point = new StripPoint(world, _view.ToWindow(world), MathF.Max(0f, widthWorld * 0.5f * _view.PixelsPerUnit), color);
        if (!_haveAnchor)
        {
            _anchor = point;
            _haveAnchor = true;
            Keep(point);
            return;
        }

        if (_pendingCount > 0 && (_pendingCount > MostSkipped || !StripPoint.AllOnSegment(_anchor, point, _pending.AsSpan(0, _pendingCount), Tolerance, ColourTolerance)))
        {
            // The line bends at the last point held back (or has held back enough): it is kept,
            // and the points after it are tested against segments from it.
            _anchor = _pending[_pendingCount - 1];
            Keep(_anchor);
            _pendingCount = 0;
        }

        _pending[_pendingCount++] = point;
    }

    public void End()
    {
        if (_pendingCount > 0)
        {
            Keep(_pending[_pendingCount - 1]);
            _pendingCount = 0;
        }

        if (_haveCurrent && _havePrevious)
        {
            Emit(_previous, _current);
        }

        Rlgl.End();
        RlglTriangles.EndCovered();
    }

    private void Keep(in StripPoint point)
    {
        var world = point.World;
        var window = point.Window;
        var color = point.Colour;
        if (_haveCurrent)
        {
            Emit(_havePrevious ? _previous : _current, window);
            _previous = _current;
            _havePrevious = true;
        }

        _current = window;
        _currentWorld = world;
        _currentHalf = point.Half;
        _currentColor = color;
        _haveCurrent = true;
    }

    /// <summary>Emits the current point's edge vertices (direction from <paramref name="before"/> to <paramref name="after"/>) and the segment to it.</summary>
    private void Emit(Vector2 before, Vector2 after)
    {
        var direction = VectorMath.SafeNormalize(after - before);
        if (direction == Vector2.Zero)
        {
            direction = Vector2.UnitX;
        }

        var normal = new Vector2(-direction.Y, direction.X);

        // Lines thinner than a pixel keep a pixel of coverage and lose opacity instead.
        var half = _currentHalf;
        var alpha = half < 0.5f ? half * 2f : 1f;
        var inner = MathF.Max(0f, half - Fringe * 0.5f);
        var outer = MathF.Max(half, 0.5f) + Fringe * 0.5f;
        var core = (_currentColor with { A = (byte)(_currentColor.A * alpha) }).ToRaylib();
        var edge = core with { A = 0 };

        var outerLeft = _current + normal * outer;
        var innerLeft = _current + normal * inner;
        var innerRight = _current - normal * inner;
        var outerRight = _current - normal * outer;

        if (_haveLast && SegmentVisible(_lastWorld, _currentWorld) && CoverageShader.Active)
        {
            // One quad across the whole width: the shader fades each side over its outer pixel.
            Rlgl.CheckRenderBatchLimit(4);
            DrawTally.Segments++;
            DrawTally.AddTriangle(_lastOuterLeft, _lastOuterRight, outerRight);
            DrawTally.AddTriangle(_lastOuterLeft, outerRight, outerLeft);
            RlglTriangles.Covered(_lastOuterLeft, _lastCore, -_lastOuter, _lastOuter);
            RlglTriangles.Covered(_lastOuterRight, _lastCore, _lastOuter, _lastOuter);
            RlglTriangles.Covered(outerRight, core, outer, outer);
            RlglTriangles.Covered(outerLeft, core, -outer, outer);
        }
        else if (_haveLast && SegmentVisible(_lastWorld, _currentWorld))
        {
            Rlgl.CheckRenderBatchLimit(18);
            DrawTally.Segments++;
            RlglTriangles.Quad(_lastOuterLeft, _lastInnerLeft, innerLeft, outerLeft, _lastEdge, _lastCore, core, edge);
            RlglTriangles.Quad(_lastInnerLeft, _lastInnerRight, innerRight, innerLeft, _lastCore, _lastCore, core, core);
            RlglTriangles.Quad(_lastInnerRight, _lastOuterRight, outerRight, innerRight, _lastCore, _lastEdge, edge, core);
        }

        _lastOuterLeft = outerLeft;
        _lastInnerLeft = innerLeft;
        _lastInnerRight = innerRight;
        _lastOuterRight = outerRight;
        _lastOuter = outer;
        _lastCore = core;
        _lastEdge = edge;
        _lastWorld = _currentWorld;
        _haveLast = true;
    }

    private bool SegmentVisible(Vector3 a, Vector3 b)
    {
        var segment = new Bounds2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return segment.Overlaps(_cull);
    }
}
