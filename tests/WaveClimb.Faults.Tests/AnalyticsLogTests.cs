/*
 * Starts the game on data folders whose analytics log is already cut short, unusable or nearly
 * full, then inspects the files it leaves. Each test prepares the log first, runs the game briefly
 * to its end, and reads the result only after that. The log is never allowed to cost the player a
 * normal run or a readable save.
 */
using System.Text;
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>The analytics log: whole lines only, and a size it never grows past.</summary>
public sealed class AnalyticsLogTests
{
    /// <summary>
    /// Stops inside the event name and has no newline, so text appended straight after it would
    /// join this line.
    /// </summary>
    private const string HalfLine = "{\"utc\":\"2026-01-01T00:00:00Z\",\"event\":\"progr";

    [Fact]
    public void Events_after_a_line_cut_short_start_on_a_line_of_their_own()
    {
        using var data = new TempFolder("half-line");
        File.WriteAllText(data[AnalyticsLog.FileName], "{\"event\":\"app_activation\"}\n" + HalfLine);

        GameProgram.Run([.. RealSave.ShortRun, "--data-dir", data.Path]).AssertEndedNormally();

        var lines = File.ReadAllText(data[AnalyticsLog.FileName]).Split('\n');
        Assert.Equal(HalfLine, lines[1]);
        // Splitting gives the activation line, the half line and an empty piece after the last
        // newline. A fourth piece therefore proves that the run added at least one event.
        Assert.True(lines.Length > 3, "the run logged nothing");
        AnalyticsLog.AssertWholeLines(data[AnalyticsLog.FileName], HalfLine);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a folder")]
    public void A_log_that_is_no_regular_file_is_given_up_for_the_run_with_one_line(string kind)
    {
        using var data = new TempFolder("odd-log");
        var path = data[AnalyticsLog.FileName];
        switch (kind)
        {
            case "a named pipe":
                Shell.Run("mkfifo", path);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        var run = GameProgram.Run([.. RealSave.ShortRun, "--data-dir", data.Path]);

        run.AssertEndedNormally();
        Assert.Single(run.Error.Split('\n'), l => l.Contains("the analytics log", StringComparison.Ordinal));
        // Losing the log must not affect the save, which still has to read back with verified
        // values.
        Assert.NotNull(SaveFile.VerifiedValues(File.ReadAllBytes(data[SaveFile.FileName])));
    }

    [Fact]
    public void A_log_at_its_size_limit_becomes_the_older_copy_and_a_new_one_starts()
    {
        using var data = new TempFolder("rotation");
        var line = "{\"utc\":\"2026-01-01T00:00:00.0000000Z\",\"event\":\"app_activation\"}\n";
        var old = new StringBuilder();
        // Stops when one more line would pass MaxBytes - 10. A line is 64 ASCII characters, so
        // between 10 and 73 bytes stay free: the log is still under its limit, but nearly full.
        while (old.Length + line.Length <= AnalyticsLog.MaxBytes - 10)
        {
            old.Append(line);
        }

        File.WriteAllText(data[AnalyticsLog.FileName], old.ToString());
        File.WriteAllText(data[AnalyticsLog.FileName + ".1"], "the copy before\n");

        GameProgram.Run([.. RealSave.ShortRun, "--data-dir", data.Path]).AssertEndedNormally();

        // The full log replaces the earlier .1 copy instead of adding a third file, which the
        // directory listing below confirms.
        Assert.Equal(old.ToString(), File.ReadAllText(data[AnalyticsLog.FileName + ".1"]));
        var current = new FileInfo(data[AnalyticsLog.FileName]);
        Assert.InRange(current.Length, 1, 64 * 1024);
        AnalyticsLog.AssertWholeLines(current.FullName);
        Assert.Equal([AnalyticsLog.FileName, AnalyticsLog.FileName + ".1"], Directory.GetFiles(data.Path, "analytics*").Select(Path.GetFileName).Order());
    }
}
