using System.Diagnostics;
using WaveClimb.Desktop.Audio;
using WaveClimb.Desktop.Feedback;
using WaveClimb.Desktop.Launch;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Runs the game with no window: fixed 1/60 s frames as fast as the machine allows, then one JSON
/// summary line. Ctrl+C or SIGTERM ends the run at the next frame, with progress saved and the
/// summary printed, so a soak run stopped by a script still reports where it got to.
/// </summary>
public sealed class HeadlessRunner(LaunchOptions options, GameSetup setup)
{
    public int Run()
    {
        using var stop = new StopSignal();
        var host = HostFactory.Create(options, setup, new SilentSoundPlayer(), new NoHaptics());
        var frames = options.EffectiveFrames ?? LaunchOptions.DefaultHeadlessFrames;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames && !stop.Requested; i++)
        {
            host.Step();
        }

        host.SaveIfChanged();
        Console.Out.WriteLine(RunSummary.Describe(host, clock.Elapsed.TotalSeconds));
        return ExitCodes.Success;
    }
}
