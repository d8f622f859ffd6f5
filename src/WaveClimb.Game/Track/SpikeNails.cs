using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>
/// The five nails that hang under a spike segment: taken from the pool when the segment is first
/// arranged, hung at 1/10, 3/10 … 9/10 of the drawn window (the middle one lowest), hidden and
/// shown with the segment's blink, and let go when the segment shatters or is laid out again.
/// </summary>
public sealed class SpikeNails(DeadAreaMover segment)
{
    public const int NailCount = 5;

    /// <summary>The nails, in order along the segment.</summary>
    public List<SceneNode> spikes { get; } = [];

    /// <summary>The nail taken last.</summary>
    public SceneNode? spike { get; private set; }

    /// <summary>Extra drop of each nail below the line: 0, 0.05, 0.1, 0.05, 0.</summary>
    private readonly List<float> widthAddition = [];

    private Pool? _pool;

    private Pool pool => _pool ??= segment.Scene.Shared.Get<Pool>();

    private SceneNode Node => segment.Node;

    /// <summary>Lets go of the nails of an earlier use; the layout returns them to the pool before it takes new ones.</summary>
    public void Clear()
    {
        spike = null;
        spikes.Clear();
    }

    /// <summary>The five nails of a segment that has none yet; <paramref name="label"/> is the segment's one child that is not a nail.</summary>
    public void TakeIfNone(SceneNode? label)
    {
        if (widthAddition.Count == 0)
        {
            widthAddition.Add(0f);
            widthAddition.Add(0.05f);
            widthAddition.Add(0.1f);
            widthAddition.Add(0.05f);
            widthAddition.Add(0f);
        }

        if (spikes.Count == 0)
        {
            ReturnEarlierNails(label);
            TakeNails();
        }
    }

    /// <summary>
    /// Hangs the nails along the drawn window of <paramref name="line"/>, each lowered by the width
    /// curve at its point index plus its own extra drop. The curve is evaluated at the point index
    /// itself, not at a fraction of the length.
    /// </summary>
    public void Place(Polyline line)
    {
        if (spikes.Count < NailCount || widthAddition.Count < NailCount)
        {
            return;
        }

        var m = line.PositionCount;
        var curve = line.WidthCurve;
        for (var i = 0; i < NailCount; i++)
        {
            var k = m / 10 + i * (m / 5);
            var drop = curve.Evaluate(k) + widthAddition[i];
            spikes[i].Position = line.GetPosition(k) - Vector3.UnitY * drop;
        }
    }

    /// <summary>Draws or hides every nail, as the segment's blink shows and hides it.</summary>
    public void SetDrawn(bool drawn)
    {
        for (var i = 0; i < NailCount && i < spikes.Count; i++)
        {
            SetNailDrawn(spikes[i], drawn);
        }
    }

    /// <summary>Takes the nails out of play, as the segment shatters.</summary>
    public void Hide()
    {
        for (var i = 0; i < NailCount && i < spikes.Count; i++)
        {
            spikes[i].SetActive(false);
        }
    }

    /// <summary>
    /// A segment node taken again from the pool still holds the nails of its earlier use (hidden
    /// or not); they go back to the pool before new ones are taken, so none of them shows again.
    /// </summary>
    private void ReturnEarlierNails(SceneNode? label)
    {
        var poolParent = pool.parent;
        for (var i = Node.ChildCount - 1; i >= 0; i--)
        {
            var child = Node.GetChild(i);
            if (child == label)
            {
                continue;
            }

            child.SetParent(poolParent);
            child.SetActive(false);
        }
    }

    private void TakeNails()
    {
        for (var i = 0; i < NailCount; i++)
        {
            spike = pool.GetPooledObject(PoolCategory.Nail);
            if (spike == null)
            {
                return;
            }

            spike.SetParent(Node);
            spike.Position = Node.Position;
            spike.SetActive(true);

            // A nail hidden by a blink of its earlier segment comes back with its renderer off.
            SetNailDrawn(spike, true);
            spikes.Add(spike);
        }
    }

    private static void SetNailDrawn(SceneNode nail, bool drawn)
    {
        var renderer = nail.GetComponentInChildren<Renderer>();
        renderer?.Enabled = drawn;
    }
}
