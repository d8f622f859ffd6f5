/*
 * Checks pausing, the resume countdown, and the ways out of a run by Restart and Home. Most tests
 * share the _game field and move it with ChangeUI or by setting the state directly, then act
 * through the UI controller, a tapped button, Escape or a host event. They read the result from
 * the game state, the scene's time scale and the active screens. Tests about saved progress build
 * their own games on a shared key-value store, so that a rebuilt scene or a second game can be
 * compared with the first.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class PauseTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own game
    /// and no state carries over.
    /// </summary>
    private readonly TestGame _game = new TestGame().Step();

    /// <summary>
    /// The length of the countdown in frames at 60 a second, plus 6 spare frames so the last digit
    /// has surely ended. A countdown of 3 seconds gives 180 + 6 = 186.
    /// </summary>
    private static readonly int CountdownFrames = (int)(ResumeCountdown.Seconds * 60f) + 6;

    /// <summary>
    /// Read through _game at each use, because a restart replaces the controller with a new one.
    /// </summary>
    private UIController Ui => _game.Objects.Ui;

    private float TimeScale => _game.Host.Scene.Time.TimeScale;

    public static TheoryData<GameState, bool> PauseFromState => new()
    {
        { GameState.onMenu, false },
        { GameState.onGame, true },
        { GameState.onPause, false },
        { GameState.onOver, false },
        { GameState.onSave, false },
        { GameState.done, false },
    };

    /// <summary>
    /// The state is set directly, so the clock still runs at 1 in each case. That makes the onPause
    /// case telling: a second Pause must leave the time scale alone, not set it to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(PauseFromState))]
    public void Only_a_run_can_be_paused(GameState state, bool pauses)
    {
        _game.Game.currentState = state;

        Ui.Pause();

        Assert.Equal(pauses ? GameState.onPause : state, _game.Game.currentState);
        Assert.Equal(pauses ? 0f : 1f, TimeScale);
    }

    [Theory]
    [InlineData(GameState.onMenu)]
    [InlineData(GameState.onGame)]
    [InlineData(GameState.onOver)]
    [InlineData(GameState.done)]
    public void Resume_does_nothing_away_from_the_pause_screen(GameState state)
    {
        _game.Game.currentState = state;
        // Half speed is neither the paused nor the running value, so any write to the time scale
        // by Resume would show.
        _game.Host.Scene.Time.TimeScale = 0.5f;

        Ui.Resume();

        Assert.Equal(state, _game.Game.currentState);
        Assert.Equal(0.5f, TimeScale);
        Assert.False(Ui.resumePressed);
    }

    [Fact]
    public void The_pause_button_stops_time_and_the_resume_button_starts_it_again()
    {
        _game.Game.ChangeUI(GameState.onGame);

        _game.TapOn(Ui.Screens.Run.PauseButton);
        Assert.Equal(GameState.onPause, _game.Game.currentState);
        Assert.Equal(0f, TimeScale);
        Assert.True(Ui.pause.ActiveSelf);
        Assert.False(Ui.gameScreen.ActiveSelf);

        // Game time must stand still over 30 frames. The countdown further down still ends while
        // the time scale is 0, so it cannot depend on game time.
        var gameTime = _game.Host.Scene.Time.Time;
        _game.Step(30);
        Assert.Equal(gameTime, _game.Host.Scene.Time.Time);

        _game.TapOn(Ui.Screens.Pause.Resume);
        _game.Step(CountdownFrames);
        Assert.Equal(GameState.onGame, _game.Game.currentState);
        Assert.Equal(1f, TimeScale);
        Assert.True(Ui.gameScreen.ActiveSelf);
        Assert.False(Ui.resumePressed, "the release of the resume tap clears its mark instead of jumping");
        // No line was climbed, so the tap on Resume did not also count as a jump.
        Assert.Equal(0, _game.Game.totalLineNumber);
    }

    /// <summary>
    /// Escape has no finger release that could clear a mark, so resumePressed must be false by
    /// itself once the run goes on. A mark left over would use up the player's next tap.
    /// </summary>
    [Fact]
    public void Escape_pauses_a_run_and_resumes_it_without_swallowing_the_next_tap()
    {
        _game.Game.ChangeUI(GameState.onGame);

        PressEscape();
        Assert.Equal(GameState.onPause, _game.Game.currentState);
        Assert.Equal(0f, TimeScale);

        PressEscape();
        _game.Step(CountdownFrames);
        Assert.Equal(GameState.onGame, _game.Game.currentState);
        Assert.Equal(1f, TimeScale);
        Assert.False(Ui.resumePressed);
    }

    [Fact]
    public void Escape_on_the_menu_changes_nothing()
    {
        PressEscape();

        Assert.Equal(GameState.onMenu, _game.Game.currentState);
        Assert.Equal(1f, TimeScale);
    }

    /// <summary>
    /// The state is read straight after the host event with no frame between, so the pause has to
    /// happen within the event itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_or_being_sent_away_during_a_run_pauses_it_for_real(bool byFocus)
    {
        _game.Game.ChangeUI(GameState.onGame);

        if (byFocus)
        {
            _game.Host.SendFocus(false);
        }
        else
        {
            _game.Host.SendPause(true);
        }

        Assert.Equal(GameState.onPause, _game.Game.currentState);
        Assert.Equal(0f, TimeScale);
        Assert.True(Ui.pause.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.onMenu)]
    [InlineData(GameState.onOver)]
    public void Losing_focus_away_from_a_run_changes_nothing(GameState state)
    {
        _game.Game.ChangeUI(state);

        _game.Host.SendFocus(false);
        _game.Host.SendFocus(true);

        Assert.Equal(state, _game.Game.currentState);
        Assert.Equal(1f, TimeScale);
    }

    /// <summary>
    /// Leaves traces of the old run first: 12 lines, an open store and a stopped clock. After
    /// Restart all of them must be gone, while the 77 coins, which live in the saved values, must
    /// remain.
    /// </summary>
    [Fact]
    public void Restart_rebuilds_the_scene_and_keeps_only_the_saved_progress()
    {
        var store = new MemoryKeyValueStore();
        var game = new TestGame(store: store).Step();
        var before = game.Objects.Ui;
        game.Prefs.Set(SavedKeys.CoinCount, 77);
        game.Game.ChangeUI(GameState.onGame);
        game.Game.totalLineNumber = 12;
        before.SetOpen(MenuPanel.Store, true);
        game.TapOn(before.Screens.Run.PauseButton);

        game.TapOn(before.Screens.Pause.Restart);
        game.Step();

        Assert.Equal(1, game.Host.Reloads);
        var after = game.Objects.Ui;
        // A different controller object proves that the scene was rebuilt and not just reset.
        Assert.NotSame(before, after);
        Assert.Equal(GameState.onMenu, game.Game.currentState);
        Assert.Equal(0, game.Game.totalLineNumber);
        Assert.False(after.IsOpen(MenuPanel.Store) || after.IsPressed(MenuPanel.Store) || after.resumePressed);
        Assert.Equal(1f, game.Host.Scene.Time.TimeScale);
        Assert.Equal(77, game.Prefs.Get(SavedKeys.CoinCount));
        Assert.Equal("77", after.moneyText.Content);
        // GameCount stands at 2 after the first scene and its one reload on a store that began
        // empty.
        Assert.Equal(2, game.Prefs.Get(SavedKeys.GameCount));
    }

    [Theory]
    [InlineData(GameState.onOver)]
    [InlineData(GameState.done)]
    public void The_end_screens_restart_from_their_big_button(GameState state)
    {
        _game.Game.ChangeUI(state);
        var button = state == GameState.onOver ? Ui.Screens.Over.PlayAgain : Ui.Screens.Done.NextLevel;

        _game.TapOn(button);

        Assert.Equal(1, _game.Host.Reloads);
    }

    /// <summary>
    /// Steps frame by frame for as long as the game is still paused, checking each frame that the
    /// shade is gone and time stands still. The loop ends when the state changes, or at 400 frames
    /// if the countdown never finishes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resume_counts_down_three_two_one_on_real_time_with_the_run_in_view_and_then_goes_on(bool reduceMotion)
    {
        var game = new TestGame(settings: new WaveClimb.Game.Settings.PlayerSettings { ReduceMotion = reduceMotion }).Step();
        var ui = game.Objects.Ui;
        game.Game.ChangeUI(GameState.onGame);
        ui.Pause();

        game.TapOn(ui.Screens.Pause.Resume);

        var digits = new List<string>();
        var frames = 0;
        while (game.Game.currentState == GameState.onPause && frames < 400)
        {
            Assert.False(ui.pause.ActiveSelf, "the shade lifts so the ball's line is in view");
            Assert.True(ui.Screens.Countdown.Node.ActiveSelf);
            Assert.Equal(0f, game.Host.Scene.Time.TimeScale);
            // Notes a digit only when it differs from the last one noted, so some sixty frames of
            // "3" give one entry and the list ends as 3, 2, 1.
            if (digits.Count == 0 || digits[^1] != ui.Screens.Countdown.Digit.Content)
            {
                digits.Add(ui.Screens.Countdown.Digit.Content);
            }

            if (reduceMotion)
            {
                // With reduced motion the digit must keep its full size in each frame, so it may
                // not pulse.
                Assert.Equal(System.Numerics.Vector3.One, ui.Screens.Countdown.Digit.Node.LocalScale);
            }

            game.Step();
            frames++;
        }

        Assert.Equal(["3", "2", "1"], digits);
        // Three seconds at 60 frames are 180; the range allows for a few frames at either end.
        Assert.True(frames is >= 179 and <= 185, "frames " + frames);
        Assert.Equal(GameState.onGame, game.Game.currentState);
        Assert.Equal(1f, game.Host.Scene.Time.TimeScale);
        Assert.False(ui.Screens.Countdown.Node.ActiveSelf);
    }

    [Fact]
    public void Escape_or_a_lost_focus_during_the_countdown_goes_back_to_the_pause_screen()
    {
        _game.Game.ChangeUI(GameState.onGame);
        Ui.Pause();
        Ui.Resume();
        _game.Step(30);

        PressEscape();
        // Runs past the point where the cancelled countdown would have ended, to show that it does
        // not resume the run later.
        _game.Step(CountdownFrames);
        Assert.Equal(GameState.onPause, _game.Game.currentState);
        Assert.True(Ui.pause.ActiveSelf);
        Assert.False(Ui.Screens.Countdown.Node.ActiveSelf);

        Ui.Resume();
        _game.Step(30);
        _game.Host.SendFocus(false);
        _game.Step(CountdownFrames);
        Assert.Equal(GameState.onPause, _game.Game.currentState);
        Assert.True(Ui.pause.ActiveSelf);
        Assert.Equal(0f, TimeScale);
    }

    /// <summary>
    /// Both ways home must save. The last part opens another game on the same store, so the 123
    /// coins and 7 lives are read from what was stored and not from the memory of the game that was
    /// left.
    /// </summary>
    [Theory]
    [InlineData(GameState.onPause)]
    [InlineData(GameState.onOver)]
    public void Home_lands_on_the_menu_with_the_progress_saved(GameState from)
    {
        var store = new MemoryKeyValueStore();
        var game = new TestGame(store: store).Step();
        game.Game.ChangeUI(GameState.onGame);
        game.Prefs.Set(SavedKeys.CoinCount, 123);
        game.Prefs.Set(SavedKeys.LifeCount, 7);
        if (from == GameState.onPause)
        {
            game.Objects.Ui.Pause();
        }
        else
        {
            game.Game.ChangeUI(GameState.onOver);
        }

        var home = from == GameState.onPause ? game.Objects.Ui.Screens.Pause.Home : game.Objects.Ui.Screens.Over.Home;
        game.TapOn(home);
        game.Step();

        Assert.Equal(1, game.Host.Reloads);
        Assert.Equal(GameState.onMenu, game.Game.currentState);
        Assert.True(game.Objects.Ui.menu.ActiveSelf);
        Assert.Equal(1f, game.Host.Scene.Time.TimeScale);
        Assert.Equal("123", game.Objects.Ui.moneyText.Content);
        var reread = new TestGame(store: store).Step();
        Assert.Equal(123, reread.Prefs.Get(SavedKeys.CoinCount));
        Assert.Equal(7, reread.Prefs.Get(SavedKeys.LifeCount));
    }

    /// <summary>
    /// Sends the key press and runs one frame, so the game has seen it when the method returns.
    /// </summary>
    private void PressEscape()
    {
        _game.Host.Scene.Input.KeyDown(Key.Escape);
        _game.Step();
    }
}
