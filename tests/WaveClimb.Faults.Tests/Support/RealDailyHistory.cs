namespace WaveClimb.Faults.Tests.Support;

/// <summary>A daily.json with real attempts and their ghost in it, made once per test run by letting the built-in player climb a day twice.</summary>
public static class RealDailyHistory
{
    public const string FileName = "daily.json";

    /// <summary>A day's climb, long enough for one attempt to end and be written.</summary>
    public static readonly string[] OneAttempt = ["--headless", "--autoplay", "--daily", "2026-12-26", "--frames", "2500"];

    private static readonly Lazy<byte[]> Made = new(Make);

    public static byte[] Bytes => Made.Value;

    private static byte[] Make()
    {
        using var folder = new TempFolder("real-daily");
        GameProgram.Run(["--headless", "--autoplay", "--daily", "2026-12-26", "--frames", "4000", "--data-dir", folder.Path]).AssertEndedNormally();
        return File.ReadAllBytes(folder[FileName]);
    }

    /// <summary>The attempts daily.json counts for a code, or null when the file is not a whole history.</summary>
    public static int? AttemptsOf(byte[] bytes, string code)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.GetProperty("format").GetString() != "WaveClimb daily")
            {
                return null;
            }

            foreach (var climb in root.GetProperty("climbs").EnumerateArray())
            {
                if (climb.GetProperty("code").GetString() == code)
                {
                    return climb.GetProperty("attempts").GetInt32();
                }
            }

            return 0;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }
}
