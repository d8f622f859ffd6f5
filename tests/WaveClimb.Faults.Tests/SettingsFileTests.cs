/*
 * Starts the built game on a temporary folder holding a damaged settings.json beside a real save,
 * and judges it from outside by exit code, standard error and the files left behind. Each name in
 * Damage is both the label of a test case and the key by which Bytes picks the file's content. A
 * new case therefore needs an entry in both, spelled alike, or Bytes throws before the game
 * starts.
 */
using System.Text;
using WaveClimb.Faults.Tests.Support;

namespace WaveClimb.Faults.Tests;

/// <summary>
/// Damaged settings files: a player may edit settings.json by hand, so whatever it holds the game
/// starts, plays and ends normally. What cannot be used takes its default, said in one line; the
/// file itself is left as it was, and so is the save.
/// </summary>
public sealed class SettingsFileTests
{
    public static TheoryData<string, string?> Damage => new()
    {
        // damage, part of the one line that says what was ignored (null: nothing to say)
        { "half a surrogate pair as the tap key", "ignored \"tapKey\"" },
        { "half a surrogate pair after a tap key", "ignored \"tapKey\"" },
        { "half a surrogate pair as a name in the window", null },
        { "half a surrogate pair after a name in the window", null },
        { "half a surrogate pair as a window value", "ignored \"window\"" },
        { "half a surrogate pair as a name", null },
        { "half a surrogate pair in every name", null },
        { "a volume of 1e400", "ignored \"volume\"" },
        { "a tap key of 9999", "ignored \"tapKey\"" },
        { "invalid UTF-8 in the tap key", "ignored \"tapKey\"" },
        { "deep nesting", "not valid JSON" },
        { "an array", "does not hold a JSON object" },
        { "not JSON", "not valid JSON" },
        { "a byte order mark", null },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_settings_file_starts_with_defaults_for_what_it_cannot_use_and_says_so_once(string damage, string? ignored)
    {
        using var data = new TempFolder("damaged-settings");
        var path = data["settings.json"];
        var placed = Bytes(damage);
        File.WriteAllBytes(path, placed);
        // The first use of RealSave.Bytes plays the game to make the save, so whichever case runs
        // first takes longer.
        File.WriteAllBytes(data[SaveFile.FileName], RealSave.Bytes);

        var run = GameProgram.Run([.. RealSave.ShortRun, "--data-dir", data.Path]);

        run.AssertEndedNormally();
        // .NET begins each stack trace line this way, so a printed exception fails the case even
        // when the exit code is 0.
        Assert.DoesNotContain("   at ", run.Error);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("settings", StringComparison.Ordinal)).ToList();
        if (ignored == null)
        {
            Assert.Empty(lines);
        }
        else
        {
            // Assert.Single fails on no line as well as on two, which holds the game to saying it
            // exactly once.
            Assert.Contains(ignored, Assert.Single(lines));
        }

        // Compared byte for byte: writing back the same settings in another layout, or without the
        // byte order mark, would fail.
        Assert.Equal(placed, File.ReadAllBytes(path));
        // Null means the save is no longer a JSON object. Its bytes are not compared, because a
        // normal start rewrites some keys.
        Assert.NotNull(SaveFile.VerifiedValues(File.ReadAllBytes(data[SaveFile.FileName])));
    }

    private static byte[] Bytes(string damage) => damage switch
    {
        "half a surrogate pair as the tap key" => Text("""{"volume": 80, "tapKey": "\ud800"}"""),
        "half a surrogate pair after a tap key" => Text("""{"volume": 80, "tapKey": "Z\udfff"}"""),
        "half a surrogate pair as a name in the window" => Text("""{"window": {"\ud800": 1, "x": 10, "y": 20, "width": 540, "height": 960}}"""),
        "half a surrogate pair after a name in the window" => Text("""{"window": {"x": 10, "y": 20, "width": 540, "height": 960, "height\udc00": 1}}"""),
        "half a surrogate pair as a window value" => Text("""{"window": {"x": "\ud800", "y": 20, "width": 540, "height": 960}}"""),
        "half a surrogate pair as a name" => Text("""{"\udc00": 1, "volume": 80, "uiScale": 125}"""),
        "half a surrogate pair in every name" => Text("""{"volume\ud800": 80, "\udc00tapKey": "Z", "window\ud800": {}}"""),
        "a volume of 1e400" => Text("""{"volume": 1e400}"""),
        "a tap key of 9999" => Text("""{"tapKey": 9999}"""),
        "invalid UTF-8 in the tap key" => [.. Text("""{"tapKey": "Z"""), 0xC3, 0x28, .. Text("\"}")],
        "deep nesting" => Text("{\"window\": " + new string('[', 10_000) + new string(']', 10_000) + "}"),
        "an array" => Text("""[{"volume": 80}]"""),
        "not JSON" => Text("volume = 80"),
        "a byte order mark" => [0xEF, 0xBB, 0xBF, .. Text("""{"volume": 80, "tapKey": "Z"}""")],
        _ => throw new ArgumentException($"No damage called {damage}."),
    };

    /// <summary>
    /// GetBytes adds no byte order mark, so the case that wants one puts the three bytes in front
    /// itself.
    /// </summary>
    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
