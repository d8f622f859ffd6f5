using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>The break-up of a segment that a safe jump has left behind.</summary>
public sealed partial class DeadAreaMover
{
    /// <summary>The pieces of a segment drawn in black, the usual case, share one colour ramp rather than making one per shatter.</summary>
    private static readonly Engine.Mathematics.Gradient BlackDebris = Engine.Mathematics.Gradient.Solid(Black);

    /// <summary>
    /// Shatters the segment: one debris piece bursts from each of its points, and the segment and
    /// its nails disappear. A segment that is no longer shown only stops its behaviours.
    /// </summary>
    public void Test()
    {
        stop = true;
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < NailCount && i < spikes.Count; i++)
        {
            spikes[i].SetActive(false);
        }

        testParent = pool.GetPooledObject(PoolCategory.SpikeDebrisHolder);
        testParent?.SetActive(true);
        var settleUnder = Node.Parent?.Parent;
        var gradient = line != null && (line.StartColor != Black || line.EndColor != Black) ? line.ColorGradient : BlackDebris;
        for (var i = 0; i < length && startPos + i < points.Count; i++)
        {
            testTransform = pool.GetPooledObject(PoolCategory.SpikeDebris);
            if (testTransform == null)
            {
                break;
            }

            testTransform.Position = points[startPos + i];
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

        spikes.Clear();
        Node.SetActive(false);
    }
}
