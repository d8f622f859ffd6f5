/*
 * Lets the built-in player climb a whole level in a real GameHost, with an in-memory store and two
 * different seeds, and follows the coins. What the locks paid must agree in the ball's total, the
 * saved coins and the level-done screen, and must survive the reload into the next level.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Finale;

/// <summary>The built-in player reaches the top of a level and lets the finale pay out before it plays on.</summary>
public sealed class AutoplayFinaleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_autoplayer_waits_for_the_level_done_screen_which_shows_the_coins_the_locks_paid(int seed)
    {
        var host = new GameHost(new GameHostOptions
        {
            Store = new MemoryKeyValueStore(),
            Keys = TestKeys.Shipped,
            Platform = global::WaveClimb.Game.Platform.DeviceServices.Recording(TestGame.DefaultNow),
            Seed = seed,
            Autoplay = true,
        });
        host.Step();
        var prefs = host.Scene.Shared.Get<CheckedPrefs>();
        var coinsAtStart = prefs.Get(SavedKeys.CoinCount);
        var levelAtStart = prefs.Get(SavedKeys.CurrentLevel);

        Assert.True(host.RunUntil(() => host.Objects.Ui.done.ActiveSelf, 60 * 180), "no level was finished in three minutes of play");

        var earned = host.Objects.PlayerMovement.totalCoinEarned;
        // The first lock pays 5, so a smaller total means that not even that one was filled.
        Assert.True(earned >= 5, "the crowd that reached the top paid nothing");
        Assert.Equal(coinsAtStart + earned, prefs.Get(SavedKeys.CoinCount));
        Assert.Equal(earned, host.Objects.Ui.Screens.Done.CoinCount.Target);
        Assert.Equal(levelAtStart + 1, prefs.Get(SavedKeys.CurrentLevel));
        // The autoplayer counts the finished level only in a step after the screen has appeared.
        host.Step();
        Assert.Equal(1, host.AutoPlayer!.LevelsFinished);

        var reloads = host.Reloads;
        Assert.True(host.RunUntil(() => host.Reloads > reloads, 300), "the autoplayer never played on");
        // Fetched again from the scene after the reload, so the values are those the next level
        // works with.
        prefs = host.Scene.Shared.Get<CheckedPrefs>();
        Assert.Equal(levelAtStart + 1, prefs.Get(SavedKeys.CurrentLevel));
        Assert.Equal(coinsAtStart + earned, prefs.Get(SavedKeys.CoinCount));
    }
}
