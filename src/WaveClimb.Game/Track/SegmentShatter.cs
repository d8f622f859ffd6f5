using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>
/// The break-up of a spike segment that a safe jump has left behind: one debris piece bursts from
/// each point of its drawn window, in the segment's colours, and the pieces settle under the
/// line's parent once they stop.
/// </summary>
public sealed class SegmentShatter(DeadAreaMover segment)
{
    /// <summary>The pieces of a segment drawn in black, the usual case, share one colour ramp rather than making one per shatter.</summary>
    private static readonly Gradient BlackDebris = Gradient.Solid(DeadAreaMover.Black);

    /// <summary>The debris piece taken last.</summary>
    private SceneNode? testTransform;

    /// <summary>The holder of this segment's debris pieces; none until it shatters.</summary>
    public SceneNode? testParent { get; private set; }

    private Pool? _pool;

    private Pool pool => _pool ??= segment.Scene.Shared.Get<Pool>();

    /// <summary>Forgets the burst of an earlier use of the segment's node.</summary>
    public void Clear()
    {
        testTransform = null;
        testParent = null;
    }

    public void Burst()
    {
        testParent = pool.GetPooledObject(PoolCategory.SpikeDebrisHolder);
        testParent?.SetActive(true);
        var settleUnder = segment.Node.Parent?.Parent;
        var line = segment.line;
        var gradient = line != null && (line.StartColor != DeadAreaMover.Black || line.EndColor != DeadAreaMover.Black) ? line.ColorGradient : BlackDebris;
        var points = segment.points;
        for (var i = 0; i < segment.length && segment.startPos + i < points.Count; i++)
        {
            testTransform = pool.GetPooledObject(PoolCategory.SpikeDebris);
            if (testTransform == null)
            {
                break;
            }

            testTransform.Position = points[segment.startPos + i];
            var trail = testTransform.GetComponent<Trail>();
            if (trail != null)
            {
                trail.Clear();
                trail.ColorGradient = gradient;
            }

            var explode = testTransform.GetComponent<ExplodeController>();
            testTransform.SetActive(true);
            explode?.Explode(true, settleUnder);
            testTransform.SetParent(testParent);
        }
    }
}
