/*
 * Checks what each game state shows and what entering it sets off: the visible screen, its texts,
 * saved counters, and the analytics, sound and vibration calls that the test game records. Most
 * tests prepare a line count, call ChangeUI on the game and read the controller's screens
 * afterwards. Texts for a returning player are tested with two games on one store.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class ScreenFlowTests
{
    private readonly TestGame _game = new TestGame().Step();

    private UIController Ui => _game.Objects.Ui;

    /// <summary>
    /// The names must match the keys of the dictionary in the test below; a name missing there
    /// would make the check fail, as no screen would be expected to show.
    /// </summary>
    public static TheoryData<GameState, string> ScreensByState => new()
    {
        { GameState.onMenu, "menu" },
        { GameState.onGame, "game" },
        { GameState.onPause, "pause" },
        { GameState.onOver, "over" },
        { GameState.onSave, "save" },
        { GameState.done, "done" },
    };

    [Theory]
    [MemberData(nameof(ScreensByState))]
    public void Each_state_shows_its_own_screen_and_hides_the_others(GameState state, string shown)
    {
        _game.Game.ChangeUI(state);

        var screens = new Dictionary<string, bool>
        {
            ["menu"] = Ui.menu.ActiveSelf,
            ["game"] = Ui.gameScreen.ActiveSelf,
            ["pause"] = Ui.pause.ActiveSelf,
            ["save"] = Ui.save.ActiveSelf,
            ["over"] = Ui.over.ActiveSelf,
            ["done"] = Ui.done.ActiveSelf,
        };
        // Compares each screen with the expected name, so exactly one may be active. This catches
        // an old screen that stays visible as well as a new one that is missing.
        Assert.All(screens, pair => Assert.Equal(pair.Key == shown, pair.Value));
    }

    /// <summary>
    /// Nothing is saved yet, so the level and coins read 0 and both fast starts are hidden. The
    /// play hint is held back until touch is activated.
    /// </summary>
    [Fact]
    public void A_new_player_sees_the_menu_with_level_zero_and_the_get_ready_note()
    {
        Assert.True(Ui.menu.ActiveInHierarchy);
        Assert.Equal("Level: 0", Ui.Screens.Menu.Level.Content);
        Assert.True(Ui.Screens.Menu.GetReady.ActiveSelf);
        Assert.False(Ui.Screens.Menu.PlayHint.ActiveSelf);
        Assert.False(Ui.Screens.Menu.FastStart50.ActiveSelf);
        Assert.False(Ui.Screens.Menu.FastStart100.ActiveSelf);
        Assert.Equal("0", Ui.moneyText.Content);
    }

    /// <summary>
    /// The second game finds level 7 in the shared store and shows 7 as the run's level and 8 as
    /// the next.
    /// </summary>
    [Fact]
    public void The_menu_shows_the_saved_level_and_coins_of_a_returning_player()
    {
        var store = new MemoryKeyValueStore();
        var first = new TestGame(store: store).Step();
        first.Prefs.Set(SavedKeys.CurrentLevel, 7);
        first.Prefs.Set(SavedKeys.CoinCount, 345);

        var second = new TestGame(store: store).Step();

        Assert.Equal("Level: 7", second.Objects.Ui.Screens.Menu.Level.Content);
        Assert.Equal("345", second.Objects.Ui.moneyText.Content);
        Assert.True(second.Objects.Ui.Screens.Menu.FastStart50.ActiveSelf);
        Assert.Equal("8", second.Objects.Ui.Screens.Run.NextLevel.Content);
        Assert.Equal("7", second.Objects.Ui.Screens.Run.Level.Content);
    }

    [Fact]
    public void Touch_activation_swaps_the_get_ready_note_for_the_play_hint()
    {
        Ui.TouchActivated();

        Assert.False(Ui.Screens.Menu.GetReady.ActiveSelf);
        Assert.True(Ui.Screens.Menu.PlayHint.ActiveSelf);
    }

    /// <summary>
    /// The hint is switched on first, or its being hidden afterwards would prove nothing. Saved
    /// level 0 is reported as "level 1", and the swoosh must be the only sound played.
    /// </summary>
    [Fact]
    public void Entering_a_run_reports_its_start_plays_the_swoosh_and_hides_the_fast_start_hint()
    {
        Ui.tapToPlay.SetActive(true);

        _game.Game.ChangeUI(GameState.onGame);

        Assert.Contains((ProgressionStatus.Start, "level 1"), _game.Analytics.Progressions);
        Assert.Equal(SoundCue.Swoosh, Assert.Single(_game.Sound.Played));
        Assert.False(Ui.tapToPlay.ActiveSelf);
    }

    /// <summary>
    /// The limit is strict: 20 lines do not count and 21 do, and 150 still add only one. With no
    /// earlier score saved, the best score equals the lines of this run.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(150, 1)]
    public void Game_over_counts_runs_of_more_than_twenty_lines(int lines, int counted)
    {
        _game.Game.totalLineNumber = lines;

        _game.Game.ChangeUI(GameState.onOver);

        Assert.Equal(counted, _game.Prefs.Get(SavedKeys.MoreThanTwenty));
        Assert.Equal(lines.ToString(), Ui.Screens.Over.Lines.Content);
        Assert.Equal("HIGHSCORE : " + lines, Ui.Screens.Over.Best.Content);
        Assert.Contains((ProgressionStatus.Fail, "level 1"), _game.Analytics.Progressions);
    }

    /// <summary>
    /// SetUI is called for the done state and ChangeUI then asks for the menu, yet the level rises
    /// from 0 to 1 only once and the done screen stays. The 30 lines are above the limit of twenty,
    /// but MoreThanTwenty stays 0, so finishing a level does not add to that count.
    /// </summary>
    [Fact]
    public void Level_done_raises_the_saved_level_once_and_stays_on_screen()
    {
        _game.Game.totalLineNumber = 30;
        _game.Game.currentState = GameState.done;
        Ui.SetUI();

        _game.Game.ChangeUI(GameState.onMenu);

        Assert.Equal(1, _game.Prefs.Get(SavedKeys.CurrentLevel));
        Assert.Equal(0, _game.Prefs.Get(SavedKeys.MoreThanTwenty));
        Assert.True(Ui.done.ActiveSelf);
        Assert.Equal("0", Ui.Screens.Done.Coins.Content);
        Assert.Contains((ProgressionStatus.Complete, "level 1"), _game.Analytics.Progressions);
    }

    /// <summary>
    /// At 150 lines the price is 2 lives. The new player's 20 lives less 2 give the 18 in the terms
    /// line.
    /// </summary>
    [Fact]
    public void The_continue_screen_shows_the_price_and_vibrates_with_the_failure_pattern()
    {
        _game.Game.totalLineNumber = 150;

        _game.Game.ChangeUI(GameState.onSave);

        Assert.Equal("2 LIVES", Ui.Screens.Continue.Price.Content);
        Assert.Equal("You have 20 lives, 18 left after", Ui.Screens.Continue.Terms.Content);
        Assert.Equal("150", Ui.Screens.Continue.Lines.Content);
        Assert.Contains(HapticPattern.Failure, _game.Haptics.Played);
        Assert.False(Ui.Screens.Continue.UsedBefore.ActiveSelf);
    }

    /// <summary>
    /// Refusing the offer must change both the state and the visible screen, so the two cannot
    /// drift apart.
    /// </summary>
    [Fact]
    public void Declining_the_continue_goes_to_the_game_over_screen()
    {
        _game.Game.ChangeUI(GameState.onSave);

        _game.TapOn(Ui.Screens.Continue.Decline);

        Assert.Equal(GameState.onOver, _game.Game.currentState);
        Assert.True(Ui.over.ActiveSelf);
    }
}
