using System.Text.Json;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// The one JSON line that headless and autoplay runs print when they end, for scripts that soak or
/// benchmark the game: where the run stood (state, saved level, lines climbed, ball count, coins)
/// and how long it took (frames run and wall-clock seconds); autoplay runs add what the built-in
/// player did over the whole session, and every run adds how long its frames took.
/// </summary>
public static class RunSummary
{
    /// <param name="measures">Writes the run's own measures (frame or step times, allocations) into the line.</param>
    public static string Describe(GameHost host, double seconds, Action<Utf8JsonWriter>? measures = null)
    {
        var outcome = host.Outcome;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("state", outcome.State);
            json.WriteNumber("level", outcome.Level);
            json.WriteNumber("lines", outcome.Lines);
            json.WriteNumber("count", outcome.Count);
            json.WriteNumber("coins", outcome.Coins);
            json.WriteNumber("frames", outcome.Frames);
            json.WriteNumber("seconds", Math.Round(seconds, 3));
            if (host.AutoPlayer is { } autoplayer)
            {
                // The built-in player restarts after every run, so what it did over the whole
                // session is told apart from the run it was in when the session ended.
                json.WriteStartObject("autoplay");
                json.WriteNumber("runs", autoplayer.RunsFinished);
                json.WriteNumber("levelsFinished", autoplayer.LevelsFinished);
                json.WriteNumber("linesClimbed", autoplayer.TotalLines);
                json.WriteNumber("bestLines", autoplayer.BestLines);
                json.WriteNumber("taps", autoplayer.Taps);
                json.WriteNumber("continues", autoplayer.Continues);
                json.WriteStartObject("deaths");
                json.WriteNumber("spike", autoplayer.DeathsOf(DeathKind.spike));
                json.WriteNumber("fall", autoplayer.DeathsOf(DeathKind.fall));
                json.WriteNumber("hole", autoplayer.DeathsOf(DeathKind.hole));
                json.WriteEndObject();
                json.WriteEndObject();
            }

            if (host.Dailies.Current is { } climb)
            {
                // Anyone can compare the layout with another machine's: the same code builds the same level.
                json.WriteStartObject("daily");
                json.WriteString("code", climb.Code.Text);
                json.WriteString("layout", climb.Layout);
                json.WriteEndObject();
            }

            measures?.Invoke(json);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
