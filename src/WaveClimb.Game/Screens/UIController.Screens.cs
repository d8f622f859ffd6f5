/*
 * Turns the game's current state into the screens the player sees and does the bookkeeping that
 * goes with entering it. SetUI picks a case by state, fills that screen's labels from the saved
 * progress and the run, and switches the main screens through ShowScreens. It is not a plain
 * redraw: a second call in the done state would record the run again and raise the saved level
 * once more.
 */
using System.Globalization;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    /// <summary>
    /// Shows the screens of the current state. The side panels (store, settings, skins, tutorial,
    /// fast starts) are left as they are, and the level-done screen is never hidden here: only a
    /// new scene takes it away.
    /// </summary>
    public void SetUI()
    {
        switch (_game.currentState)
        {
            case GameState.onMenu:
                ShowScreens(menu: true);
                Screens.Menu.ShowLevel(prefs.Get(SavedKeys.CurrentLevel));
                UpdateMoney();
                UpdateLives();
                break;
            case GameState.onGame:
                ReportProgression(ProgressionStatus.Start);
                sound.Swoosh();
                ShowScreens(game: true);
                tapToPlay.SetActive(false);
                break;
            case GameState.onPause:
                ShowScreens(pause: true);
                break;
            case GameState.onOver:
                // Over counts "more_than_twenty" with the climb's other goals.
                Over();
                FillOverLabels();
                ShowScreens(over: true);
                ReportProgression(ProgressionStatus.Fail);
                break;
            case GameState.onSave:
                FillContinueLabels();
                haptics.TriggerFailure();
                ShowScreens(save: true);
                // The offer needs more lives than lines / 100, which equals the price: at 250
                // lines that is more than 2, so 3.
                SetContinueBadgeAndButton();
                break;
            case GameState.done:
                Over();
                Screens.Done.Show(_game.playerMovement.totalCoinEarned);
                ReportProgression(ProgressionStatus.Complete);
                prefs.Add(SavedKeys.CurrentLevel, 1);
                // With no arguments this hides all five switched screens, leaving the level-done
                // screen alone.
                ShowScreens();
                done.SetActive(true);
                UpdateMoney();
                break;
        }
    }

    private void ShowScreens(bool menu = false, bool game = false, bool pause = false, bool save = false, bool over = false)
    {
        this.menu.SetActive(menu);
        gameScreen.SetActive(game);
        this.pause.SetActive(pause);
        this.save.SetActive(save);
        this.over.SetActive(over);
    }

    /// <summary>
    /// Uses the game's own level, so raising the saved one does not change the report.
    /// </summary>
    private void ReportProgression(ProgressionStatus status) =>
        _platform.Analytics.ReportProgression(status, "level " + Decimal(_game.currentLevel));

    private static string Decimal(int value) => NumberText.Of(value);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot: 2.5 gives "2.50".
    /// </summary>
    private static string TwoDecimals(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
