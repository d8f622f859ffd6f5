/*
 * Checks that StatxPathInspector names what a path leads to, and that a FileKeyValueStore using it
 * survives a save path that is no ordinary file. Make builds each kind of path on the real file
 * system, inside a temporary folder that belongs to one test case. Open then builds stores over
 * that folder with a fixed clock and a captured log, so the name of the set-aside file and the
 * reported lines can be checked exactly.
 */
using WaveClimb.Desktop.Platform;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Desktop.Tests.Platform;

/// <summary>The host's inspector tells the save store what a path names before the store opens it.</summary>
public sealed class StatxPathInspectorTests : IDisposable
{
    /// <summary>
    /// The store's clock. Its seconds matter, because the set-aside file is expected to end in
    /// 20250307T123045Z.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 7, 12, 30, 45, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("waveclimb-paths-").FullName;
    private readonly StringWriter _log = new();

    private string PrefsPath => Path.Combine(_folder, FileKeyValueStore.FileName);

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards. The recursive delete
    /// removes links themselves, not what they point to.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("regular file", PathKind.RegularFile)]
    [InlineData("link to a regular file", PathKind.RegularFile)]
    [InlineData("folder", PathKind.Directory)]
    [InlineData("nothing", PathKind.Missing)]
    [InlineData("link that leads nowhere", PathKind.Special)]
    [InlineData("fifo", PathKind.Special)]
    [InlineData("link to /dev/zero", PathKind.Special)]
    public void A_path_is_named_for_what_it_leads_to(string kind, PathKind expected)
    {
        var path = Make(kind, Path.Combine(_folder, "examined"));

        Assert.Equal(expected, StatxPathInspector.Instance.KindOf(path));
    }

    // Moved here with the system call: the store itself cannot tell these from a file.
    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    public async Task A_save_that_is_a_pipe_or_a_device_is_set_aside_without_hanging(string kind)
    {
        // The pipe or link must be in place before Open, which meets it while loading.
        Make(kind, PrefsPath);

        // A named pipe would block the reader for good, so the load runs on its own thread and a
        // generous wait guards the test run against a hang.
        var store = await Task.Run(Open, TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);

        Assert.Empty(store.Snapshot);
        Assert.False(Path.Exists(PrefsPath));
        Assert.True(Path.Exists(PrefsPath + ".unreadable-20250307T123045Z"));
        Assert.Contains("could not be read", Assert.Single(ReportedLines()));

        // Setting the bad path aside must leave the name free for a new save. The second Open
        // reads the value back from disk, not from the first store's memory.
        store.SetInt("coin_count", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("coin_count"));
    }

    private string Make(string kind, string path)
    {
        // The kind "nothing" matches no case, so the path is returned with nothing made there. A
        // misspelt kind would do the same.
        switch (kind)
        {
            case "regular file":
                File.WriteAllText(path, "{}");
                break;
            case "link to a regular file":
                File.WriteAllText(path + ".target", "{}");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link that leads nowhere":
                // The target is never created. Such a link counts as Special, not Missing, since
                // the link itself exists.
                File.CreateSymbolicLink(path, Path.Combine(_folder, "gone"));
                break;
            case "fifo":
                SkipUnlessLinux();
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    // If mkfifo failed there would be no pipe, and the test would go on to examine
                    // a missing path.
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "link to /dev/zero":
                SkipUnlessLinux();
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        return path;
    }

    private static void SkipUnlessLinux()
    {
        // Skipping ends the test here by an exception, before the caller creates anything.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Named pipes and /dev/zero are tried on Linux only.");
    }

    /// <summary>
    /// Each call gives a new store over the same folder and log.
    /// </summary>
    private FileKeyValueStore Open() => new(_folder, () => Noon, _log, StatxPathInspector.Instance);

    private string[] ReportedLines() =>
        _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
