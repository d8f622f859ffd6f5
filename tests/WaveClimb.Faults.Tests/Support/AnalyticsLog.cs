using System.Text;
using System.Text.Json;

namespace WaveClimb.Faults.Tests.Support;

/// <summary>The analytics log beside the save: one JSON object per line.</summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    public const long MaxBytes = 1024 * 1024;

    /// <summary>Every line of the log (but those named as old damage) is one whole JSON object, and the file ends with a line break.</summary>
    public static void AssertWholeLines(string path, params string[] oldDamage)
    {
        var text = File.ReadAllText(path, Encoding.UTF8);
        Assert.EndsWith("\n", text);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (oldDamage.Contains(line))
            {
                continue;
            }

            try
            {
                using var document = JsonDocument.Parse(line);
                Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
            }
            catch (JsonException)
            {
                Assert.Fail($"The analytics log holds a broken line: {line}");
            }
        }
    }
}
