using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Keeps the in-run counters on solid ground: the band across the top of the view and the plates
/// under the score are opaque, so gates and spike labels pass under them and never read into a
/// counter. They take a dark shade of the level's background colour, so the band belongs to the
/// level instead of looking pasted on. The band shows only while one of its screens does (the run,
/// and the menu, whose lives and coin counters sit in the same row), since it is not one of their
/// children (the screens' children keep their places).
/// </summary>
public sealed class HudBand : Component, ILateUpdate
{
    /// <summary>How far towards black the background colour is taken for the band.</summary>
    public const float Shade = 0.55f;

    private readonly List<SceneNode> screens = [];
    private Image band = null!;
    private IReadOnlyList<Image> plates = [];

    /// <summary>The band's own image, and the plates that take its colour with it.</summary>
    public void Init(Image band, IReadOnlyList<Image> plates)
    {
        this.band = band;
        this.plates = plates;
    }

    /// <summary>Shows the band while <paramref name="screen"/> shows, as well as while any screen it already stands behind does.</summary>
    public void StandBehind(SceneNode screen) => screens.Add(screen);

    public void LateUpdate()
    {
        var shown = false;
        for (var i = 0; i < screens.Count && !shown; i++)
        {
            shown = screens[i].ActiveInHierarchy;
        }

        band.Enabled = shown;
        if (!shown || Scene.MainCamera is not { } camera)
        {
            return;
        }

        var colour = Rgba.Lerp(camera.BackgroundColor, Rgba.Black, Shade).WithAlpha(255);
        band.Color = colour;
        // By index: walking a read-only list with foreach boxes its enumerator every frame.
        for (var i = 0; i < plates.Count; i++)
        {
            plates[i].Color = colour;
        }
    }
}
