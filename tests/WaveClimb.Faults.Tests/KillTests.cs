using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// The game killed outright (SIGKILL: no handler runs, nothing is flushed) at random moments of a
/// headless autoplay run, again and again on the same data folder. After every kill the save
/// must be whole, every value in it must verify, and no progress may go backwards.
/// </summary>
public sealed class KillTests
{
    private const int Kills = 25;

    /// <summary>Counters that only ever grow while the built-in player plays.</summary>
    private static readonly string[] GrowingCounters = ["game_count", "played_game", "total_score", "best_score", "current_level"];

    [Fact]
    public void A_kill_at_any_moment_leaves_a_whole_verified_save_and_loses_no_progress()
    {
        using var data = new TempFolder("kills");
        var random = new Random(8);
        var highest = GrowingCounters.ToDictionary(k => k, _ => 0);
        for (var round = 1; round <= Kills; round++)
        {
            var before = File.Exists(data[SaveFile.FileName]) ? File.ReadAllBytes(data[SaveFile.FileName]) : null;
            using (var game = GameProgram.Start(["--headless", "--autoplay", "--frames", "100000000", "--seed", round.ToString(), "--data-dir", data.Path]))
            {
                // Start-up takes a few hundred milliseconds on a quiet machine, so some kills land
                // during loading, most during play, when the game saves after every frame that
                // changed something. Every other round first waits until this start has saved,
                // so kills in play happen however long a busy machine makes the start.
                if (round % 2 == 0 && !SavedSince(before, data[SaveFile.FileName], game))
                {
                    var ended = game.HasExited;
                    game.Kill();
                    Assert.Fail($"round {round}: the game never saved{(ended ? ": " + game.StandardError.ReadToEnd() : "")}");
                }

                if (game.WaitForExit(random.Next(150, 2500)))
                {
                    Assert.Fail($"round {round}: the game ended by itself: {game.StandardError.ReadToEnd()}");
                }

                game.Kill();
                game.WaitForExit();
            }

            var path = data[SaveFile.FileName];
            if (!File.Exists(path))
            {
                Assert.True(round == 1, $"round {round}: the save is gone");
                continue;
            }

            var bytes = File.ReadAllBytes(path);
            var raw = SaveFile.RawEntries(bytes);
            var verified = SaveFile.VerifiedValues(bytes);
            Assert.True(raw != null && verified != null, $"round {round}: the save does not parse");
            var values = raw.Keys.Where(k => !k.EndsWith("_used_key", StringComparison.Ordinal) && !k.EndsWith("_encryption_check", StringComparison.Ordinal));
            Assert.All(values, key => Assert.True(verified.ContainsKey(key), $"round {round}: {key} does not verify"));

            foreach (var counter in GrowingCounters)
            {
                var now = verified.TryGetValue(counter, out var value) ? int.Parse(value.Text) : 0;
                Assert.True(now >= highest[counter], $"round {round}: {counter} went back from {highest[counter]} to {now}");
                highest[counter] = now;
            }
        }

        Assert.True(highest["game_count"] > 1, "no kill came after a save");
    }

    /// <summary>Waits until the save differs from <paramref name="before"/>: the game started this time has written it.</summary>
    private static bool SavedSince(byte[]? before, string path, System.Diagnostics.Process game)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < GameProgram.Patience && !game.HasExited)
        {
            try
            {
                if (File.Exists(path) && (before == null || !File.ReadAllBytes(path).AsSpan().SequenceEqual(before)))
                {
                    return true;
                }
            }
            catch (IOException)
            {
                // Read in the moment the game swapped a new save in; the next look sees it.
            }

            Thread.Sleep(20);
        }

        return false;
    }
}
