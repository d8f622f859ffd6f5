/*
 * Passes bad arguments to the game and checks that it refuses them with exit code 2 and a message
 * naming the cause. Each test also checks that the data folder was left empty or never created,
 * which shows that the refusal came before any file was written there. The cases cover missing
 * values, numbers out of range, unusable screenshot paths, and bad climb dates or codes.
 */
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>Command lines that used to be found out too late, or reported as the wrong fault.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The next argument is --data-dir, which must not be taken as the missing value.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    public void An_option_followed_by_another_option_is_told_it_has_no_value(string option, string message)
    {
        using var data = new TempFolder("missing-value");

        var run = GameProgram.Run([option, "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    /// <summary>
    /// 864001 is one past the recording limit and 0 is one below the smallest frame count. 1e30
    /// draws the same refusal as NaN.
    /// </summary>
    [Theory]
    [InlineData("--frames 864001 --record {0}/run.replay.json", "--record holds at most 864000 frames")]
    [InlineData("--frames 0", "--frames must be a whole number of at least 1")]
    [InlineData("--start-view-offset 1e30", "--start-view-offset must be a finite number")]
    [InlineData("--start-view-offset NaN", "--start-view-offset must be a finite number")]
    public void A_number_out_of_its_range_is_refused_before_the_run(string arguments, string message)
    {
        using var data = new TempFolder("out-of-range");

        // Only the --record case uses {0}, which becomes the temporary folder. The text is then
        // split at spaces, so that folder's path must not contain any.
        var run = GameProgram.Run([.. string.Format(System.Globalization.CultureInfo.InvariantCulture, arguments, data.Path).Split(' '), "--headless", "--data-dir", data["data"]]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
        // This subfolder was never created by the test, so its absence shows that the game did not
        // get as far as making its data folder.
        Assert.False(Path.Exists(data["data"]));
    }

    /// <summary>
    /// The cases fail for different reasons: a folder that cannot be made under /proc, a wrong or
    /// missing extension, and a path with the right extension that is a pipe.
    /// </summary>
    [Theory]
    [InlineData("/proc/no/such/folder/shot.png", "cannot be written")]
    [InlineData("shot.bmp", "must end in .png")]
    [InlineData("shot.jpg", "must end in .png")]
    [InlineData("shot", "must end in .png")]
    [InlineData("a named pipe.png", "is not a regular file")]
    public void A_screenshot_that_cannot_be_a_png_there_is_refused_before_the_run(string file, string message)
    {
        using var data = new TempFolder("screenshot");
        var path = Path.IsPathRooted(file) ? file : data[file];
        if (file.StartsWith("a named pipe", StringComparison.Ordinal))
        {
            // Opening it for writing would wait for a reader for ever.
            Shell.Run("mkfifo", path);
        }

        // No display is given: the refusal has to come before the game even looks for one.
        var run = GameProgram.Run(["--frames", "600", "--screenshot", path, "--data-dir", data["data"]], new GameStart
        {
            Environment = env => env.Remove("DISPLAY"),
        });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
        Assert.False(Path.Exists(data["data"]));
    }

    /// <summary>
    /// The arguments are arrays rather than one string to split, so the empty code reaches the game
    /// as an argument of its own. Positions in a code count from 1: in WC-12x the x is the sixth
    /// character.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--daily", "2026-02-30" }, "--daily 2026-02-30: 2026-02-30 is not a date: February 2026 has 28 days.")]
    [InlineData(new[] { "--daily", "26-12-2026" }, "a climb date is written YYYY-MM-DD")]
    [InlineData(new[] { "--daily", "1999-12-31" }, "daily climbs run from 2000-01-01 to 2999-12-31")]
    [InlineData(new[] { "--daily", "WC-123" }, "--daily takes a date, YYYY-MM-DD")]
    [InlineData(new[] { "--code", "XY-2026-12-26" }, "--code XY-2026-12-26: a climb code starts with WC-, not XY-.")]
    [InlineData(new[] { "--code", "WC-1000000" }, "climb numbers run from 1 to 999999")]
    [InlineData(new[] { "--code", "WC-12x" }, "'x' at position 6 does not belong in a climb code")]
    [InlineData(new[] { "--code", "" }, "--code : no climb code was given.")]
    [InlineData(new[] { "--daily", "2026-12-26", "--code", "WC-7" }, "--daily and --code both name a climb")]
    public void A_bad_climb_date_or_code_is_refused_with_its_reason_before_anything_is_touched(string[] args, string message)
    {
        using var data = new TempFolder("bad-climb");

        var run = GameProgram.Run([.. args, "--headless", "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        // The reason must stand in the first line of the error output, whatever follows it.
        var first = run.Error.Split('\n')[0];
        Assert.StartsWith("WaveClimb: ", first);
        Assert.Contains(message, first);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }
}
