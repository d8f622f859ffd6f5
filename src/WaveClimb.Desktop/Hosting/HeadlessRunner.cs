using System.Diagnostics;
using WaveClimb.Desktop.Audio;
using WaveClimb.Desktop.Feedback;
using WaveClimb.Desktop.Launch;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Runs the game with no window: fixed 1/60 s frames as fast as the machine allows, then one JSON
/// summary line. Ctrl+C ends the run at the next frame, with progress saved and the summary printed.
/// </summary>
public sealed class HeadlessRunner(LaunchOptions options, GameSetup setup)
{
    private volatile bool _stopRequested;

    public GameHost? Host { get; private set; }

    public int Run()
    {
        Console.CancelKeyPress += OnCancel;
        try
        {
            var host = Host = HostFactory.Create(options, setup, new SilentSoundPlayer(), new NoHaptics());
            var frames = options.EffectiveFrames ?? LaunchOptions.DefaultHeadlessFrames;
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames && !_stopRequested; i++)
            {
                host.Step();
            }

            host.SaveIfChanged();
            Console.Out.WriteLine(RunSummary.Describe(host, clock.Elapsed.TotalSeconds));
            return ExitCodes.Success;
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _stopRequested = true;
    }
}
