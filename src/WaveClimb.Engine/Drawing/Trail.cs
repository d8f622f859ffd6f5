using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Drawing;

/// <summary>
/// Leaves a ribbon behind its node: after every frame's late step the node's position is sampled
/// and kept as a new point once it lies at least <see cref="MinVertexDistance"/> from the last one.
/// Points are kept in the order they were made and expire after <see cref="Lifetime"/> game seconds.
/// </summary>
public sealed class Trail : Renderer
{
    private readonly List<Vector3> _points = [];
    private readonly List<float> _births = [];
    private Bounds2 _pointBounds = Bounds2.Empty;

    public float Lifetime { get; set; } = 5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public float WidthMultiplier { get; set; } = 0.1f;

    /// <summary>Width along the trail, evaluated from 0 (oldest point) to 1 (newest).</summary>
    public Curve WidthCurve { get; set; } = Curve.Constant(1f);

    public Gradient ColorGradient { get; set; } = Gradient.Solid(Rgba.White);

    public bool Emitting { get; set; } = true;

    public int PositionCount => _points.Count;

    public IReadOnlyList<Vector3> Points => _points;

    public Vector3 GetPosition(int index) => _points[index];

    public float GetBirthTime(int index) => _births[index];

    public override Bounds2 Bounds => _pointBounds.Expand(WidthMultiplier * WidthCurve.Max * 0.5f);

    /// <summary>Makes room for this many points up front, so a trail of known length never grows its lists while it draws.</summary>
    public void EnsureCapacity(int points)
    {
        _points.EnsureCapacity(points);
        _births.EnsureCapacity(points);
    }

    public void Clear()
    {
        _points.Clear();
        _births.Clear();
        _pointBounds = Bounds2.Empty;
    }

    public override void OnEnable() => Clear();

    /// <summary>
    /// Samples the node where it stands now, as the scene does after every late step. A component
    /// that moves its node several times within one frame calls this between the moves, so the
    /// ribbon keeps every step instead of drawing a straight chord across them.
    /// </summary>
    public void SampleNow() => Sample(Scene.Time.Time);

    /// <summary>Called by the scene after the late step.</summary>
    internal void Sample(float now)
    {
        ExpireOlderThan(now - Lifetime);
        if (!Emitting)
        {
            return;
        }

        var position = Node.Position;
        if (_points.Count > 0 && Vector3.DistanceSquared(_points[^1], position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        _points.Add(position);
        _births.Add(now);
        _pointBounds = _pointBounds.Encapsulate(position.X, position.Y);
    }

    private void ExpireOlderThan(float cutoff)
    {
        var expired = 0;
        while (expired < _births.Count && _births[expired] < cutoff)
        {
            expired++;
        }

        if (expired == 0)
        {
            return;
        }

        _points.RemoveRange(0, expired);
        _births.RemoveRange(0, expired);
        _pointBounds = Bounds2.Empty;
        foreach (var point in _points)
        {
            _pointBounds = _pointBounds.Encapsulate(point.X, point.Y);
        }
    }
}
