using System.Runtime.InteropServices;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C in the terminal and a polite kill (SIGTERM: a session logging out, a script
/// stopping a soak run) into a request to stop after the current frame, so the game saves and ends
/// as its window's close button would, instead of dying mid-write.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration _terminate;
    private volatile bool _requested;

    public StopSignal()
    {
        Console.CancelKeyPress += OnCancel;
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        _terminate.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _requested = true;
    }

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
