/*
 * Spoils one thing at a time in a good replay and checks that the game turns it down. The test
 * passes each row of Damage to Place, which starts from the tree given by RealReplay.Edit and
 * writes the result to the path, or puts something there that is no file at all. The game then
 * runs on that path, and its exit code, its single error line and its empty output are checked.
 */
using System.Text.Json.Nodes;
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// Damaged replay files: whatever the file named by --replay holds or is, the game refuses it
/// with exit 2 and one line saying why, before it plays a frame. Never a trace, never a hang.
/// </summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Each reason is only a fragment, looked for in the error line. Rows may share one, as a
    /// missing clockStart and one in year 1 do, because the game reports both alike.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        // damage, part of the reason given
        { "no clockStart", "has no clockStart" },
        { "clockStart in year 1", "has no clockStart" },
        { "clockStart at the last tick of the calendar", "clockStart" },
        { "clockStart that is no date", "clockStart" },
        { "an x of 1e400", "not a finite number" },
        { "an x of NaN", "not a finite number" },
        { "a wheel turn of Infinity", "not a finite number" },
        { "2147483647 frames", "says it ran 2147483647 frames" },
        { "a key numbered 9999", "key of no known kind" },
        { "a focus move numbered 99", "focus move of no known kind" },
        { "a volume of 9999", "settings the game cannot have" },
        { "Escape as the tap key", "settings the game cannot have" },
        { "a developer view offset of 1e30", "developerViewOffset" },
        { "a saved float of NaN", "not finite" },
        { "an ending at level -5", "an ending the game cannot reach" },
        { "half a surrogate pair in a saved key", "not a readable replay" },
        { "half a surrogate pair in a member name", "not a readable replay" },
        { "a member given twice", "not a readable replay" },
        { "a folder", "it is a folder" },
        { "a named pipe", "not a regular file" },
        { "a link to /dev/zero", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_replay_is_refused_with_its_reason_before_anything_plays(string damage, string reason)
    {
        using var folder = new TempFolder("damaged-replay");
        var path = folder["run.replay.json"];
        Place(damage, path);

        var run = GameProgram.Run(["--headless", "--replay", path]);

        Assert.False(run.TimedOut, "the game hung: " + run);
        Assert.True(run.ExitCode == 2, "the replay was not refused: " + run);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The path is part of the expected start, so the line must name the very file that was
        // given.
        Assert.StartsWith($"WaveClimb: the replay file {path}", line);
        Assert.Contains(reason, line);
        // A finished headless run prints a summary to standard output, so empty output shows that
        // no run got that far.
        Assert.Empty(run.Output);
    }

    /// <summary>
    /// Cases that end in break change the tree and leave the writing to the last line. Cases that
    /// return have already put their own thing at the path; going on to the last line would
    /// overwrite spoiled text, or write into a folder, a pipe or /dev/zero.
    /// </summary>
    private static void Place(string damage, string path)
    {
        var replay = RealReplay.Edit();
        var events = replay["events"]!.AsArray();
        // The first event with an x serves the two cases that spoil an existing coordinate. First
        // throws if the replay has none.
        var firstPointer = events.First(e => e!["x"] != null)!.AsObject();
        switch (damage)
        {
            case "no clockStart":
                replay.Remove("clockStart");
                break;
            case "clockStart in year 1":
                replay["clockStart"] = "0001-01-01T00:00:00";
                break;
            case "clockStart at the last tick of the calendar":
                // This is the largest moment a .NET date can hold, so adding any playing time to
                // it would overflow.
                replay["clockStart"] = "9999-12-31T23:59:59.9999999+00:00";
                break;
            case "clockStart that is no date":
                replay["clockStart"] = "yesterday";
                break;
            case "an x of 1e400":
                // 1e400 is valid JSON but beyond the range of a double, about 1.8e308, so it
                // cannot be set as a double in the tree and is put into the text instead.
                File.WriteAllText(path, replay.ToJsonString().Replace($"\"x\":{firstPointer["x"]}", "\"x\":1e400"));
                return;
            case "an x of NaN":
                // JSON has no number literal for NaN, so it is given as a string, as are Infinity
                // and the saved float below.
                firstPointer["x"] = "NaN";
                break;
            case "a wheel turn of Infinity":
                events.Insert(0, new JsonObject { ["frame"] = 1, ["kind"] = "Scroll", ["x"] = "Infinity" });
                break;
            case "2147483647 frames":
                // The count still fits an int, so it is read without trouble and has to be refused
                // for what it claims.
                replay["frames"] = int.MaxValue;
                break;
            case "a key numbered 9999":
                events.Insert(0, new JsonObject { ["frame"] = 1, ["kind"] = "Key", ["key"] = 9999 });
                break;
            case "a focus move numbered 99":
                events.Insert(0, new JsonObject { ["frame"] = 1, ["kind"] = "FocusMove", ["move"] = 99 });
                break;
            case "a volume of 9999":
                replay["settings"]!["volume"] = 9999;
                break;
            case "Escape as the tap key":
                replay["settings"]!["tapKey"] = "Escape";
                break;
            case "a developer view offset of 1e30":
                // Large but finite, so a check for finite numbers alone would let it through.
                replay["developerViewOffset"] = 1e30;
                break;
            case "a saved float of NaN":
                replay["progress"]!.AsArray().Add(new JsonObject { ["key"] = "odd", ["value"] = new JsonObject { ["kind"] = "Float", ["float"] = "NaN" } });
                break;
            case "an ending at level -5":
                replay["outcome"]!["level"] = -5;
                break;
            case "half a surrogate pair in a saved key":
                // The doubled backslash puts the escape itself into the text. The pattern ends in
                // a quote, so only keys with string values are changed, not numeric ones such as
                // "key":9999.
                File.WriteAllText(path, replay.ToJsonString().Replace("\"key\":\"", "\"key\":\"\\ud800", StringComparison.Ordinal));
                return;
            case "half a surrogate pair in a member name":
                // [1..] cuts off the opening brace, which the new prefix supplies again, so the
                // broken name becomes the first member.
                File.WriteAllText(path, "{\"\\udc00\":1," + replay.ToJsonString()[1..]);
                return;
            case "a member given twice":
                // Puts a second seed in front of the replay's own. The text is edited because a
                // JsonObject holds one value per name.
                File.WriteAllText(path, "{\"seed\":7," + replay.ToJsonString()[1..]);
                return;
            case "a folder":
                Directory.CreateDirectory(path);
                return;
            case "a named pipe":
                Shell.Run("mkfifo", path);
                return;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                return;
            default:
                // Stops a misspelt row from being tested with an undamaged replay.
                throw new ArgumentException($"No damage called {damage}.");
        }

        File.WriteAllText(path, replay.ToJsonString());
    }
}
