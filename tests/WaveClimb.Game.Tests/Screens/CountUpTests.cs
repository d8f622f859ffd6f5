/*
 * Checks that coin and life counters move through the values between old and new, or jump at once
 * when motion is reduced or a scene has just begun. The tests write a balance to the saved prefs,
 * ask the UI to refresh, and then step frames while reading the label. The level-done screen is
 * checked the same way, together with its burst and its subtitle.
 */
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Screens;

public sealed class CountUpTests
{
    /// <summary>
    /// The cast drops any fraction of a frame, and the two added frames make sure the count has
    /// ended.
    /// </summary>
    private static readonly int CountFrames = (int)(CountUp.Seconds * 60f) + 2;

    /// <summary>
    /// Sound gets the same saved value for both motion settings, so a missing tick can be put down
    /// to reduced motion alone.
    /// </summary>
    private static TestGame Game(bool reduceMotion)
    {
        var game = new TestGame(settings: new PlayerSettings { ReduceMotion = reduceMotion }).Step();
        game.Prefs.Set(SavedKeys.Sound, 1);
        return game;
    }

    /// <summary>
    /// The rows cover counting up, counting down (500 to 260) and a short distance of ten lives.
    /// </summary>
    [Theory]
    [InlineData("coins", 40, 140)]
    [InlineData("coins", 500, 260)]
    [InlineData("lives", 3, 13)]
    public void A_menu_counter_counts_through_the_values_between_with_ticks_and_ends_on_the_new_one(string counter, int from, int to)
    {
        var game = Game(reduceMotion: false);
        var ui = game.Objects.Ui;
        var key = counter == "coins" ? SavedKeys.CoinCount : SavedKeys.LifeCount;
        var count = counter == "coins" ? ui.Screens.Menu.CoinCount : ui.Screens.Menu.LifeCount;
        var text = counter == "coins" ? ui.Screens.Menu.Coins : ui.Screens.Menu.Lives;
        game.Prefs.Set(key, from);
        Refresh(ui, counter);
        // Finish ends the count towards the starting value at once, and clearing Played drops
        // sounds made on the way, so what follows belongs to the second change.
        count.Finish();
        Assert.Equal(from.ToString(), text.Content);
        game.Sound.Played.Clear();

        game.Prefs.Set(key, to);
        Refresh(ui, counter);
        Assert.Equal(to, count.Target);
        // The refresh sets the target immediately but leaves the old text until frames are
        // stepped.
        Assert.Equal(from.ToString(), text.Content);

        var seen = new List<int>();
        for (var frame = 0; frame < CountFrames; frame++)
        {
            game.Step();
            seen.Add(int.Parse(text.Content));
        }

        Assert.Equal(to.ToString(), text.Content);
        Assert.False(count.IsCounting);
        Assert.Contains(seen, v => v != from && v != to);
        Assert.All(seen, v => Assert.InRange(v, Math.Min(from, to), Math.Max(from, to)));
        // Sorting must leave the list as it was, so the count never turns back; repeated values
        // are allowed. When counting down the key is negated: 500 and 260 become -500 and -260,
        // which keeps the larger first.
        Assert.Equal(seen.OrderBy(v => from < to ? v : -v), seen);
        Assert.Contains(SoundCue.Tick, game.Sound.Played);
    }

    [Fact]
    public void Under_reduce_motion_a_menu_counter_shows_its_new_value_at_once_without_ticking()
    {
        var game = Game(reduceMotion: true);
        var ui = game.Objects.Ui;
        game.Sound.Played.Clear();

        game.Prefs.Set(SavedKeys.CoinCount, 321);
        ui.UpdateMoney();

        Assert.Equal("321", ui.moneyText.Content);
        Assert.False(ui.Screens.Menu.CoinCount.IsCounting);
        // Stepping a whole count's length would bring out a tick that merely came late.
        game.Step(CountFrames);
        Assert.DoesNotContain(SoundCue.Tick, game.Sound.Played);
    }

    [Fact]
    public void A_new_scene_shows_the_saved_balance_at_once_instead_of_counting_up_from_nothing()
    {
        var store = new WaveClimb.Engine.Storage.MemoryKeyValueStore();
        // Both games use one store, so the second starts with 900 already saved, as a reloaded
        // scene would.
        var first = new TestGame(store: store).Step();
        first.Prefs.Set(SavedKeys.CoinCount, 900);

        var second = new TestGame(store: store).Step();

        Assert.Equal("900", second.Objects.Ui.moneyText.Content);
        Assert.False(second.Objects.Ui.Screens.Menu.CoinCount.IsCounting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_done_counts_the_earned_coins_up_from_nothing_with_a_burst_unless_motion_is_reduced(bool reduceMotion)
    {
        var game = Game(reduceMotion);
        var done = game.Objects.Ui.Screens.Done;
        done.Node.SetActive(true);

        done.Show(45);

        Assert.Equal(DoneScreen.PaidLine, done.Subtitle.Content);
        Assert.Equal(45, done.CoinCount.Target);
        Assert.Equal(reduceMotion ? "45" : "0", done.Coins.Content);
        Assert.Equal(!reduceMotion, done.Burst.IsPlaying);
        game.Step(CountFrames);
        if (!reduceMotion)
        {
            // The level-done count runs longer than a menu count: after a full menu count it must
            // still lie strictly between 0 and 45.
            Assert.InRange(int.Parse(done.Coins.Content), 1, 44);
        }

        // These frames come on top of CountFrames, so the total passes the end of the count even
        // after the cast drops a fraction.
        game.Step((int)(DoneScreen.CountSeconds * 60f));
        Assert.Equal("45", done.Coins.Content);
        Assert.False(done.CoinCount.IsCounting);
    }

    [Fact]
    public void A_finale_that_paid_nothing_says_how_to_earn_coins_instead_of_praising_the_climb()
    {
        var game = Game(reduceMotion: false);
        // The state is set by hand and nothing is paid beforehand, so SetUI draws the screen for a
        // payout of zero.
        game.Game.currentState = GameState.done;

        game.Objects.Ui.SetUI();

        var done = game.Objects.Ui.Screens.Done;
        Assert.Equal("0", done.Coins.Content);
        Assert.Equal(DoneScreen.UnpaidLine, done.Subtitle.Content);
        Assert.Contains("earn coins", done.Subtitle.Content);
        Assert.False(done.Burst.IsPlaying, "nothing paid, nothing flies");
    }

    /// <summary>
    /// Coins have their own branch and other words refresh lives, matching the choices of key,
    /// counter and label in the test that calls it.
    /// </summary>
    private static void Refresh(UIController ui, string counter)
    {
        if (counter == "coins")
        {
            ui.UpdateMoney();
        }
        else
        {
            ui.UpdateLives();
        }
    }
}
