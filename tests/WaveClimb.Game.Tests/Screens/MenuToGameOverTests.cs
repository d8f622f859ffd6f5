/*
 * Plays one whole round as a player would, in a single test whose steps each depend on the state
 * left by the one before: menu, run, pause, resume, offered continue, game over and a new start.
 * Checks between the taps cover the visible panels, the sound and the saved count of games.
 */
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class MenuToGameOverTests
{
    [Fact]
    public void A_player_starts_from_the_menu_pauses_resumes_falls_behind_declines_the_continue_and_plays_again_from_the_game_over_screen()
    {
        var game = new TestGame().UntilFirstLinesDrawn();
        var ui = game.Objects.Ui;
        // The menu must have swapped its get-ready sign for the play hint before there is anything
        // to tap.
        Assert.True(game.RunUntil(() => ui.Screens.Menu.PlayHint.ActiveSelf && !ui.Screens.Menu.GetReady.ActiveSelf, 60));

        game.TapOn(ui.Screens.Menu.PlayHint);
        Assert.Equal(GameState.onGame, game.Game.currentState);
        Assert.True(ui.gameScreen.ActiveSelf && !ui.menu.ActiveSelf);
        Assert.Contains(SoundCue.Swoosh, game.Sound.Played);

        game.TapOn(ui.Screens.Run.PauseButton);
        Assert.Equal(GameState.onPause, game.Game.currentState);
        game.TapOn(ui.Screens.Pause.Resume);
        Assert.True(game.RunUntil(() => game.Game.currentState == GameState.onGame, 200), "the run goes on after its countdown");

        // The ball that never jumps again is left behind by the climbing view, and the continue is offered.
        Assert.True(game.RunUntil(() => game.Game.currentState == GameState.onSave, 6000));
        Assert.True(ui.save.ActiveSelf);
        game.TapOn(ui.save.FindChild("No Thanks")!);
        Assert.Equal(GameState.onOver, game.Game.currentState);
        Assert.True(ui.over.ActiveSelf && !ui.gameScreen.ActiveSelf);
        Assert.Equal(game.Game.totalLineNumber.ToString(), ui.Screens.Over.Lines.Content);
        Assert.Equal(1, game.Prefs.Get(SavedKeys.PlayedGame));

        game.TapOn(ui.Screens.Over.PlayAgain);

        // Playing again reloads the scene, so the objects are fetched anew below; the ui variable
        // belongs to the scene before the reload. The count of played games stays at 1 through the
        // reload.
        Assert.Equal(1, game.Host.Reloads);
        Assert.Equal(GameState.onMenu, game.Game.currentState);
        Assert.True(game.Objects.Ui.menu.ActiveSelf);
        Assert.Equal(1, game.Prefs.Get(SavedKeys.PlayedGame));
    }
}
