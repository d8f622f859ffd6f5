using System.Text.Json.Nodes;

namespace WaveClimb.Faults.Tests.Support;

/// <summary>
/// A replay as the game writes it, made once per test run: the built-in player's run recorded on
/// a data folder that already holds progress (so the replay carries a daily streak and a gift box
/// time, which read the replay's clock at once).
/// </summary>
public static class RealReplay
{
    private static readonly Lazy<string> Made = new(Make);

    /// <summary>The replay file's text.</summary>
    public static string Text => Made.Value;

    /// <summary>The replay as a JSON object to edit; every call gives a fresh copy.</summary>
    public static JsonObject Edit() => JsonNode.Parse(Text)!.AsObject();

    private static string Make()
    {
        using var folder = new TempFolder("real-replay");
        File.WriteAllBytes(folder[SaveFile.FileName], RealSave.Bytes);
        var path = folder["run.replay.json"];
        GameProgram.Run(["--headless", "--autoplay", "--seed", "2", "--frames", "3000", "--record", path, "--data-dir", folder.Path]).AssertEndedNormally();

        // The recording itself plays back: the damage the tests do is the only thing wrong with it.
        GameProgram.Run(["--headless", "--replay", path]).AssertEndedNormally();
        return File.ReadAllText(path);
    }
}
