/*
 * Runs the game as a separate process against data folders in awkward states and judges it from
 * outside, by exit code, error text and the files left behind. The read-only and full-disk tests
 * share one path: a first run makes a good save, the folder or disk is then changed, a second run
 * plays on, and the save is compared with its earlier state. Only the two-copies test needs a game
 * alive in the background, so it pairs WaitFor with Stop; the others use GameProgram.Run and look
 * at the finished result.
 */
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// The data folder itself: two copies of the game on one folder, no usable home folder, a
/// read-only folder and a full disk.
/// </summary>
public sealed class DataFolderTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_refuses_to_start_and_the_first_keeps_its_progress()
    {
        using var data = new TempFolder("two-copies");
        // A hundred million frames keep this copy running far longer than the test needs it.
        // Disposing a Process only lets go of the handle, so the finally block has to end the game
        // itself.
        using var first = GameProgram.Start(["--headless", "--autoplay", "--frames", "100000000", "--seed", "1", "--data-dir", data.Path]);
        try
        {
            // A save on disk shows that the first copy is past its start and using the folder.
            // Without this wait the second copy could get there first and the roles would be
            // swapped.
            Assert.True(WaitFor(() => File.Exists(data[SaveFile.FileName]), first), "the first copy never saved");

            var second = GameProgram.Run(["--headless", "--frames", "60", "--data-dir", data.Path]);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains("already running", second.Error);
            Assert.Contains("--data-dir", second.Error);
            // The refusal must cost the running game nothing, so the first copy has to be alive
            // still.
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            // Runs after a failed assertion too, so the endless game does not outlive the test.
            Stop(first);
        }

        // The lock goes with the process, so once the first copy is gone the folder is free again.
        var after = GameProgram.Run(["--headless", "--frames", "60", "--data-dir", data.Path]);
        after.AssertEndedNormally();
        // The first copy was killed, perhaps in the middle of a save. The dot in the prefix leaves
        // the save itself out and matches only names that go on after it, such as the save name
        // plus ".tmp".
        Assert.DoesNotContain(Directory.GetFiles(data.Path), f => Path.GetFileName(f).StartsWith(SaveFile.FileName + ".", StringComparison.Ordinal));
        Assert.NotNull(SaveFile.VerifiedValues(File.ReadAllBytes(data[SaveFile.FileName])));
    }

    /// <summary>
    /// Null leaves HOME unset; the other rows set it to a value that names no usable folder. The
    /// relative row also guards against data landing under the working folder, which must stay
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/no/such/home/folder")]
    [InlineData("relative/home")]
    public void Without_a_usable_home_and_data_home_the_game_asks_for_a_data_folder(string? home)
    {
        using var working = new TempFolder("no-home");
        var run = GameProgram.Run(["--headless", "--frames", "30"], new GameStart
        {
            WorkingDirectory = working.Path,
            Environment = env =>
            {
                // Both variables are inherited from the test process. If either stayed, the game
                // could find the real home of whoever runs the suite and start normally.
                env.Remove("XDG_DATA_HOME");
                env.Remove("HOME");
                if (home != null)
                {
                    env["HOME"] = home;
                }
            },
        });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--data-dir", run.Error);
        Assert.Empty(Directory.GetFileSystemEntries(working.Path));
    }

    [Fact]
    public void A_relative_data_home_is_ignored_and_the_home_folder_is_used()
    {
        using var home = new TempFolder("home");
        using var working = new TempFolder("working");
        var run = GameProgram.Run(["--headless", "--frames", "30"], new GameStart
        {
            WorkingDirectory = working.Path,
            Environment = env =>
            {
                // If this value were used, it would resolve against the working folder and leave a
                // "relative" folder there. The two assertions below check both halves: the save is
                // under the home folder and the working folder is empty.
                env["XDG_DATA_HOME"] = "relative/data";
                env["HOME"] = home.Path;
            },
        });

        run.AssertEndedNormally();
        Assert.True(File.Exists(Path.Combine(home.Path, ".local", "share", "WaveClimb", SaveFile.FileName)));
        Assert.Empty(Directory.GetFileSystemEntries(working.Path));
    }

    [Fact]
    public void A_read_only_folder_plays_reports_that_nothing_is_saved_and_keeps_the_save_as_it_was()
    {
        using var mount = SmallDisk.TryMount("read-only", 1024 * 1024);
        // Exactly one of mount and plain is set, which is what makes plain! valid on the next
        // line. A using variable that holds null is simply not disposed.
        using var plain = mount == null ? new TempFolder("read-only") : null;
        var folder = mount?.Path ?? plain!.Path;
        var data = Path.Combine(folder, "data");
        GameProgram.Run(["--headless", "--autoplay", "--frames", "2000", "--seed", "2", "--data-dir", data]).AssertEndedNormally();
        // Taken while the folder is still writable, after a run that has put a real save in it.
        var before = Snapshot(data);

        if (mount != null)
        {
            mount.MakeReadOnly();
        }
        else
        {
            // Permission bits do not hold root back, so the fallback below would prove nothing for
            // that user.
            Assert.SkipWhen(Environment.UserName == "root", "Running as root without mount rights: no folder can be made read-only.");
            // Without the write bit, files in the folder can be listed and opened, but none can be
            // created, renamed or deleted there.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        try
        {
            var run = GameProgram.Run(["--headless", "--autoplay", "--frames", "2000", "--seed", "3", "--data-dir", data]);

            run.AssertEndedNormally();
            Assert.Contains("could not be written", run.Error);
            // Compares names and contents together, so an added, missing or altered file fails the
            // test.
            Assert.Equal(before, Snapshot(data));
        }
        finally
        {
            // Only the fallback changed permission bits. They are put back before the using
            // variables are disposed, because files cannot be deleted from a folder without write
            // permission.
            if (mount == null)
            {
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    [Fact]
    public void A_full_disk_loses_nothing_saved_and_leaves_only_whole_lines_in_the_analytics_log()
    {
        using var disk = SmallDisk.TryMount("full-disk", 1024 * 1024);
        // There is no fallback to a plain folder here, since the test needs a disk small enough to
        // fill completely.
        Assert.SkipWhen(disk == null, SmallDisk.NoMountReason);
        var data = Path.Combine(disk.Path, "data");
        GameProgram.Run(["--headless", "--autoplay", "--frames", "3000", "--seed", "5", "--data-dir", data]).AssertEndedNormally();
        var saved = SaveFile.VerifiedValues(File.ReadAllBytes(Path.Combine(data, SaveFile.FileName)))!;

        // The filler lies beside the data folder, not in it, so it takes up the space without
        // being among the files checked below.
        var filler = Path.Combine(disk.Path, "filler");
        SmallDisk.Fill(filler);
        var full = GameProgram.Run(["--headless", "--autoplay", "--frames", "3000", "--seed", "6", "--data-dir", data]);

        full.AssertEndedNormally();
        Assert.Contains("could not be written", full.Error);
        // The second run played 3000 frames it could not store, so the values must still be those
        // of the first run.
        Assert.Equal(saved, SaveFile.VerifiedValues(File.ReadAllBytes(Path.Combine(data, SaveFile.FileName))));

        // With room again, a third run has to load the old save and build on it. A higher
        // game_count than the one saved before the disk filled shows that it did.
        File.Delete(filler);
        GameProgram.Run(["--headless", "--autoplay", "--frames", "600", "--seed", "7", "--data-dir", data]).AssertEndedNormally();

        var after = SaveFile.VerifiedValues(File.ReadAllBytes(Path.Combine(data, SaveFile.FileName)))!;
        Assert.True(int.Parse(after["game_count"].Text) > int.Parse(saved["game_count"].Text));
        Assert.DoesNotContain(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith(SaveFile.FileName + ".", StringComparison.Ordinal));
        AnalyticsLog.AssertWholeLines(Path.Combine(data, AnalyticsLog.FileName));
    }

    /// <summary>
    /// Each kind goes wrong differently when opened carelessly: a pipe without a writer blocks the
    /// reader, /dev/zero never ends, and a folder cannot be read as a file.
    /// </summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a folder")]
    public void A_settings_file_that_is_no_regular_file_leaves_the_defaults_and_the_start_unharmed(string kind)
    {
        using var data = new TempFolder("settings");
        var path = data["settings.json"];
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
        Assert.Contains("the default settings are used", run.Error);
    }

    /// <summary>
    /// Hex text is used because strings compare by content, while byte arrays inside a dictionary
    /// might be compared by reference. Subfolders are not looked into.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f)));

    /// <summary>Waits as long as any run of the suite is given, so a slow start on a busy machine is still waited for.</summary>
    private static bool WaitFor(Func<bool> condition, System.Diagnostics.Process process)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Gives up early when the process has ended, since a dead game will not fulfil the
        // condition later.
        while (waited.Elapsed < GameProgram.Patience && !process.HasExited)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        // One last look, because the condition may have come true during the final sleep or just
        // before the process ended.
        return condition();
    }

    private static void Stop(System.Diagnostics.Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        // Kill only asks for the end. Waiting here means the process, and the lock it holds, are
        // gone before the caller starts another game on the folder.
        process.WaitForExit();
    }
}
