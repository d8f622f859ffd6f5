/*
 * Checks when the app-events service is told of an activation, driving a whole TestGame and
 * reading the counts kept by RecordingAnalytics. That fake is either ready from the start or,
 * through ServicesWithUnreadyAppEvents, stays unready until a test calls
 * FinishAppEventsInitialization. It also hands out the callback with which the service hides and
 * shows the game.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Feedback;

public class AppEventsReporterTests
{
    [Fact]
    public void A_ready_service_hears_an_activation_at_start_and_on_every_resume_but_not_on_pause()
    {
        var game = new TestGame().Step();
        Assert.Equal(1, game.Analytics.Activations);

        game.Host.SendPause(true);
        Assert.Equal(1, game.Analytics.Activations);
        game.Host.SendPause(false);
        game.Host.SendPause(true);
        game.Host.SendPause(false);

        // One activation at the start plus one for each of the two resumes; the two pauses add
        // none.
        Assert.Equal(3, game.Analytics.Activations);
    }

    [Fact]
    public void A_service_still_starting_reports_once_it_is_ready_and_a_resume_meanwhile_starts_it_again()
    {
        var platform = ServicesWithUnreadyAppEvents(out var analytics);
        var game = new TestGame(platform: platform).Step();
        Assert.Equal(0, analytics.Activations);
        Assert.Equal(1, analytics.AppEventsInitializations);

        // A resume while the service is unready asks for another initialisation and reports
        // nothing yet. The single finish below then yields two activations, matching the two
        // requests.
        game.Host.SendPause(false);
        Assert.Equal(2, analytics.AppEventsInitializations);

        analytics.FinishAppEventsInitialization(ready: true);
        Assert.Equal(2, analytics.Activations);
    }

    [Fact]
    public void A_failed_start_only_writes_a_log_line_and_the_service_covering_the_game_stops_its_time()
    {
        var log = new StringWriter();
        var platform = ServicesWithUnreadyAppEvents(out var analytics, log);
        var game = new TestGame(platform: platform).Step();

        analytics.FinishAppEventsInitialization(ready: false);
        Assert.Equal(0, analytics.Activations);
        Assert.Contains("failed to initialise", log.ToString());

        // The callback's argument says whether the game is visible: false sets the time scale to
        // 0, true brings it back to 1.
        analytics.GameShownCallback!(false);
        Assert.Equal(0f, game.Host.Scene.Time.TimeScale);
        analytics.GameShownCallback!(true);
        Assert.Equal(1f, game.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_two_custom_events_carry_their_names()
    {
        var game = new TestGame().Step();
        var reporter = FindReporter(game);

        reporter.StartTest();
        reporter.GameScore(12);

        Assert.Equal([AppEventsReporter.ActivationEvent, AppEventsReporter.DescriptionParameter], game.Analytics.AppEvents);
    }

    private static AppEventsReporter FindReporter(TestGame game)
    {
        // Only the root nodes are searched, not their children, so the tests depend on the
        // reporter sitting on a root.
        foreach (var root in game.Host.Scene.Roots)
        {
            if (root.GetComponent<AppEventsReporter>() is { } reporter)
            {
                return reporter;
            }
        }

        throw new InvalidOperationException("The scene has no app-events reporter.");
    }

    private static DeviceServices ServicesWithUnreadyAppEvents(out RecordingAnalytics analytics, TextWriter? log = null)
    {
        // The flag is cleared before the game is built, because the reporter already acts on it in
        // the first step.
        analytics = new RecordingAnalytics { IsAppEventsInitialized = false };
        return new DeviceServices
        {
            Clock = new FixedClock(TestGame.DefaultNow),
            Sound = new RecordingSoundPlayer(),
            Haptics = new RecordingHaptics(),
            Analytics = analytics,
            Log = log ?? TextWriter.Null,
        };
    }
}
