/*
 * Launch and return to the foreground follow one pattern: if the app-events service is already
 * initialised, the activation is reported at once; if not, initialisation is requested and its
 * callback checks the flag again before reporting. Awake has to run first, since it fetches the
 * analytics and log that the other methods use. StartTest and GameScore send their events through
 * the same analytics without checking the flag.
 */
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Platform;

namespace WaveClimb.Game.Feedback;

/// <summary>
/// Keeps the app-events service started and reports an app activation whenever the game starts or
/// comes back to the foreground. While the service covers the game with screens of its own, game
/// time stands still.
/// </summary>
public sealed class AppEventsReporter : Component
{
    public const string ActivationEvent = "app_activated";
    public const string ContentIdParameter = "content_id";
    public const string DescriptionParameter = "description";

    private IAnalytics _analytics = null!;
    private TextWriter _log = TextWriter.Null;

    public override void Awake()
    {
        var platform = Scene.Shared.Get<Platform.DeviceServices>();
        _analytics = platform.Analytics;
        _log = platform.Log;
        if (_analytics.IsAppEventsInitialized)
        {
            _analytics.ReportAppActivation();
        }
        else
        {
            _analytics.InitializeAppEvents(InitCallback, OnGameShown);
        }
    }

    public override void OnApplicationPause(bool paused)
    {
        // Only the return (false) goes on to report; leaving reports nothing.
        if (paused)
        {
            return;
        }

        if (_analytics.IsAppEventsInitialized)
        {
            _analytics.ReportAppActivation();
        }
        else
        {
            // A failure here stays silent, whereas the attempt from Awake logs it through
            // InitCallback.
            _analytics.InitializeAppEvents(ReportActivationIfReady, null);
        }
    }

    public void InitCallback()
    {
        if (_analytics.IsAppEventsInitialized)
        {
            _analytics.ReportAppActivation();
        }
        else
        {
            _log.WriteLine("WaveClimb: the app-events service failed to initialise.");
        }
    }

    public void StartTest() => _analytics.LogAppEvent(ActivationEvent, new Dictionary<string, object>
    {
        [ContentIdParameter] = "started",
        [DescriptionParameter] = "game start",
    });

    public void GameScore(int kills) => _analytics.LogAppEvent(DescriptionParameter, new Dictionary<string, object>
    {
        [ContentIdParameter] = "current game & score",
        [DescriptionParameter] = kills,
    });

    /// <summary>
    /// At scale 0 DailyRun.LateUpdate returns before recording, so a covered climb gains no frames;
    /// showing the game sets exactly 1, whatever the scale was before.
    /// </summary>
    private void OnGameShown(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    private void ReportActivationIfReady()
    {
        if (_analytics.IsAppEventsInitialized)
        {
            _analytics.ReportAppActivation();
        }
    }
}
