using WaveClimb.Game.Hosting;
using WaveClimb.Game.Replays;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// What a recorded or replayed run does when it ends: a recording writes its replay file; a
/// replay compares where it ended with where the recording ended, and says so when they differ.
/// </summary>
public static class ReplayEnd
{
    /// <returns>The exit code the run ends with: <paramref name="exitCode"/> unless the replay part failed.</returns>
    public static int Finish(LaunchOptions options, GameSetup setup, GameHost host, int exitCode, TextWriter error)
    {
        if (options.Record != null)
        {
            try
            {
                ReplayFile.Save(options.Record, host.FinishRecord());
            }
            catch (Exception e) when (Engine.Storage.GuardedFile.IsFileProblem(e))
            {
                error.WriteLine($"WaveClimb: the replay could not be written to {options.Record} ({e.Message}).");
                return exitCode == ExitCodes.Success ? ExitCodes.BadSetup : exitCode;
            }
        }

        if (setup.Replay is { Outcome: { } recorded })
        {
            var replayed = host.Outcome;
            if (replayed != recorded)
            {
                error.WriteLine($"WaveClimb: the replay ended at {Describe(replayed)}, but the recorded run ended at {Describe(recorded)}.");
                return exitCode == ExitCodes.Success ? ExitCodes.ReplayMismatch : exitCode;
            }
        }

        return exitCode;
    }

    private static string Describe(RunOutcome o) =>
        $"state {o.State}, level {o.Level}, lines {o.Lines}, count {o.Count}, coins {o.Coins}, frames {o.Frames}";
}
