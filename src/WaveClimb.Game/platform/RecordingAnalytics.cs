/*
 * Keeps analytics calls in memory so they can be read back: activations as a count, initialization
 * as a flag, progressions and event names as lists in call order.
 */
namespace WaveClimb.Game.Platform;

public sealed class RecordingAnalytics : IAnalytics
{
    public int Activations { get; private set; }

    public bool GameAnalyticsInitialized { get; private set; }

    public List<(ProgressionStatus Status, string Progression)> Progressions { get; } = [];

    public List<string> AppEvents { get; } = [];

    public void ReportAppActivation() => Activations++;

    /// <summary>
    /// Only the name is kept; the parameters are dropped.
    /// </summary>
    public void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters) => AppEvents.Add(name);

    public void InitializeGameAnalytics() => GameAnalyticsInitialized = true;

    public void ReportProgression(ProgressionStatus status, string progression) => Progressions.Add((status, progression));
}
