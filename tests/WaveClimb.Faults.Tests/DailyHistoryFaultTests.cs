/*
 * Runs the game as a separate process on temporary data folders and judges it by its exit, its
 * output and the daily.json it leaves. One test places each kind of damage from a table and checks
 * the run that follows, another kills the game repeatedly in one folder, and a third compares the
 * layouts printed for the same day and for different days. The damaged files are built by editing
 * a real history, so each case differs from a good file in one known way. The names in the table
 * must match the cases of the switch in Place, which throws on an unknown name.
 */
using System.Text;
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// daily.json as a player's machine can leave it: whatever it holds, a daily climb starts and ends
/// normally; a file that cannot be used is kept aside under an "unreadable" name with its
/// contents untouched, the player is told in one line and the history starts afresh; and a kill
/// in the middle of a write never leaves half a history.
/// </summary>
public sealed class DailyHistoryFaultTests
{
    private const string Code = "WC-2026-12-26";

    public static TheoryData<string, bool> Damage => new()
    {
        // The damage, and whether the file is still read (true) rather than set aside.
        { "cut short", false },
        { "one byte", false },
        { "empty", false },
        { "not JSON", false },
        { "random bytes", false },
        { "wrong types", false },
        { "huge numbers", false },
        { "NaN", false },
        { "a negative count", false },
        { "deep nesting", false },
        { "half a surrogate pair", false },
        { "another format", false },
        { "a newer version", false },
        { "a folder", false },
        { "a named pipe", false },
        { "a link to /dev/zero", false },
        { "a 20 MB file", false },
        { "a byte order mark", true },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_history_starts_afresh_and_is_kept_aside_untouched(string damage, bool stillRead)
    {
        using var data = new TempFolder("daily-damaged");
        var path = data[RealDailyHistory.FileName];
        // Holds the exact bytes written, for comparison with the file set aside, or null when a
        // folder, pipe or link was placed.
        var placed = Place(damage, path);

        var run = GameProgram.Run([.. RealDailyHistory.OneAttempt, "--data-dir", data.Path]);

        run.AssertEndedNormally();
        Assert.Contains("\"daily\":{\"code\":\"WC-2026-12-26\"", run.Output);
        var now = RealDailyHistory.AttemptsOf(File.ReadAllBytes(path), Code);
        // Lists file system entries rather than files, so that a folder moved aside is found too.
        var aside = Directory.GetFileSystemEntries(data.Path, RealDailyHistory.FileName + ".unreadable-*");
        if (stillRead)
        {
            Assert.Empty(aside);
            // A history that was read keeps its attempts and gains the one from this run; a fresh
            // one would show 1.
            Assert.Equal(RealDailyHistory.AttemptsOf(RealDailyHistory.Bytes, Code) + 1, now);
            return;
        }

        Assert.Single(aside);
        // Exactly one error line may carry the whole message, so the player is neither left
        // uninformed nor told twice.
        Assert.Single(run.Error.Split('\n'), line => line.Contains("daily climbs") && line.Contains("could not be read") && line.Contains("starts afresh"));
        if (placed != null)
        {
            Assert.Equal(placed, File.ReadAllBytes(aside[0]));
        }
        else
        {
            // There are no bytes to compare here. A folder must still be a folder under its new
            // name; for the pipe and the link the condition is true at once.
            Assert.True(damage != "a folder" || Directory.Exists(aside[0]), "the folder was not moved aside as it was");
        }

        // The fresh history holds the one attempt of this run, written as a whole file.
        Assert.Equal(1, now);
    }

    /// <summary>
    /// All rounds share one folder, so each start has to read what the last kill left behind. The
    /// seeded delays of 300 to 2499 ms move the kill to different points of the run.
    /// </summary>
    [Fact]
    public void A_kill_at_any_moment_of_a_daily_climb_leaves_a_whole_history_that_never_goes_back()
    {
        using var data = new TempFolder("daily-kills");
        var random = new Random(20);
        var highest = 0;
        for (var round = 1; round <= 12; round++)
        {
            using (var game = GameProgram.Start(["--headless", "--autoplay", "--daily", "2026-12-26", "--frames", "100000000", "--data-dir", data.Path]))
            {
                // The frame count is far too high to finish in this time, so an exit before the
                // kill means that the game failed.
                if (game.WaitForExit(random.Next(300, 2500)))
                {
                    Assert.Fail($"round {round}: the game ended by itself: {game.StandardError.ReadToEnd()}");
                }

                game.Kill();
                // Waits until the killed process is gone, so that it cannot still be writing when
                // the file is read below.
                game.WaitForExit();
            }

            var path = data[RealDailyHistory.FileName];
            // A kill may come before the first write, so a missing file is accepted until some
            // round has seen an attempt; after that it means lost history.
            if (!File.Exists(path))
            {
                Assert.True(highest == 0, $"round {round}: the history is gone");
                continue;
            }

            var attempts = RealDailyHistory.AttemptsOf(File.ReadAllBytes(path), Code);
            Assert.True(attempts != null, $"round {round}: the history does not read as a whole file");
            Assert.True(attempts >= highest, $"round {round}: the attempts went back from {highest} to {attempts}");
            highest = attempts.Value;
            // A history set aside would mean that a start found a broken file, even if the new one
            // now reads well.
            Assert.Empty(Directory.GetFileSystemEntries(data.Path, RealDailyHistory.FileName + ".unreadable-*"));
        }

        // Without this the test could pass when every kill came too early to interrupt a game with
        // a history to lose.
        Assert.True(highest > 1, "no kill came after an attempt was written");
    }

    /// <summary>
    /// The layout must depend on the date alone. The second run differs in save, settings and
    /// --seed and must still match the first, while the next day's climb must differ.
    /// </summary>
    [Fact]
    public void The_same_day_prints_the_same_layout_from_folders_with_different_progress_skins_and_settings()
    {
        using var fresh = new TempFolder("daily-fresh");
        using var seasoned = new TempFolder("daily-seasoned");
        File.WriteAllBytes(seasoned[SaveFile.FileName], RealSave.Bytes);
        File.WriteAllText(seasoned["settings.json"], """{"volume": 20, "reduceMotion": true, "highContrast": true, "uiScale": 150, "tapKey": "Z"}""");
        string[] day = ["--headless", "--autoplay", "--frames", "300", "--daily", "2026-12-26"];

        var first = GameProgram.Run([.. day, "--data-dir", fresh.Path]);
        var second = GameProgram.Run([.. day, "--seed", "99", "--data-dir", seasoned.Path]);
        // The code is given in lower case, and the output must still show it in capitals.
        var nextDay = GameProgram.Run(["--headless", "--frames", "30", "--code", "wc-2026-12-27", "--data-dir", fresh.Path]);

        first.AssertEndedNormally();
        second.AssertEndedNormally();
        nextDay.AssertEndedNormally();
        Assert.Equal(LayoutOf(first), LayoutOf(second));
        Assert.NotEqual(LayoutOf(first), LayoutOf(nextDay));
        Assert.Contains("\"code\":\"WC-2026-12-27\"", nextDay.Output);

        // The player's own save is read for the skin and counters only, never written by the climb.
        Assert.Equal(RealSave.Bytes, File.ReadAllBytes(seasoned[SaveFile.FileName]));
    }

    private static string LayoutOf(GameRun run)
    {
        // The summary is the last line of the output. Trimming first matters, because a final
        // newline would otherwise make the last piece empty.
        using var summary = System.Text.Json.JsonDocument.Parse(run.Output.Trim().Split('\n')[^1]);
        return summary.RootElement.GetProperty("daily").GetProperty("layout").GetString()!;
    }

    /// <summary>Puts the damaged file in place; the bytes placed, or null for what is no regular file.</summary>
    private static byte[]? Place(string damage, string path)
    {
        var real = RealDailyHistory.Bytes;
        var text = Encoding.UTF8.GetString(real);
        byte[] bytes;
        switch (damage)
        {
            case "cut short":
                bytes = real[..(real.Length / 2)];
                break;
            case "one byte":
                bytes = real[..1];
                break;
            case "empty":
                bytes = [];
                break;
            case "not JSON":
                bytes = Encoding.UTF8.GetBytes("climbs: many, best: all of them");
                break;
            case "random bytes":
                bytes = new byte[4096];
                new Random(1).NextBytes(bytes);
                break;
            case "wrong types":
                // The old value is kept under the key "was", so the text stays well-formed JSON
                // and the type of attempts is the only thing wrong. The number cases below use the
                // same trick.
                bytes = Encoding.UTF8.GetBytes(Replace(text, "\"attempts\": ", "\"attempts\": \"many\", \"was\": "));
                break;
            case "huge numbers":
                bytes = Encoding.UTF8.GetBytes(Replace(text, "\"bestCrowd\": ", "\"bestCrowd\": 99999999999999999999999, \"was\": "));
                break;
            case "NaN":
                // A bare NaN is not a JSON token, so this file already fails as JSON, before any
                // check of the value.
                bytes = Encoding.UTF8.GetBytes(Replace(text, "\"bestFrames\": ", "\"bestFrames\": NaN, \"was\": "));
                break;
            case "a negative count":
                bytes = Encoding.UTF8.GetBytes(Replace(text, "\"attempts\": ", "\"attempts\": -3, \"was\": "));
                break;
            case "deep nesting":
                bytes = Encoding.UTF8.GetBytes(Replace(text, "{", "{\"deep\": " + new string('[', 100_000) + new string(']', 100_000) + ","));
                break;
            case "half a surrogate pair":
                bytes = Encoding.UTF8.GetBytes(Replace(text, "\"WC-2026-12-26\"", "\"WC-2026-12-26\\ud83d\""));
                break;
            case "another format":
                bytes = Encoding.UTF8.GetBytes(Replace(text, "WaveClimb daily", "WaveClimb replay"));
                break;
            case "a newer version":
                bytes = Encoding.UTF8.GetBytes(Replace(text, "\"version\": 1", "\"version\": 9"));
                break;
            case "a 20 MB file":
                // Trailing spaces are allowed in JSON, so the content is still a good history and
                // only its size is out of the ordinary.
                bytes = [.. real, .. Enumerable.Repeat((byte)' ', 20 * 1024 * 1024)];
                break;
            case "a byte order mark":
                bytes = [0xEF, 0xBB, 0xBF, .. real];
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                // The folder is not empty, so setting it aside means moving it together with its
                // contents.
                File.WriteAllBytes(Path.Combine(path, "inside.json"), real);
                return null;
            case "a named pipe":
                Shell.Run("mkfifo", path);
                return null;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            default:
                throw new ArgumentException($"No damage called {damage}.");
        }

        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Replaces the first match only. The assertion stops a case from quietly testing an undamaged
    /// file if the real history no longer contains the text.
    /// </summary>
    private static string Replace(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the real history holds no {what}");
        return text[..at] + with + text[(at + what.Length)..];
    }
}
