namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Decides, frame by frame, whether the window draws at all. The game itself runs every frame as
/// before, so its rules, sequences and clocks (the gift box's countdown among them) keep their
/// steps; only a picture that would look like the one on screen, or a slow one drawn again sooner
/// than it needs, is left undrawn, and the loop sleeps out the frame instead:
/// - in a run, a world that moves (the ball, the view, a sparkle) is drawn every frame: play keeps
///   its 60 frames a second;
/// - outside a run (the menu and its panels, pause, game over, level done) the world only idles, a
///   ball riding the title's waves, and is drawn at most <see cref="AmbientRate"/> times a second;
/// - a still world under a changing canvas (a pulsing hint, a counter counting up) is drawn at most
///   <see cref="CanvasRate"/> times a second, which looks the same for those slow changes;
/// - a picture in which nothing changed is not drawn, nor anything while the window is hidden or
///   minimised;
/// - after focus was lost only a moving world is drawn: the pause the game makes then holds still.
/// Whatever it decides, a shown picture is drawn again once every <see cref="KeepAliveSeconds"/>, so
/// a window that was covered and shown again never stays blank for long. A run with a frame count
/// draws its last frame (the screenshot's), and an uncapped run draws every frame, since it is there
/// to measure how fast a frame can be drawn.
/// </summary>
public sealed class IdleGovernor(bool drawEveryFrame)
{
    public const int CanvasRate = 30;

    public const int AmbientRate = 30;

    public const double KeepAliveSeconds = 1.0;

    // A frame at the cap lasts a sixtieth of a second, give or take the timer's grain; two of them
    // must count as a thirtieth, or a 30-a-second pace falls to 20.
    private const double Slack = 0.002;

    private bool _drawnOnce;
    private ulong _drawnWorld;
    private ulong _drawnCanvas;
    private double _drawnAt;

    /// <summary>True for an uncapped run, which draws every frame whatever it shows.</summary>
    public bool DrawsEveryFrame => drawEveryFrame;

    /// <summary>Frames drawn and frames left undrawn, for the run's summary.</summary>
    public long Drawn { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>
    /// Whether to draw the frame whose picture has these fingerprints (<see cref="Drawing.PictureDigest"/>),
    /// at <paramref name="now"/> seconds on any steady clock.
    /// </summary>
    public bool ShouldDraw(ulong world, ulong canvas, bool inRun, WindowState window, double now, bool mustDraw)
    {
        var since = now - _drawnAt;
        var draw = drawEveryFrame || mustDraw || !_drawnOnce || Decide(world, canvas, inRun, since, window);
        if (!draw)
        {
            Skipped++;
            return false;
        }

        Drawn++;
        _drawnOnce = true;
        _drawnWorld = world;
        _drawnCanvas = canvas;
        _drawnAt = now;
        return true;
    }

    private bool Decide(ulong world, ulong canvas, bool inRun, double since, WindowState window)
    {
        if (window.Hidden)
        {
            return false;
        }

        if (since >= KeepAliveSeconds)
        {
            return true;
        }

        if (world != _drawnWorld)
        {
            return inRun || since >= 1.0 / AmbientRate - Slack;
        }

        return window.Focused && canvas != _drawnCanvas && since >= 1.0 / CanvasRate - Slack;
    }
}
