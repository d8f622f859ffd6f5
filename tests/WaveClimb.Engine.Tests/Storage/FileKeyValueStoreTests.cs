/*
 * Exercises the file-backed store against a real temporary folder: the format it writes, what it
 * does with damaged or hostile contents, and how saving fails and recovers. Open builds a store
 * that loads the file at once, and opening a second one is how tests see what reached the disk.
 * The stores of one test share its folder, its fixed clock and its log, so report counts cover
 * them together. A file that cannot be read as a whole is renamed and reported, while a bad entry
 * is dropped and the file stays.
 */
using System.Globalization;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the time stamp in the names of kept files predictable, and makes two
    /// files kept in one test collide on purpose.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 7, 12, 30, 45, DateTimeKind.Utc);

    /// <summary>
    /// The test framework makes a new instance for each test, so no two tests share a folder. It is
    /// not created here, which lets tests see the store create it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "waveclimb-store-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _log = new();
    /// <summary>
    /// Read by Open, so a test that needs its own inspector must set this before opening the store.
    /// </summary>
    private IPathInspector? _paths;

    private string PrefsPath => Path.Combine(_folder, FileKeyValueStore.FileName);

    public void Dispose()
    {
        // Tests that never save or plant a file leave no folder to delete.
        if (Directory.Exists(_folder))
        {
            foreach (var file in Directory.EnumerateFiles(_folder))
            {
                // Read-only files would make the delete below fail on Windows.
                File.SetAttributes(file, FileAttributes.Normal);
            }

            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_and_no_report()
    {
        var store = Open();

        Assert.Empty(store.Snapshot);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal("", _log.ToString());
    }

    [Fact]
    public void Values_of_every_type_survive_a_save_and_a_reload()
    {
        var store = Open();
        store.SetInt("life_count", 20);
        store.SetInt("lowest", int.MinValue);
        store.SetFloat("half", 0.5f);
        // 0.1 has no exact binary form, so it survives only if enough digits are written. NaN and
        // infinity below have no JSON number form at all and need another spelling in the file.
        store.SetFloat("awkward", 0.1f);
        store.SetFloat("huge", float.MaxValue);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("services", "no");
        store.SetString("quoted", "\"a\"\\ é ✓\n");
        store.SetString("empty", "");
        store.Save();

        var reloaded = Open();

        // Both sides are sorted by key, so the comparison rests on contents and not on enumeration
        // order.
        Assert.Equal(store.Snapshot.OrderBy(p => p.Key), reloaded.Snapshot.OrderBy(p => p.Key));
        Assert.False(reloaded.HasUnsavedChanges);
        Assert.Equal("", _log.ToString());
    }

    [Fact]
    public void Numbers_are_written_the_same_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // The build runs with invariant globalization, so a culture that writes numbers the
            // German way is made by hand.
            var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // Formatting with the current culture would now give "0,5" and a minus sign that JSON
            // does not accept, so the asserts below fail if the store uses it.
            german.NumberFormat.NumberDecimalSeparator = ",";
            german.NumberFormat.NumberGroupSeparator = ".";
            german.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = german;
            var store = Open();
            store.SetFloat("half", 0.5f);
            store.SetInt("big", -1234567);
            store.Save();
        }
        finally
        {
            // Put back even when a save throws, so the handmade culture does not reach later code.
            CultureInfo.CurrentCulture = previous;
        }

        var text = File.ReadAllText(PrefsPath);
        Assert.Contains("\"float\": 0.5", text);
        Assert.Contains("\"int\": -1234567", text);
    }

    [Fact]
    public void The_file_is_an_object_of_keys_each_holding_one_typed_value()
    {
        // The keys are set out of order and expected sorted. The expected text also fixes
        // two-space indents, "\n" line ends on each platform and no newline after the last brace.
        var store = Open();
        store.SetString("services", "no");
        store.SetInt("life_count", 20);
        store.SetFloat("speed", 0.5f);
        store.Save();

        var expected = """
            {
              "life_count": {
                "int": 20
              },
              "services": {
                "string": "no"
              },
              "speed": {
                "float": 0.5
              }
            }
            """.ReplaceLineEndings("\n");
        Assert.Equal(expected, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_file_written_by_hand_is_read()
    {
        Directory.CreateDirectory(_folder);
        // The text starts with a byte order mark, which some editors add and the reader must skip.
        File.WriteAllText(PrefsPath, "\uFEFF{ \"a\": {\"int\": -3}, \"b\": {\"float\": 2.25}, \"c\": {\"string\": \"x\"} }");

        var store = Open();

        Assert.Equal(-3, store.GetInt("a"));
        Assert.Equal(2.25f, store.GetFloat("b"));
        Assert.Equal("x", store.GetString("c"));
    }

    [Theory]
    [InlineData("this is not json", "not valid JSON")]
    [InlineData("{\"a\": {\"int\": 1}", "not valid JSON")]
    [InlineData("[{\"int\": 1}]", "array")]
    [InlineData("42", "number")]
    [InlineData("", "not valid JSON")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_fresh(string contents, string reason)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, contents);

        var store = Open();

        Assert.Empty(store.Snapshot);
        // The file is moved and not copied, so the next save starts with a free path.
        Assert.False(File.Exists(PrefsPath));
        var kept = PrefsPath + ".unreadable-20250307T123045Z";
        Assert.Equal(contents, File.ReadAllText(kept));

        var line = Assert.Single(ReportedLines());
        Assert.StartsWith($"WaveClimb: saved progress in {PrefsPath} could not be read (", line);
        Assert.Contains(reason, line);
        Assert.EndsWith("it was kept as prefs.json.unreadable-20250307T123045Z and the game starts fresh.", line);
    }

    [Fact]
    public void Invalid_utf8_counts_as_unreadable()
    {
        Directory.CreateDirectory(_folder);
        // The bytes 0xFF and 0xFE never occur in UTF-8. They sit inside a quoted key, so the rest
        // is well-formed JSON and the encoding is the one thing wrong.
        File.WriteAllBytes(PrefsPath, [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', .. "{\"int\": 1}}"u8]);

        var store = Open();

        Assert.Empty(store.Snapshot);
        Assert.Contains("not UTF-8", Assert.Single(ReportedLines()));
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first_one_kept()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, "first");
        // This first load moves the bad file away. The second happens at the same clock time, so
        // the name is taken and "-2" is appended.
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(PrefsPath + ".unreadable-20250307T123045Z"));
        Assert.Equal("second", File.ReadAllText(PrefsPath + ".unreadable-20250307T123045Z-2"));
    }

    [Theory]
    [InlineData("{\"n\": 5}")]
    [InlineData("{\"n\": {}}")]
    [InlineData("{\"n\": {\"long\": 5}}")]
    [InlineData("{\"n\": {\"int\": \"5\"}}")]
    [InlineData("{\"n\": {\"int\": 5.5}}")]
    [InlineData("{\"n\": {\"int\": 9999999999}}")]
    [InlineData("{\"n\": {\"string\": 5}}")]
    [InlineData("{\"n\": {\"float\": \"half\"}}")]
    [InlineData("{\"n\": {\"int\": 1, \"string\": \"1\"}}")]
    public void Odd_entries_are_ignored_and_the_rest_is_kept(string oddEntry)
    {
        Directory.CreateDirectory(_folder);
        // Splices a good entry in front, so {"n": 5} becomes {"good": {"int": 7}, "n": 5}.
        File.WriteAllText(PrefsPath, oddEntry.Replace("{\"n\"", "{\"good\": {\"int\": 7}, \"n\""));

        var store = Open();

        Assert.Equal(7, store.GetInt("good"));
        Assert.False(store.HasKey("n"));
        Assert.True(File.Exists(PrefsPath));
        Assert.Contains("1 saved entry", Assert.Single(ReportedLines()));
    }

    [Fact]
    public void A_save_creates_the_folder_and_leaves_no_temporary_file_behind()
    {
        var store = Open();
        store.SetInt("coin_count", 3);
        Assert.True(store.HasUnsavedChanges);

        store.Save();
        store.SetInt("coin_count", 4);
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        // After two saves the folder holds just the save itself, so the second replaced the first
        // and both cleaned up.
        Assert.Equal([PrefsPath], Directory.GetFiles(_folder));
        Assert.Equal(4, Open().GetInt("coin_count"));
    }

    [Fact]
    public void A_failing_save_keeps_the_values_reports_once_and_succeeds_later()
    {
        // A directory where the file should be makes every save fail, on every platform and
        // whoever runs the tests. It appears after the store has loaded: one found at load is
        // moved aside.
        var store = Open();
        Directory.CreateDirectory(PrefsPath);
        store.SetInt("coin_count", 9);

        // Two failures in a row must give one report, or a game that saves often would flood the
        // log.
        store.Save();
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.LastSaveFailed);
        Assert.Equal(9, store.GetInt("coin_count"));
        var line = Assert.Single(ReportedLines());
        Assert.StartsWith($"WaveClimb: saved progress could not be written to {PrefsPath} (", line);
        Assert.EndsWith("it is kept in memory and saving will be tried again.", line);
        // GetFiles lists files and not folders, so the blocking folder does not count and a
        // leftover temporary file would.
        Assert.Equal([], Directory.GetFiles(_folder));

        // With the obstacle gone the same store saves the value it kept in memory, without the
        // caller setting it again.
        Directory.Delete(PrefsPath);
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.False(store.LastSaveFailed);
        Assert.Equal(9, Open().GetInt("coin_count"));
    }

    [Theory]
    [InlineData("{\"good\": {\"int\": 7}, \"n\\ud83d\": {\"int\": 1}}")]
    [InlineData("{\"good\": {\"int\": 7}, \"n\": {\"\\udc00int\": 1}}")]
    [InlineData("{\"good\": {\"int\": 7}, \"n\": {\"string\": \"a\\ud83db\"}}")]
    [InlineData("{\"n\": {\"string\": \"\\udfff\"}, \"good\": {\"int\": 7}}")]
    public void An_entry_holding_half_a_surrogate_pair_is_ignored_and_the_rest_is_kept(string contents)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, contents);

        var store = Open();

        Assert.Equal(7, store.GetInt("good"));
        Assert.Single(store.Snapshot);
        Assert.True(File.Exists(PrefsPath));
        Assert.Contains("1 saved entry", Assert.Single(ReportedLines()));
    }

    // A named pipe and a link to /dev/zero are told apart only by the desktop host's inspector,
    // which asks the system; its tests try those (StatxPathInspectorTests). Here the store is
    // shown to set aside, unread, whatever its inspector calls special.
    [Theory]
    [InlineData("folder")]
    [InlineData("special to the host")]
    [InlineData("link to a folder")]
    [InlineData("17 MB")]
    public async Task A_save_that_is_no_regular_file_of_sane_size_is_set_aside_without_hanging(string kind)
    {
        Directory.CreateDirectory(_folder);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(PrefsPath);
                File.WriteAllText(Path.Combine(PrefsPath, "inside"), "kept");
                break;
            case "special to the host":
                const string planted = "{\"coin_count\": {\"int\": 1000}}";
                // The planted text is a valid save, so a store that read it would show 1000 and
                // fail the empty snapshot check.
                File.WriteAllText(PrefsPath, planted);
                _paths = new CallsSpecial(PrefsPath, planted);
                break;
            case "link to a folder":
                File.CreateSymbolicLink(PrefsPath, Path.GetTempPath());
                break;
            default:
                // Only the opening bytes are written; SetLength stretches the file to 17 * 1024 *
                // 1024 = 17825792 bytes. The block closes the file before the store opens it.
                using (var big = File.Create(PrefsPath))
                {
                    big.Write("{\"a\": {\"string\": \""u8);
                    big.SetLength(17 * 1024 * 1024);
                }

                break;
        }

        // A named pipe would block the reader for good, so the load runs on its own thread and a
        // generous wait guards the test run against a hang.
        var store = await Task.Run(Open, TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);

        Assert.Empty(store.Snapshot);
        // Path.Exists also answers for folders, which File.Exists does not.
        Assert.False(Path.Exists(PrefsPath));
        Assert.True(Path.Exists(PrefsPath + ".unreadable-20250307T123045Z"));
        Assert.Contains("could not be read", Assert.Single(ReportedLines()));

        // The path must be usable again once the odd item is out of the way.
        store.SetInt("coin_count", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("coin_count"));
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_used_to_go_is_not_written_through()
    {
        var victim = Path.Combine(Path.GetTempPath(), "waveclimb-victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(victim, "untouched");
        try
        {
            var store = Open();
            Directory.CreateDirectory(_folder);
            File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
            store.SetInt("coin_count", 3);

            store.Save();

            Assert.Equal("untouched", File.ReadAllText(victim));
            // The link is still in place after the save, so the store wrote its temporary file
            // under another name; the check after it shows that the save is a real file and not
            // the link moved over.
            Assert.NotNull(new FileInfo(PrefsPath + ".tmp").LinkTarget);
            Assert.Null(new FileInfo(PrefsPath).LinkTarget);
            Assert.Equal(3, Open().GetInt("coin_count"));

            // The next start clears the planted link away, and only the link.
            Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(_folder));
            Assert.Equal("untouched", File.ReadAllText(victim));
        }
        finally
        {
            File.Delete(victim);
        }
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_run_are_removed_and_the_save_is_still_read()
    {
        var store = Open();
        store.SetInt("coin_count", 3);
        store.Save();
        // The leftover is cut short and holds 9, so reading back 3 shows it was neither loaded nor
        // moved over the save.
        File.WriteAllText(PrefsPath + ".4242-0123456789ab.tmp", "{\"coin_count\": {\"int\": 9");

        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("coin_count"));
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_copy_kept_aside_holds_the_file_as_it_was_on_disk()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, "{\"coin_count\": {\"int\": 1000}}");
        var store = Open();
        // This changes memory only. Both copies are taken before the save, so they must show the
        // 1000 on disk and not the 0 waiting to be written.
        store.SetInt("coin_count", 0);

        Assert.True(store.TryKeepCopy("unverified", out var first, out _));
        Assert.True(store.TryKeepCopy("unverified", out var second, out _));
        store.Save();

        Assert.Equal("prefs.json.unverified-20250307T123045Z", first);
        Assert.Equal("prefs.json.unverified-20250307T123045Z-2", second);
        Assert.Equal("{\"coin_count\": {\"int\": 1000}}", File.ReadAllText(Path.Combine(_folder, first)));
        Assert.Equal(0, Open().GetInt("coin_count"));
    }

    private FileKeyValueStore Open() => new(_folder, () => Noon, _log, _paths);

    private string[] ReportedLines() =>
        _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>An inspector that calls the file planted at a path special, as a host's does a pipe or a device; the store's own later file is regular.</summary>
    private sealed class CallsSpecial(string path, string planted) : IPathInspector
    {
        /// <summary>
        /// Compares the contents as well as the path, because the store later saves a file of its
        /// own at the same path; that one no longer matches the planted text and goes to the
        /// portable inspector.
        /// </summary>
        public PathKind KindOf(string asked) =>
            asked == path && File.Exists(path) && File.ReadAllText(path) == planted ? PathKind.Special : PortablePathInspector.Instance.KindOf(asked);
    }
}
