using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Drawing;

/// <summary>A strip through a list of world points, with a width curve and a colour ramp.</summary>
public sealed class Polyline : Renderer
{
    private readonly List<Vector3> _points = [];
    private Bounds2 _pointBounds = Bounds2.Empty;
    private bool _boundsDirty;

    public float WidthMultiplier { get; set; } = 0.1f;

    /// <summary>Width curve; callers evaluate it at whatever parameter they need (point index or fraction).</summary>
    public Curve WidthCurve { get; set; } = Curve.Constant(1f);

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    public Gradient ColorGradient
    {
        get => new(StartColor, EndColor);
        set
        {
            StartColor = value.Start;
            EndColor = value.End;
        }
    }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Setting the count drops points past it or adds points at the origin, as a line renderer does.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count)
            {
                _points.RemoveRange(value, _points.Count - value);
            }

            while (_points.Count < value)
            {
                _points.Add(Vector3.Zero);
            }

            _boundsDirty = true;
        }
    }

    /// <summary>Makes room for this many points up front, so setting a known count never grows the list mid-run.</summary>
    public void EnsureCapacity(int points) => _points.EnsureCapacity(points);

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position)
    {
        _points[index] = position;
        _boundsDirty = true;
    }

    public override Bounds2 Bounds
    {
        get
        {
            if (_boundsDirty)
            {
                _pointBounds = Bounds2.Empty;
                foreach (var point in _points)
                {
                    _pointBounds = _pointBounds.Encapsulate(point.X, point.Y);
                }

                _boundsDirty = false;
            }

            return _pointBounds.Expand(WidthMultiplier * 0.5f);
        }
    }
}
