using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WaveClimb.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing to stderr. When raylib's audio back end probes a Linux
/// machine without a sound card, ALSA writes a few dozen "ALSA lib ..." lines of its own before the
/// game can say, in one line, that it runs without sound. ALSA lets a program install its own
/// error handler; ours drops the messages, because the game already reports the one thing a
/// player needs to know. The handler is process-wide, and raylib loads the same shared library
/// later, so it must be installed before the audio device opens.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without ALSA there is nothing to silence; raylib will find no audio device and the
            // game says so itself.
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>
    /// ALSA calls this as a variadic function; the fixed arguments arrive as usual and the message's
    /// format arguments are simply never read.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
