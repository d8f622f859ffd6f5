using System.Globalization;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Player;

/// <summary>Putting the ball on a new line, its flight there, and the spike test when it lands.</summary>
public sealed partial class PlayerMovement
{
    /// <summary>The ball lands once it is this close to its landing point.</summary>
    public const float LandingRadius = 0.5f;

    /// <summary>
    /// Puts the ball on the line whose node is <paramref name="current"/>: the landing point is the
    /// line's point nearest the x where the ball took off. On the first line of a run the ball
    /// does not fly; it rides the new line from the progress it had.
    /// </summary>
    public void Init(SceneNode current)
    {
        if (reachBoth > 1 && game.totalLineNumber > 1)
        {
            prefs.Add(SavedKeys.ReachBoth, 1);
        }

        reachBoth = 0;
        closest = 0;
        skip = true;
        tempProgress = progress;

        var trail = current.GetComponent<Trail>()!;
        for (var i = 0; i < trail.PositionCount; i++)
        {
            if (MathF.Abs(trail.GetPosition(i).X - tempX) < MathF.Abs(trail.GetPosition(closest).X - tempX))
            {
                closest = i;
            }
        }

        line = trail;
        if (game.totalLineNumber >= 1)
        {
            lerp = true;
            count = closest;
            touch.disableJump = true;
        }
        else
        {
            game.CloneBalls(2, Operations.add);
        }

        temp = 0;
    }

    private void Land()
    {
        var target = line != null && line.PositionCount > 0
            ? line.GetPosition(Math.Clamp(count, 0, line.PositionCount - 1)) + InFront
            : Node.Position;
        var position = Node.Position;
        position += (target - position) * VectorMath.Clamp01(Time.DeltaTime * 8f);
        Node.Position = position;
        if (Vector3.Distance(position, target) >= LandingRadius)
        {
            return;
        }

        touch.disableJump = false;
        Node.Position = target;
        lerp = false;
        tempHit = null;
        hittet = false;

        var hit = TestSegmentsAndHide();
        if (tempHit != null)
        {
            if (hittet && hit != null)
            {
                ApplySpike(hit);
            }

            tempHit.SetActive(false);
        }

        if (game.currentCount < 1)
        {
            sound.Over();
            game.GameOver();
        }
    }

    /// <summary>
    /// Looks at every drawn spike segment of the line just landed on and hides every attachment of
    /// the line. Returns the first segment the ball came down inside: that is the one whose number
    /// is applied, even when a later segment of the same line is also standing.
    /// </summary>
    private SceneNode? TestSegmentsAndHide()
    {
        if (line == null)
        {
            return null;
        }

        SceneNode? hit = null;
        var x = Node.Position.X;
        var lineNode = line.Node;
        for (var i = 0; i < lineNode.ChildCount; i++)
        {
            var child = lineNode.GetChild(i);
            var polyline = child.GetComponent<Polyline>();
            if (polyline != null && child.ActiveSelf && polyline.PositionCount > 0)
            {
                xMin = polyline.GetPosition(0).X;
                xMax = polyline.GetPosition(polyline.PositionCount - 1).X;
                if (x > xMin && x < xMax && polyline.Enabled)
                {
                    hittet = true;
                    hit ??= child;
                }

                tempHit = child;
            }

            child.SetActive(false);
        }

        return hit;
    }

    private void ApplySpike(SceneNode segment)
    {
        if (TryReadSpike(segment, out var number, out var operation))
        {
            game.CloneBalls(number, operation);
        }
    }

    /// <summary>
    /// Reads a segment's number and kind from its count label (the segment's first child): the
    /// label's name is the number, its tag the kind. A label whose number has not been drawn yet
    /// (the segment never came down past the arrange point) is drawn first, so a hit never
    /// silently costs nothing.
    /// </summary>
    internal static bool TryReadSpike(SceneNode segment, out int number, out Operations operation)
    {
        number = 0;
        operation = Operations.subtract;
        if (segment.GetComponentInChildren<TextMesh>()?.Node is not { } label)
        {
            return false;
        }

        var mover = segment.GetComponent<DeadAreaMover>();
        if (mover != null && mover.once)
        {
            DrawSpikeNumber(mover);
        }

        operation = label.Tag == "devide" ? Operations.divide : Operations.subtract;
        return int.TryParse(label.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
    }

    private static void DrawSpikeNumber(DeadAreaMover mover)
    {
        mover.CalculateNumber();
        mover.once = false;
    }
}
