/*
 * Plays daily climbs on hosts from DailyGame and checks that the player's own save and economy
 * stay out of them. The tests start from SeasonedPlayer, whose known values (98,765 coins, 321
 * lives, level 41) make a stray write visible, or from an empty store where only analytics matter.
 * Some let the built-in player run until the history or the UI shows the wanted state; others
 * start a run and force a death, or leave the climb midway. Results are then read from the store,
 * the history, the scene or the recorded analytics.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Daily;

/// <summary>
/// A daily climb is kept apart from the economy: whatever happens in it (attempts won and lost,
/// pickups, the finale), the player's save is as it was, no continue is offered and the finale
/// pays no coins; its analytics are a run's, flagged with the climb.
/// </summary>
public sealed class DailyEconomyTests
{
    [Fact]
    public void Daily_attempts_leave_every_coin_life_level_skin_and_achievement_key_of_the_save_as_it_was()
    {
        var store = DailyGame.SeasonedPlayer();
        // Copied to a list before the host starts, and sorted by ordinal key so the later
        // comparison does not depend on the store's enumeration order.
        var before = store.Snapshot.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        var host = DailyGame.Start(DailyGame.Boxing, store, autoplay: true);

        // The pattern is false while the history has no record, so the wait also covers the time
        // before the first attempt ends. Three attempts with one at the top bring both losses or
        // repeats and the finale into play.
        Assert.True(
            host.RunUntil(() => host.Dailies.History.Find(DailyGame.Boxing) is { Attempts: >= 3, BestReachedTop: true }, 60 * 60 * 8),
            "the built-in player did not finish three attempts with one at the top");

        // SeasonedPlayer ends with a Save, so a pending change here would have come from the
        // climb.
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(before, store.Snapshot.OrderBy(e => e.Key, StringComparer.Ordinal).ToList());

        // The same, read as the game reads its progress, for the keys a climb could most easily touch.
        var own = new CheckedPrefs(store, TestKeys.Shipped, new Engine.Randomness.SeededRandom(1));
        Assert.Equal(98_765, own.Get(SavedKeys.CoinCount));
        Assert.Equal(321, own.Get(SavedKeys.LifeCount));
        Assert.Equal(41, own.Get(SavedKeys.CurrentLevel));
        Assert.Equal(77, own.Get(SavedKeys.BestScore));
        // Skin 12 is the one SeasonedPlayer unlocks; skin 3 is expected as owned without the
        // helper setting it. Every other skin must still be locked.
        for (var skin = SavedKeys.FirstSkin; skin <= SavedKeys.LastSkin; skin++)
        {
            Assert.Equal(skin is 3 or 12, own.Get(SavedKeys.Skin(skin)) == 1);
        }

        // SeasonedPlayer does not set these counters, so they are compared with the earlier
        // snapshot instead of fixed numbers. Single also requires each key to have been in that
        // snapshot exactly once.
        foreach (var counter in new[] { SavedKeys.PlayedGame, SavedKeys.TotalScore, SavedKeys.MoreThanTwenty, SavedKeys.ReachBoth, SavedKeys.Score600, SavedKeys.NinjaJumpCollect, SavedKeys.UsedSave })
        {
            Assert.Equal(before.Single(e => e.Key == counter.Name).Value, store.Snapshot[counter.Name]);
        }
    }

    [Fact]
    public void The_finale_is_played_for_the_crowd_at_the_top_and_pays_no_coins()
    {
        var host = DailyGame.Start(DailyGame.Boxing, DailyGame.SeasonedPlayer(), autoplay: true);
        Assert.True(host.RunUntil(() => host.Objects.Ui.done.ActiveSelf, 60 * 60 * 4), "the built-in player never reached the top");

        var movement = host.Objects.PlayerMovement;
        Assert.Equal(0, movement.totalCoinEarned);
        Assert.Equal(98_765, host.Scene.Shared.Get<CheckedPrefs>().Get(SavedKeys.CoinCount));
        Assert.All(movement.countTexts, label => Assert.DoesNotContain("Coins", label.Content));

        var attempt = host.Dailies.Current!.Attempt!;
        Assert.True(attempt.ReachedTop);
        // Lines are counted so that the top is one less than their number: 29 in a climb of
        // thirty.
        Assert.Equal(DailyLevel.Lines - 1, attempt.Lines);
        Assert.Equal(host.Objects.Game.currentCount, attempt.Crowd);
        Assert.True(attempt.Crowd > 0);
    }

    [Theory]
    [InlineData(DeathKind.fall)]
    [InlineData(DeathKind.hole)]
    public void A_life_lost_in_a_daily_climb_ends_the_attempt_with_no_continue_offered(DeathKind kind)
    {
        var host = DailyGame.Start(DailyGame.Boxing, DailyGame.SeasonedPlayer()).StartRun();
        var game = host.Objects.Game;
        Assert.Equal(GameState.onGame, game.currentState);
        // The player can afford a continue, so its absence below cannot be put down to a lack of
        // lives.
        Assert.True(host.Scene.Shared.Get<CheckedPrefs>().Get(SavedKeys.LifeCount) >= host.Objects.Ui.ContinuePrice);

        game.Die(kind);
        // Gives the game time to move from the death to its over state before that state is read.
        host.Step(40);

        Assert.Equal(GameState.onOver, game.currentState);
        Assert.False(host.Objects.Ui.save.ActiveSelf);
        // A lost attempt still counts in the history, but without the top its crowd is recorded as
        // 0.
        var attempt = host.Dailies.History.Find(DailyGame.Boxing)!;
        Assert.Equal(1, attempt.Attempts);
        Assert.False(attempt.BestReachedTop);
        Assert.Equal(0, attempt.BestCrowd);
    }

    [Fact]
    public void A_daily_attempt_sends_a_runs_progression_events_flagged_with_its_code()
    {
        // Created here and passed in, because the test needs the same instance afterwards to read
        // what was sent.
        var platform = DeviceServices.Recording(TestGame.DefaultNow);
        var host = DailyGame.Start(DailyGame.Boxing, platform: platform, autoplay: true);
        Assert.True(host.RunUntil(() => host.Dailies.History.Find(DailyGame.Boxing) != null, 60 * 60 * 4));
        host.Step(200);

        var analytics = (RecordingAnalytics)platform.Analytics;
        Assert.Contains(analytics.Progressions, p => p.Status == ProgressionStatus.Start);
        // Either ending will do: whether the built-in player wins or loses its first attempt is
        // not what is tested.
        Assert.Contains(analytics.Progressions, p => p.Status is ProgressionStatus.Complete or ProgressionStatus.Fail);
        Assert.All(analytics.ProgressionDailyCodes, code => Assert.Equal("WC-2026-12-26", code));
    }

    [Fact]
    public void Leaving_the_climb_brings_back_the_players_own_game_with_its_progress()
    {
        var store = DailyGame.SeasonedPlayer();
        var host = DailyGame.Start(DailyGame.Boxing, store, autoplay: true);
        // Lets the climb get under way, so that leaving happens from a running climb.
        host.Step(600);

        host.Dailies.Leave(host.Scene);
        host.Step(2);

        Assert.Null(host.Dailies.Current);
        Assert.Null(host.Scene.Shared.Find<WaveClimb.Game.Track.ILevelPlan>());
        Assert.Equal(41, host.Scene.Shared.Get<CheckedPrefs>().Get(SavedKeys.CurrentLevel));
        // 50 is the level length in the player's save. The climb has thirty lines, so this count
        // shows that the level was rebuilt from the player's own progress.
        Assert.Equal(50, host.Objects.Game.trails.Count);
    }
}
