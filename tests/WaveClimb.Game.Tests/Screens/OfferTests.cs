/*
 * Covers what the game offers for lives and coins: the continue after a death and the fast starts.
 * Tests set the line count or the saved balances first and then open the offer, because its price,
 * wording and colours are read once it is shown. A continue is taken either by tapping its button
 * or by calling Ui.Save directly, and the outcome is read from the saved values and the game
 * state.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class OfferTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so balances and state do not carry
    /// over from one to the next.
    /// </summary>
    private readonly TestGame _game = new TestGame().Step();

    private UIController Ui => _game.Objects.Ui;

    private Button ContinueButton => Ui.Screens.Continue.ContinueButton.GetComponent<Button>()!;

    /// <summary>
    /// The price is one life plus one for each full hundred lines: 99 gives 1, 100 gives 2 and 250
    /// gives 1 + 2 = 3. No balance is set, so the terms also show that a new player holds 20 lives,
    /// and 20 - 3 leaves 17.
    /// </summary>
    [Theory]
    [InlineData(99, 1, "1 LIFE", "You have 20 lives, 19 left after")]
    [InlineData(100, 2, "2 LIVES", "You have 20 lives, 18 left after")]
    [InlineData(250, 3, "3 LIVES", "You have 20 lives, 17 left after")]
    public void A_continue_costs_one_life_more_for_every_hundred_lines_and_says_so_in_words(int lines, int price, string button, string terms)
    {
        _game.Game.totalLineNumber = lines;

        _game.Game.ChangeUI(GameState.onSave);

        Assert.Equal(price, Ui.ContinuePrice);
        Assert.Equal(button, Ui.Screens.Continue.Price.Content);
        Assert.Equal(terms, Ui.Screens.Continue.Terms.Content);
        Assert.DoesNotContain("/", Ui.Screens.Continue.Price.Content);
    }

    [Fact]
    public void With_exactly_the_price_in_lives_the_continue_blinks_and_pays_down_to_zero()
    {
        // At 150 lines the price is 2, so the balance matches it exactly and ends at zero. This
        // guards the boundary where having just enough must still count as enough.
        _game.Prefs.Set(SavedKeys.LifeCount, 2);
        _game.Game.totalLineNumber = 150;
        _game.Game.ChangeUI(GameState.onSave);
        Assert.Contains("blink", Ui.Screens.Continue.ContinueButton.GetComponent<Animator>()!.FiredTriggers);

        _game.TapOn(Ui.Screens.Continue.ContinueButton);

        Assert.Equal(0, _game.Prefs.Get(SavedKeys.LifeCount));
        Assert.Equal(2, _game.Prefs.Get(SavedKeys.UsedSave));
        Assert.Equal(150, _game.Game.saveMeUsedAt);
        Assert.Equal(GameState.onGame, _game.Game.currentState);
        Assert.True(_game.Objects.Player.ActiveSelf);
        Assert.Contains(HapticPattern.HeavyImpact, _game.Haptics.Played);
    }

    [Fact]
    public void One_life_short_the_continue_is_refused_and_says_that_one_more_life_is_needed()
    {
        _game.Prefs.Set(SavedKeys.LifeCount, 1);
        _game.Game.totalLineNumber = 150;
        _game.Game.ChangeUI(GameState.onSave);
        Assert.Equal("You have 1 life, 1 more life needed", Ui.Screens.Continue.Terms.Content);

        _game.TapOn(Ui.Screens.Continue.ContinueButton);

        // A refused continue takes nothing and leaves the offer open, with the shortfall of 2 - 1
        // = 1 given in words.
        Assert.Equal(1, _game.Prefs.Get(SavedKeys.LifeCount));
        Assert.Equal(GameState.onSave, _game.Game.currentState);
        Assert.Equal("1 more life needed", Ui.Screens.Continue.Refusal.Line.Content);
    }

    [Fact]
    public void A_second_continue_keeps_the_height_of_the_first()
    {
        _game.Game.totalLineNumber = 150;
        _game.Game.ChangeUI(GameState.onSave);
        Ui.Save();
        // The second continue costs 1 + 3 = 4 at 320 lines. UsedSave adds up the lives spent, 2 +
        // 4 = 6, while saveMeUsedAt keeps the 150 of the first continue.
        _game.Game.totalLineNumber = 320;
        _game.Game.ChangeUI(GameState.onSave);
        Ui.Save();

        Assert.Equal(6, _game.Prefs.Get(SavedKeys.UsedSave));
        Assert.Equal(150, _game.Game.saveMeUsedAt);
    }

    [Fact]
    public void After_a_continue_the_next_death_ends_the_run_again()
    {
        _game.Step();
        _game.Game.GameOver();
        _game.Game.ChangeUI(GameState.onSave);
        Ui.Save();

        // The run must be able to end again after the player was brought back. The frames that
        // follow give the game time to reach its game over screen.
        _game.Game.GameOver();
        _game.Step(40);

        Assert.False(_game.Objects.Player.ActiveSelf);
        Assert.Equal(GameState.onOver, _game.Game.currentState);
    }

    /// <summary>
    /// The columns are lines, lives, coins, then whether the life and the coin marker are white.
    /// The rows sit on the price limits: 100 lines cost 10 lives or 100 coins, and 50 lines cost
    /// 120 coins, so 119 is one too few.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool> Markers => new()
    {
        { 100, 10, 99, true, false },
        { 100, 9, 100, false, true },
        { 50, 0, 120, false, true },
        { 50, 0, 119, false, false },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void A_fast_start_marks_in_black_what_the_player_cannot_afford(int lines, int lives, int coins, bool livesWhite, bool coinsWhite)
    {
        _game.Prefs.Set(SavedKeys.LifeCount, lives);
        _game.Prefs.Set(SavedKeys.CoinCount, coins);

        Ui.FastStart(lines);

        var panel = lines == 100 ? Ui.Screens.FastStart100 : Ui.Screens.FastStart50;
        Assert.True(panel.Node.ActiveSelf);
        // Lives are checked only on the panel for 100 lines; the life parts are nullable, and the
        // expected life colour in the rows for 50 lines is not read.
        if (lines == 100)
        {
            AssertMarker(panel.LifeMarker!, panel.LifePriceText!, livesWhite);
            Assert.Equal(lives.ToString(), panel.LivesText!.Content);
        }

        Assert.Equal(coins.ToString(), panel.CoinsText.Content);
        AssertMarker(panel.CoinMarker, panel.CoinPriceText, coinsWhite);
    }

    [Fact]
    public void Opening_a_fast_start_hides_a_gift_pop_up_that_is_still_showing()
    {
        // The pop-up is raised first, so that opening the panel has something to hide.
        Ui.ShowCoinEarned(3, true);

        Ui.FastStart(50);
        _game.Step();

        Assert.False(Ui.lifeEarned.ActiveSelf);
    }

    /// <summary>
    /// The marker and its price change together, but not to the same colour: an unaffordable price
    /// turns dark grey while its marker turns black.
    /// </summary>
    private static void AssertMarker(Image marker, Text price, bool white)
    {
        Assert.Equal(white ? Rgba.White : Rgba.Black, marker.Color);
        Assert.Equal(white ? Rgba.White : new Rgba(70, 70, 70), price.Color);
    }
}
