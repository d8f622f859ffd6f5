using System.Diagnostics;
using System.Numerics;
using WaveClimb.Desktop.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Decides, frame by frame, whether the window draws at all. The game itself runs every frame as
/// before, so its rules, sequences and clocks (the gift box's countdown among them) keep their
/// steps; only a picture that would look like the one on screen is left undrawn, and the loop
/// sleeps out the frame instead:
/// - a world that moves (the ball, the view, a sparkle) is drawn every frame;
/// - a still world under a changing canvas (a pulsing hint, a filling bar) is drawn at most
///   <see cref="CanvasRate"/> times a second, which looks the same for those slow changes;
/// - a picture in which nothing changed is not drawn, nor anything while the window is hidden or
///   minimised;
/// - after focus was lost only a moving world is drawn: the pause the game makes then holds still.
/// Whatever it decides, the picture is drawn again once every <see cref="KeepAliveSeconds"/>, so a
/// window that was covered and shown again never stays blank for long. A run with a frame count
/// draws its last frame (the screenshot's), and an uncapped run draws every frame, since it is there
/// to measure how fast a frame can be drawn.
/// </summary>
public sealed class IdleGovernor(bool drawEveryFrame)
{
    public const int CanvasRate = 30;

    public const double KeepAliveSeconds = 1.0;

    private bool _drawnOnce;
    private ulong _drawnWorld;
    private ulong _drawnCanvas;
    private long _drawnAt;

    /// <summary>Frames drawn and frames left undrawn, for the run's summary.</summary>
    public long Drawn { get; private set; }

    public long Skipped { get; private set; }

    public bool ShouldDraw(Scene scene, Letterbox box, Vector2 shake, PlayerSettings settings, WindowState window, bool mustDraw)
    {
        var world = PictureDigest.World(scene, box, shake, settings);
        var canvas = PictureDigest.Canvas(scene);
        var since = Stopwatch.GetElapsedTime(_drawnAt).TotalSeconds;
        var draw = drawEveryFrame || mustDraw || !_drawnOnce || Decide(world, canvas, since, window);

        if (!draw)
        {
            Skipped++;
            return false;
        }

        Drawn++;
        _drawnOnce = true;
        _drawnWorld = world;
        _drawnCanvas = canvas;
        _drawnAt = Stopwatch.GetTimestamp();
        return true;
    }

    private bool Decide(ulong world, ulong canvas, double since, WindowState window)
    {
        if (window.Hidden)
        {
            return false;
        }

        if (world != _drawnWorld)
        {
            return true;
        }

        if (since >= KeepAliveSeconds)
        {
            return true;
        }

        return window.Focused && canvas != _drawnCanvas && since >= 1.0 / CanvasRate - 0.002;
    }
}
