using Raylib_cs;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Tells the game when the window loses or regains focus and when it is minimised or restored,
/// as a phone tells an app that leaves the screen. Focus is only reported once the window has had
/// it: under a bare X server with no window manager a window never gets focus, and a game that
/// paused for that would never run.
/// </summary>
public sealed class FocusTracker
{
    private bool _everFocused;
    private bool _focused = true;
    private bool _minimised;

    /// <summary>False once the window has had focus and lost it, as the game was told.</summary>
    public bool HasFocus => _focused;

    public void Update(GameHost host)
    {
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            host.SendPause(minimised);
        }

        var focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        if (_everFocused && focused != _focused)
        {
            _focused = focused;
            host.SendFocus(focused);
        }
    }
}
