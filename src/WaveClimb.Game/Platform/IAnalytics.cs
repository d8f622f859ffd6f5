namespace WaveClimb.Game.Platform;

/// <summary>
/// The two analytics services: the social-network app events and the game analytics. On the
/// desktop both append to a local log; nothing leaves the machine.
/// </summary>
public interface IAnalytics
{
    /// <summary>Whether the app-events service is ready to take reports.</summary>
    bool IsAppEventsInitialized { get; }

    /// <summary>
    /// Starts the app-events service. <paramref name="onInitialized"/> runs when it has finished
    /// (ready or not); <paramref name="onGameShown"/>, when given, hears whether the service has
    /// stopped covering the game with screens of its own.
    /// </summary>
    void InitializeAppEvents(Action onInitialized, Action<bool>? onGameShown);

    void ReportAppActivation();

    void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters);

    void InitializeGameAnalytics();

    void ReportProgression(ProgressionStatus status, string progression);

    /// <summary>
    /// The same progression, of a daily climb: flagged with the climb's code. A service with no
    /// room for the flag reports it as it reports a run's.
    /// </summary>
    void ReportProgression(ProgressionStatus status, string progression, string dailyCode) => ReportProgression(status, progression);
}
