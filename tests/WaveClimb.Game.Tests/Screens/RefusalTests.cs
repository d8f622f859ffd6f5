/*
 * Presses purchase buttons with too little in hand, in the store, the random unlock, the fast
 * starts and the continue screen. Each test sets the balances, records them with Balances, taps
 * once and passes the record to AssertAnswered, which compares it with the balances after the tap.
 * What the panel itself must do, such as stay open, is checked by the test. The last test covers
 * the wording alone.
 */
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Player;
using WaveClimb.Game.Tests.Skins;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>
/// Every purchase the balances cannot pay answers in the frame of the press: the button shakes,
/// the refusal cue sounds, a line says what is missing, and nothing is charged.
/// </summary>
public sealed class RefusalTests
{
    /// <summary>
    /// Spent coins are part of the record, so a charge that only reached that counter is noticed
    /// too.
    /// </summary>
    private static (int Coins, int Lives, int Spent) Balances(TestGame game) =>
        (game.Prefs.Get(SavedKeys.CoinCount), game.Prefs.Get(SavedKeys.LifeCount), game.Prefs.Get(SavedKeys.SpentCoins));

    /// <summary>
    /// Has to be called right after the tap: the cue must be the last one played, and the button
    /// must still be shaking. The line is checked through its parents as well, because a line in a
    /// hidden panel tells the player nothing.
    /// </summary>
    private static void AssertAnswered(TestGame game, SceneNode button, Refusal refusal, string line, (int, int, int) before)
    {
        Assert.Equal(before, Balances(game));
        Assert.True(button.GetComponent<Shake>()!.IsShaking, button.Name + " did not shake");
        Assert.Equal(SoundCue.Refuse, game.Sound.Played[^1]);
        Assert.True(refusal.Line.Node.ActiveInHierarchy, "the line saying what is missing is hidden");
        Assert.Equal(line, refusal.Line.Content);
    }

    /// <summary>
    /// With 200 coins in hand and 40 missing, the skin costs 240. The skin's saved value stays 0
    /// and the button still reads BUY.
    /// </summary>
    [Fact]
    public void The_stores_buy_says_how_many_coins_the_skin_lacks()
    {
        var panel = new SkinPanel(coins: 200);
        var game = panel.Test;
        game.TapOn(game.Objects.Ui.Screens.Menu.StoreButton);
        var store = game.Objects.Ui.Screens.Store;
        var before = Balances(game);

        game.TapOn(store.BuyButtons[0].Node);

        AssertAnswered(game, store.BuyButtons[0].Node, store.Refusal, "40 more coins needed", before);
        Assert.Equal(0, game.Prefs.Get(SavedKeys.Skin(9)));
        Assert.Equal("BUY", store.BuyLabels[0].Content);

        // Opening the store again shows fresh balances, without the old line.
        game.TapOn(store.Close);
        game.TapOn(game.Objects.Ui.Screens.Menu.StoreButton);
        Assert.False(store.Refusal.Line.Node.ActiveSelf);
    }

    /// <summary>
    /// 460 coins and 40 missing make a price of 500. The count of unlocked skins must still be 1.
    /// </summary>
    [Fact]
    public void The_random_unlock_says_how_many_coins_it_lacks_in_place_of_its_caption()
    {
        var panel = new SkinPanel(coins: 460).Open();
        var game = panel.Test;
        var before = Balances(game);

        panel.TapUnlock();

        AssertAnswered(game, panel.UnlockButton, panel.Screen.UnlockRefusal, "40 more coins needed", before);
        Assert.Equal(1, panel.UnlockedCount());
    }

    /// <summary>
    /// The cases follow from the prices: 50 lines cost 120 coins, and 100 lines cost 100 coins and
    /// 10 lives. With 60 coins and no lives, 40 coins and 10 lives are missing; with 99 and 9, one
    /// of each, which tests the singular.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 20, "20 more coins needed")]
    [InlineData(100, 100, 5, "5 more lives needed")]
    [InlineData(100, 60, 0, "40 more coins and 10 more lives needed")]
    [InlineData(100, 99, 9, "1 more coin and 1 more life needed")]
    public void An_unaffordable_fast_start_stays_open_and_says_what_it_lacks(int lines, int coins, int lives, string line)
    {
        var run = new RunDriver().UntilReady();
        var game = run.Test;
        game.Prefs.Set(SavedKeys.CoinCount, coins);
        game.Prefs.Set(SavedKeys.LifeCount, lives);
        var ui = game.Objects.Ui;
        ui.FastStart(lines);
        var panel = lines == 100 ? ui.Screens.FastStart100 : ui.Screens.FastStart50;
        var before = Balances(game);

        game.TapOn(panel.Buy);

        AssertAnswered(game, panel.Buy, panel.Refusal, line, before);
        Assert.True(panel.Node.ActiveSelf, "the panel closed as if the offer had been taken");
        Assert.Equal(0, run.Game.totalLineNumber);
    }

    /// <summary>
    /// At 250 lines the continue costs 3 lives, so a player with 1 lacks 2. The game must stay on
    /// the offer.
    /// </summary>
    [Fact]
    public void A_continue_without_the_lives_says_how_many_more_are_needed()
    {
        var game = new TestGame().Step();
        game.Prefs.Set(SavedKeys.LifeCount, 1);
        game.Game.totalLineNumber = 250;
        game.Game.ChangeUI(GameState.onSave);
        var screen = game.Objects.Ui.Screens.Continue;
        var before = Balances(game);

        game.TapOn(screen.ContinueButton);

        AssertAnswered(game, screen.ContinueButton, screen.Refusal, "2 more lives needed", before);
        Assert.False(screen.Terms.Node.ActiveSelf, "the refusal stands in for the terms line");
        Assert.Equal(GameState.onSave, game.Game.currentState);
    }

    /// <summary>
    /// An amount of zero is left out, an amount of one is singular, and "and" appears only when
    /// both are missing.
    /// </summary>
    [Theory]
    [InlineData(40, 0, "40 more coins needed")]
    [InlineData(1, 0, "1 more coin needed")]
    [InlineData(0, 1, "1 more life needed")]
    [InlineData(0, 3, "3 more lives needed")]
    [InlineData(1000, 10, "1000 more coins and 10 more lives needed")]
    public void The_missing_amounts_read_as_words(int coins, int lives, string expected) =>
        Assert.Equal(expected, ScreenText.Missing(coins, lives));
}
