using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Track;

/// <summary>Drawing the segment over its slice of the line, placing its label and nails, and choosing its behaviour.</summary>
public sealed partial class DeadAreaMover
{
    public const int NailCount = 5;

    private static readonly Rgba Black = new(0, 0, 0, 255);

    /// <summary>
    /// Draws the segment over points <see cref="startPos"/> … <see cref="startPos"/> + <see cref="length"/> − 1,
    /// places its label and nails and starts the behaviour that <paramref name="value"/> (the line's
    /// shared draw) chooses. <paramref name="currentOrder"/> is the line's index; nothing depends on it.
    /// </summary>
    public void Arrange(float value, int currentOrder)
    {
        if (widthAddition.Count == 0)
        {
            widthAddition.Add(0f);
            widthAddition.Add(0.05f);
            widthAddition.Add(0.1f);
            widthAddition.Add(0.05f);
            widthAddition.Add(0f);
        }

        line ??= Node.GetComponent<Polyline>();
        EnsureLabel();

        // A slice with no points, or one that runs past the copied line, has nothing to draw:
        // the segment is not shown at all rather than showing a label and nails over nothing.
        if (line == null || length < 1 || startPos < 0 || startPos + length > points.Count)
        {
            line?.PositionCount = 0;
            Node.SetActive(false);
            return;
        }

        if (spikes.Count == 0)
        {
            ReturnEarlierNails();
            TakeNails();
        }

        if (countText != null)
        {
            countText.SetActive(true);

            // The label node may come from an earlier use of this segment; until this segment's own
            // number is drawn it shows nothing rather than that use's number.
            if (once && count != null)
            {
                count.Content = "";
            }
        }

        line.StartColor = Black;
        line.EndColor = Black;
        Node.Position = points[^1];
        if (!line.Enabled)
        {
            line.Enabled = true;
        }

        line.PositionCount = 0;
        line.PositionCount = length;
        for (var i = 0; i < length; i++)
        {
            line.SetPosition(i, points[startPos + i]);
        }

        PlaceLabelAndNails();

        if (prefs.Get(SavedKeys.CurrentLevel) < 2)
        {
            return;
        }

        // One behaviour at a time: arranging the same segment again replaces the one it runs.
        _behaviour.Stop();
        if (value < 0.1f)
        {
            _behaviour = StartSequence(Blink());
        }
        else if (value < 0.2f)
        {
            Change();
        }
        else if (value < 0.35f || value > 0.9f)
        {
            movingRight = movingRight && (motionDraws ?? Scene.Random).Value > 0.5f;
            _behaviour = StartSequence(Move());
        }
    }

    /// <summary>
    /// The label sits at the middle point of the drawn window; the nails hang at 1/10, 3/10 … 9/10
    /// of it, each lowered by the width curve at its point index plus its own extra drop, so the
    /// middle one hangs lowest.
    /// </summary>
    private void PlaceLabelAndNails()
    {
        var m = line!.PositionCount;
        if (m < 1)
        {
            return;
        }

        countText?.Position = line.GetPosition(m / 2);
        if (spikes.Count < NailCount || widthAddition.Count < NailCount)
        {
            return;
        }

        var curve = line.WidthCurve;
        for (var i = 0; i < NailCount; i++)
        {
            var k = m / 10 + i * (m / 5);
            var drop = curve.Evaluate(k) + widthAddition[i];
            spikes[i].Position = line.GetPosition(k) - Vector3.UnitY * drop;
        }
    }

    /// <summary>
    /// A segment node taken again from the pool still holds the nails of its earlier use (hidden
    /// or not); they go back to the pool before new ones are taken, so none of them shows again.
    /// </summary>
    private void ReturnEarlierNails()
    {
        var poolParent = pool.parent;
        for (var i = Node.ChildCount - 1; i >= 0; i--)
        {
            var child = Node.GetChild(i);
            if (child == countText)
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
