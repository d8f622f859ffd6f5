using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Screens;

/// <summary>
/// Names every gate and spike label the ball can reach next that an opaque part of the run's
/// counters covers: the spike labels of the two lines above the ball's line and the gates (face
/// and number) between its line and the second one up. It looks only while the ball rides a line
/// in a run with the counters showing, since that is when the player reads what comes next.
/// </summary>
public static class HudCover
{
    /// <summary>The opaque band behind the pause button and the level bar, a sibling of the in-run screen.</summary>
    public const string BandName = "Hud Band";

    public static List<string> Findings(GameController game, PlayerMovement ball, Pool pool, Camera camera, UIController ui)
    {
        var findings = new List<string>();
        if (NextTwoLines(game, ball, ui) is not { } index)
        {
            return findings;
        }

        var hud = OpaqueRects(ui);
        foreach (var (what, bounds) in ReachableLabels(game, pool, index))
        {
            var rect = CanvasRectOf(bounds, camera);
            foreach (var part in hud)
            {
                if (Overlap(rect, part.Rect))
                {
                    findings.Add($"{what} lies under the counter part {part.Name}");
                }
            }
        }

        return findings;
    }

    /// <summary>The canvas rectangles of every opaque picture of the in-run screen and of the band behind its top row.</summary>
    public static List<(string Name, UiRect Rect)> OpaqueRects(UIController ui)
    {
        var rects = new List<(string, UiRect)>();
        var run = ui.gameScreen;
        Collect(run, rects);
        if (run.Parent?.FindChild(BandName) is { } band)
        {
            Collect(band, rects);
        }

        return rects;
    }

    /// <summary>The canvas rectangle (reference pixels, origin bottom-left) that world bounds are drawn in, with the drawn view's offset.</summary>
    public static UiRect CanvasRectOf(Bounds2 bounds, Camera camera)
    {
        var offset = new Vector3(camera.DrawOffset, 0f);
        var low = camera.WorldToScreenPoint(new Vector3(bounds.MinX, bounds.MinY, 0f) - offset);
        var high = camera.WorldToScreenPoint(new Vector3(bounds.MaxX, bounds.MaxY, 0f) - offset);
        var sx = Canvas.DefaultWidth / camera.PixelWidth;
        var sy = Canvas.DefaultHeight / camera.PixelHeight;
        return new UiRect(low.X * sx, low.Y * sy, (high.X - low.X) * sx, (high.Y - low.Y) * sy);
    }

    public static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The ball's line index while it rides a line in a run, with two more lines above it; none otherwise.</summary>
    public static int? NextTwoLines(GameController game, PlayerMovement ball, UIController ui)
    {
        if (game.currentState != GameState.onGame || game.isDead || ball.lerp || ball.temp != 0 || ball.endMove || ball.line == null || !ui.gameScreen.ActiveInHierarchy)
        {
            return null;
        }

        var index = game.trails.IndexOf(ball.line.Node);
        return index < 0 || index + 2 >= game.trails.Count ? null : index;
    }

    private static IEnumerable<(string What, Bounds2 Bounds)> ReachableLabels(GameController game, Pool pool, int index)
    {
        var trails = game.trails;
        for (var k = 1; k <= 2; k++)
        {
            foreach (var child in trails[index + k].Children)
            {
                if (child.ActiveInHierarchy && child.GetComponentInChildren<TextMesh>() is { Enabled: true } label && label.Node.ActiveInHierarchy && label.Content.Length > 0)
                {
                    yield return ($"the spike label \"{label.Content}\" of line +{k}", label.Bounds);
                }
            }
        }

        var low = trails[index].Position.Y;
        var high = trails[index + 2].Position.Y;
        foreach (var gate in pool.CopiesOf(PoolCategory.Gate))
        {
            if (!gate.ActiveInHierarchy || gate.Position.Y <= low || gate.Position.Y >= high)
            {
                continue;
            }

            if (gate.GetComponent<Sprite>() is { Enabled: true } face)
            {
                yield return ($"the gate {gate.Name}", face.Bounds);
            }

            if (gate.GetComponentInChildren<TextMesh>() is { Enabled: true } label && label.Content.Length > 0)
            {
                yield return ($"the gate label \"{label.Content}\"", label.Bounds);
            }
        }
    }

    private static void Collect(SceneNode node, List<(string, UiRect)> rects)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<Image>() is { Enabled: true } image && image.Color.A == 255)
        {
            rects.Add((node.Name, RectLayout.RectOf(node)));
        }

        foreach (var child in node.Children)
        {
            Collect(child, rects);
        }
    }
}
