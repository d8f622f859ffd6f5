namespace WaveClimb.Game.Platform;

/// <summary>
/// Remembers what the game reported. The app-events service starts ready; a test can make it
/// start unready and finish its initialisation later, by hand.
/// </summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<Action> _pendingInitialized = [];

    public int Activations { get; private set; }

    public bool IsAppEventsInitialized { get; set; } = true;

    public int AppEventsInitializations { get; private set; }

    public Action<bool>? GameShownCallback { get; private set; }

    public void InitializeAppEvents(Action onInitialized, Action<bool>? onGameShown)
    {
        AppEventsInitializations++;
        _pendingInitialized.Add(onInitialized);
        GameShownCallback = onGameShown ?? GameShownCallback;
    }

    /// <summary>Ends every pending initialisation, ready or failed, as the service would.</summary>
    public void FinishAppEventsInitialization(bool ready)
    {
        IsAppEventsInitialized = ready;
        var callbacks = _pendingInitialized.ToArray();
        _pendingInitialized.Clear();
        foreach (var callback in callbacks)
        {
            callback();
        }
    }

    public bool GameAnalyticsInitialized { get; private set; }

    public List<(ProgressionStatus Status, string Progression)> Progressions { get; } = [];

    public List<string> AppEvents { get; } = [];

    public void ReportAppActivation() => Activations++;

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        AppEvents.Add(name);
        AppEventParameters.Add(parameters);
    }

    public void InitializeGameAnalytics() => GameAnalyticsInitialized = true;

    public void ReportProgression(ProgressionStatus status, string progression)
    {
        Progressions.Add((status, progression));
        ProgressionDailyCodes.Add(null);
    }

    /// <summary>The daily climb each progression was flagged with, null for a run's; one entry per entry of <see cref="Progressions"/>.</summary>
    public List<string?> ProgressionDailyCodes { get; } = [];

    /// <summary>The parameters of every app event, in the order of <see cref="AppEvents"/>.</summary>
    public List<IReadOnlyDictionary<string, object>> AppEventParameters { get; } = [];

    public void ReportProgression(ProgressionStatus status, string progression, string dailyCode)
    {
        Progressions.Add((status, progression));
        ProgressionDailyCodes.Add(dailyCode);
    }
}
