using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Game.Tests.Support;

/// <summary>
/// Where the run's counters cover the view: the canvas rectangles of every opaque picture of the
/// in-run screen and of the band behind its top row, as the scene builds them now, and the canvas
/// rectangle a thing of the world is drawn in. Finding the counters by their screen and the band
/// by its name happens here alone, so this is the one place to change when the screens move.
/// </summary>
public static class HudParts
{
    /// <summary>The opaque band behind the pause button and the level bar, a sibling of the in-run screen.</summary>
    public const string BandName = "Hud Band";

    public static List<UiRect> OpaqueRects(WaveClimbScene objects)
    {
        var rects = new List<UiRect>();
        var run = objects.Ui.gameScreen;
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

    private static void Collect(SceneNode node, List<UiRect> rects)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<Image>() is { Enabled: true } image && image.Color.A == 255)
        {
            rects.Add(RectLayout.RectOf(node));
        }

        foreach (var child in node.Children)
        {
            Collect(child, rects);
        }
    }
}
