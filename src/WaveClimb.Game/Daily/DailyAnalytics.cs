using WaveClimb.Game.Platform;

namespace WaveClimb.Game.Daily;

/// <summary>
/// The analytics of a daily climb's scene: the same events a run sends, each flagged with the
/// climb's code, so a daily attempt is never counted as a level of the player's own climb.
/// App activations are the app's, not the climb's, and go through as they are.
/// </summary>
public sealed class DailyAnalytics(IAnalytics inner, DailyCode code) : IAnalytics
{
    /// <summary>The parameter an app event of a daily climb carries its code in.</summary>
    public const string DailyParameter = "daily";

    public DailyCode Code { get; } = code;

    /// <summary>The machine's services with the analytics flagged for <paramref name="code"/>.</summary>
    public static DeviceServices Wrap(DeviceServices platform, DailyCode code) => new()
    {
        Clock = platform.Clock,
        Sound = platform.Sound,
        Haptics = platform.Haptics,
        Analytics = new DailyAnalytics(platform.Analytics is DailyAnalytics daily ? daily.Inner : platform.Analytics, code),
        Log = platform.Log,
    };

    public IAnalytics Inner { get; } = inner;

    public bool IsAppEventsInitialized => Inner.IsAppEventsInitialized;

    public void InitializeAppEvents(Action onInitialized, Action<bool>? onGameShown) => Inner.InitializeAppEvents(onInitialized, onGameShown);

    public void ReportAppActivation() => Inner.ReportAppActivation();

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var flagged = new Dictionary<string, object>(parameters.Count + 1);
        foreach (var (key, value) in parameters)
        {
            flagged[key] = value;
        }

        flagged[DailyParameter] = Code.Text;
        Inner.LogAppEvent(name, flagged);
    }

    public void InitializeGameAnalytics() => Inner.InitializeGameAnalytics();

    public void ReportProgression(ProgressionStatus status, string progression) => Inner.ReportProgression(status, progression, Code.Text);

    public void ReportProgression(ProgressionStatus status, string progression, string dailyCode) => Inner.ReportProgression(status, progression, dailyCode);
}
