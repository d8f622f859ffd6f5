using WaveClimb.Engine.Input;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class PauseTests
{
    private readonly TestGame _game = new TestGame().Step();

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

        var gameTime = _game.Host.Scene.Time.Time;
        _game.Step(30);
        Assert.Equal(gameTime, _game.Host.Scene.Time.Time);

        _game.TapOn(Ui.Screens.Pause.Resume);
        Assert.Equal(GameState.onGame, _game.Game.currentState);
        Assert.Equal(1f, TimeScale);
        Assert.True(Ui.gameScreen.ActiveSelf);
        Assert.False(Ui.resumePressed, "the release of the resume tap clears its mark instead of jumping");
        Assert.Equal(0, _game.Game.totalLineNumber);
    }

    [Fact]
    public void Escape_pauses_a_run_and_resumes_it_without_swallowing_the_next_tap()
    {
        _game.Game.ChangeUI(GameState.onGame);

        PressEscape();
        Assert.Equal(GameState.onPause, _game.Game.currentState);
        Assert.Equal(0f, TimeScale);

        PressEscape();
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
        Assert.NotSame(before, after);
        Assert.Equal(GameState.onMenu, game.Game.currentState);
        Assert.Equal(0, game.Game.totalLineNumber);
        Assert.False(after.IsOpen(MenuPanel.Store) || after.IsPressed(MenuPanel.Store) || after.resumePressed);
        Assert.Equal(1f, game.Host.Scene.Time.TimeScale);
        Assert.Equal(77, game.Prefs.Get(SavedKeys.CoinCount));
        Assert.Equal("77", after.moneyText.Content);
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

    private void PressEscape()
    {
        _game.Host.Scene.Input.KeyDown(Key.Escape);
        _game.Step();
    }
}
