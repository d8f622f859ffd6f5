using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Support;

/// <summary>
/// Where the run's counters cover the view, for the framing tests: the same parts and measures the
/// game's own cover check (<see cref="HudCover"/>, which the screen tour runs) uses, so the tests
/// and the tour can never disagree about what covers a label.
/// </summary>
public static class HudParts
{
    public const string BandName = HudCover.BandName;

    public static List<UiRect> OpaqueRects(WaveClimbScene objects) => HudCover.OpaqueRects(objects.Ui).ConvertAll(part => part.Rect);

    public static UiRect CanvasRectOf(Bounds2 bounds, Camera camera) => HudCover.CanvasRectOf(bounds, camera);

    public static bool Overlap(UiRect a, UiRect b) => HudCover.Overlap(a, b);
}
