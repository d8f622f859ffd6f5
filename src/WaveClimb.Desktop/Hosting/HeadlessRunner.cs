using System.Diagnostics;
using System.Text.Json;
using WaveClimb.Desktop.Audio;
using WaveClimb.Desktop.Feedback;
using WaveClimb.Desktop.Launch;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Runs the game with no window: fixed 1/60 s frames as fast as the machine allows, then one JSON
/// summary line with how long the steps took and what they allocated. Ctrl+C or SIGTERM ends the
/// run at the next frame, with progress saved and the summary printed, so a soak run stopped by a
/// script still reports where it got to.
/// </summary>
public sealed class HeadlessRunner(LaunchOptions options, GameSetup setup)
{
    public int Run()
    {
        using var stop = new StopSignal();
        var host = HostFactory.Create(options, setup, new SilentSoundPlayer(), new NoHaptics());
        var frames = options.EffectiveFrames ?? LaunchOptions.DefaultHeadlessFrames;
        var statistics = new PlayStatistics();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames && !stop.Requested; i++)
        {
            statistics.BeforeStep(host);
            var started = Stopwatch.GetTimestamp();
            host.Step();
            statistics.AfterStep(host, Stopwatch.GetElapsedTime(started).TotalMicroseconds);
        }

        host.SaveIfChanged();
        Console.Out.WriteLine(RunSummary.Describe(host, clock.Elapsed.TotalSeconds, json => Write(json, statistics)));
        return ReplayEnd.Finish(options, setup, host, ExitCodes.Success, Console.Error);
    }

    private static void Write(Utf8JsonWriter json, PlayStatistics statistics)
    {
        json.WriteStartObject("updateUs");
        json.WriteNumber("p50", Math.Round(statistics.UpdateMicroseconds.Percentile(0.5d), 1));
        json.WriteNumber("p99", Math.Round(statistics.UpdateMicroseconds.Percentile(0.99d), 1));
        json.WriteEndObject();
        json.WriteNumber("allocatedBytes", statistics.AllocatedBytes);
        json.WriteNumber("gen0DuringRuns", statistics.Gen0DuringRuns);
        json.WriteNumber("allocatedDuringRuns", statistics.AllocatedDuringRuns);
    }
}
