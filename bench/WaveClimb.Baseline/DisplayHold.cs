using System.Runtime.InteropServices;

namespace WaveClimb.Baseline;

/// <summary>
/// A connection to the X display held open while raylib opens its own. An X server resets when
/// its last client leaves, and a connection asked for during that reset is refused: a program
/// that opened the display only to check it, closed it and let raylib open it a moment later had
/// its window refused about one start in twenty on a fresh Xvfb, and raylib then crashed inside
/// its window setup. Holding the checking connection until the window stands keeps the server
/// from resetting in between.
/// </summary>
public sealed partial class DisplayHold : IDisposable
{
    private IntPtr _display;

    private DisplayHold(IntPtr display) => _display = display;

    /// <summary>Opens the display named by DISPLAY; null when there is none (or no Xlib), so the caller can say so instead of crashing.</summary>
    public static DisplayHold? Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayHold(IntPtr.Zero);
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new DisplayHold(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
