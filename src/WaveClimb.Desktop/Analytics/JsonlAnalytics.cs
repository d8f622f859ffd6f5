using System.Text.Json;
using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Analytics;

/// <summary>
/// Stands in for both analytics services: every event becomes one JSON line appended to
/// analytics.jsonl in the data folder, so a player can see exactly what the game reports and
/// nothing leaves the machine. A log that cannot be written is reported once and then left alone;
/// analytics must never stop the game. Each event is written as one whole line, and the log is
/// kept to a fixed size (see <see cref="LineLog"/>).
/// </summary>
public sealed class JsonlAnalytics(string dataFolder, TextWriter error) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly LineLog _log = new(Path.Combine(dataFolder, FileName), LineLog.DefaultMaxBytes);
    private bool _failed;

    /// <summary>A local log needs no start-up: it is ready from the first event.</summary>
    public bool IsAppEventsInitialized => true;

    public void InitializeAppEvents(Action onInitialized, Action<bool>? onGameShown) => onInitialized();

    public void ReportAppActivation() => Append("app_activation", null, null, null);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters) => Append("app_event", name, parameters, null);

    public void InitializeGameAnalytics() => Append("game_analytics_init", null, null, null);

    public void ReportProgression(ProgressionStatus status, string progression) =>
        Append("progression", status.ToString(), null, progression);

    public void ReportProgression(ProgressionStatus status, string progression, string dailyCode) =>
        Append("progression", status.ToString(), null, progression, dailyCode);

    private void Append(string kind, string? name, IReadOnlyDictionary<string, object>? parameters, string? progression, string? daily = null)
    {
        if (_failed)
        {
            return;
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("utc", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", kind);
            if (name != null)
            {
                json.WriteString(kind == "progression" ? "status" : "name", name);
            }

            if (progression != null)
            {
                json.WriteString("progression", progression);
            }

            if (daily != null)
            {
                json.WriteString("daily", daily);
            }

            if (parameters != null)
            {
                json.WriteStartObject("parameters");
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, value);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            _log.Append(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (Engine.Storage.GuardedFile.IsFileProblem(e))
        {
            _failed = true;
            error.WriteLine($"WaveClimb: the analytics log {_log.Path} could not be written ({e.Message}); events are no longer logged this run.");
        }
    }

    /// <summary>
    /// Numbers, text and flags keep their JSON type; a value of any other type is logged as its
    /// invariant text rather than dropped.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        var info = value == null ? null : AnalyticsJsonContext.Default.GetTypeInfo(value.GetType());
        if (info != null)
        {
            JsonSerializer.Serialize(json, value, info);
        }
        else if (value == null)
        {
            json.WriteNullValue();
        }
        else
        {
            json.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
