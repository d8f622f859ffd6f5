namespace WaveClimb.Faults.Tests.Support;

/// <summary>
/// A save with real progress in it, made once per test run by letting the built-in player play a
/// while, and the keys that a plain start rewrites whatever the file held (the start counter,
/// the daily streak, the gift box), found by starting the game once more on it.
/// </summary>
public static class RealSave
{
    private static readonly Lazy<(byte[] Bytes, HashSet<string> Rewritten)> Made = new(Make);

    public static byte[] Bytes => Made.Value.Bytes;

    /// <summary>Keys whose value a start may change; the others must come out of a start as they went in.</summary>
    public static IReadOnlySet<string> RewrittenAtStart => Made.Value.Rewritten;

    public static readonly string[] ShortRun = ["--headless", "--frames", "30", "--seed", "4"];

    private static (byte[], HashSet<string>) Make()
    {
        using var folder = new TempFolder("real-save");
        GameProgram.Run(["--headless", "--autoplay", "--frames", "4000", "--seed", "3", "--data-dir", folder.Path]).AssertEndedNormally();
        var bytes = File.ReadAllBytes(folder[SaveFile.FileName]);
        var before = SaveFile.VerifiedValues(bytes)!;

        GameProgram.Run([.. ShortRun, "--data-dir", folder.Path]).AssertEndedNormally();
        var after = SaveFile.VerifiedValues(File.ReadAllBytes(folder[SaveFile.FileName]))!;
        var rewritten = after.Keys.Union(before.Keys)
            .Where(k => !before.TryGetValue(k, out var b) || !after.TryGetValue(k, out var a) || a != b)
            .ToHashSet(StringComparer.Ordinal);
        rewritten.Add("game_count");

        // A start on a later day than the one the save was made on (a run across midnight) moves
        // the daily streak on, which is play, not lost progress.
        rewritten.UnionWith(["cont_day", "saved_date", "used_save_today"]);
        return (bytes, rewritten);
    }
}
