using Raylib_cs;
using WaveClimb.Desktop.Launch;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Opens the window where the player left it and remembers where it is. Full screen is a
/// borderless window covering the monitor, so the size and position kept are those of the last
/// frame the window was a plain window: leaving full screen, now or at the next start, puts the
/// window back there.
/// </summary>
public sealed class WindowKeeper(LaunchOptions options, PlayerSettings settings)
{
    private WindowPlacement? _lastWindowed;

    /// <summary>The size to open the window with, before any monitor can be asked about.</summary>
    public (int Width, int Height) InitialSize()
    {
        var opening = Resolve([]);
        return (opening.Width, opening.Height);
    }

    /// <summary>Moves the opened window to its saved place, if a monitor still shows it, and into full screen if asked.</summary>
    public void Apply()
    {
        var opening = Resolve(Monitors());
        if (opening.Position is { } position)
        {
            Raylib.SetWindowPosition(position.X, position.Y);
        }

        if (opening.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// How many frames apart the window's place is read: every read is a round trip to the display
    /// server, which at a large window cost more than a tenth of a millisecond of each frame. The
    /// place is read afresh before full screen is switched and when it is remembered, so a window
    /// moved just before either is kept where it was put.
    /// </summary>
    public const int TrackEvery = 30;

    private int _framesSinceTracked = TrackEvery;

    /// <summary>Called every frame: notes the window's place while it is a plain window, every <see cref="TrackEvery"/> frames or now.</summary>
    public void Track(bool now = false)
    {
        if (!now && ++_framesSinceTracked < TrackEvery)
        {
            return;
        }

        _framesSinceTracked = 0;
        if (!IsFullscreen && !Raylib.IsWindowMinimized())
        {
            var position = Raylib.GetWindowPosition();
            _lastWindowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        }
    }

    /// <summary>Writes the window as it is now into the settings, for the next start.</summary>
    public void Remember()
    {
        Track(now: true);
        // A run that stayed in full screen throughout never saw its plain window: the saved one stands.
        if ((_lastWindowed ?? settings.Window) is { } windowed)
        {
            settings.Window = windowed with { Fullscreen = IsFullscreen };
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private WindowOpening Resolve(IReadOnlyList<MonitorArea> monitors) =>
        WindowRestore.Resolve(
            settings.Window,
            new WindowRequest(options.WidthGiven ? options.Width : null, options.HeightGiven ? options.Height : null, options.Fullscreen),
            LaunchOptions.DefaultWidth,
            LaunchOptions.DefaultHeight,
            monitors);

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
