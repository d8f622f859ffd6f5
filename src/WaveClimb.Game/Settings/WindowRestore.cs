namespace WaveClimb.Game.Settings;

/// <summary>
/// Decides how the window opens: the command line wins for the run it is given to; otherwise the
/// window comes back as it was at the last quit. A saved position is used only while enough of the
/// window would land on a monitor to grab it (a monitor unplugged since would leave the window out
/// of reach), else the system places the window.
/// </summary>
public static class WindowRestore
{
    /// <summary>How much of the window, in pixels each way, must lie on one monitor.</summary>
    public const int MinVisible = 100;

    public static WindowOpening Resolve(WindowPlacement? saved, WindowRequest request, int defaultWidth, int defaultHeight, IReadOnlyList<MonitorArea> monitors)
    {
        var width = request.Width ?? saved?.Width ?? defaultWidth;
        var height = request.Height ?? saved?.Height ?? defaultHeight;
        var fullscreen = request.Fullscreen || (saved?.Fullscreen ?? false);
        (int X, int Y)? position = null;
        if (saved is { } window && IsReachable(window.X, window.Y, width, height, monitors))
        {
            position = (window.X, window.Y);
        }

        return new WindowOpening(width, height, position, fullscreen);
    }

    public static bool IsReachable(int x, int y, int width, int height, IReadOnlyList<MonitorArea> monitors)
    {
        foreach (var monitor in monitors)
        {
            var overlapWidth = Math.Min(x + width, monitor.X + monitor.Width) - Math.Max(x, monitor.X);
            var overlapHeight = Math.Min(y + height, monitor.Y + monitor.Height) - Math.Max(y, monitor.Y);

            // The top of the window holds its title bar, so it must be on the monitor too.
            var topOnMonitor = y >= monitor.Y && y < monitor.Y + monitor.Height;
            if (topOnMonitor && overlapWidth >= Math.Min(MinVisible, width) && overlapHeight >= Math.Min(MinVisible, height))
            {
                return true;
            }
        }

        return false;
    }
}
