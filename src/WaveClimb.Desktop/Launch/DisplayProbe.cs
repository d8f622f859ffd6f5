using System.Runtime.InteropServices;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux its window setup ends the
/// whole process with a segmentation fault when no X display is there, which tells the player
/// nothing. Asking Xlib first lets us exit with a message instead.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage =
        "WaveClimb: no display could be opened. On a machine without a screen run it under xvfb-run: " +
        "xvfb-run -a dotnet run --project src/WaveClimb.Desktop";

    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without Xlib there is no X display to open either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
