using System.Globalization;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Player;

/// <summary>
/// What happens when the ball lands on a line: every drawn spike segment of the line is tested
/// against the ball's x, every attachment of the line is hidden, and a landing inside a standing
/// segment costs balls by the segment's label.
/// </summary>
public sealed class LandingCheck
{
    private float xMin;
    private float xMax;

    /// <summary>The landing came down inside a drawn spike segment.</summary>
    private bool hittet;

    /// <summary>The spike segment last examined by the landing; none outside a landing.</summary>
    private SceneNode? tempHit;

    /// <summary>Forgets a landing that will not finish (a continue brings the ball back riding).</summary>
    public void Reset()
    {
        tempHit = null;
        hittet = false;
    }

    /// <summary>
    /// Tests the ball's <paramref name="x"/> against the line just landed on, hides the line's
    /// attachments, and applies the number of a segment the ball came down inside.
    /// </summary>
    public void Land(Trail? line, float x, GameController game)
    {
        Reset();
        var hit = TestSegmentsAndHide(line, x);
        if (tempHit != null)
        {
            if (hittet && hit != null)
            {
                ApplySpike(hit, game);
            }

            tempHit.SetActive(false);
        }
    }

    /// <summary>
    /// Looks at every drawn spike segment of the line just landed on and hides every attachment of
    /// the line. Returns the first segment the ball came down inside: that is the one whose number
    /// is applied, even when a later segment of the same line is also standing.
    /// </summary>
    private SceneNode? TestSegmentsAndHide(Trail? line, float x)
    {
        if (line == null)
        {
            return null;
        }

        SceneNode? hit = null;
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

    private static void ApplySpike(SceneNode segment, GameController game)
    {
        if (TryReadSpike(segment, out var number, out var operation))
        {
            var colour = segment.GetComponent<Polyline>()?.StartColor ?? DeadAreaMover.Black;
            game.CloneBallsOnSpike(number, operation, colour);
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

        segment.GetComponent<DeadAreaMover>()?.FixNumber();
        operation = label.Tag == "devide" ? Operations.divide : Operations.subtract;
        return int.TryParse(label.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
    }
}
