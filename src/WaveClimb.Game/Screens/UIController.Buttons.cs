using System.Collections;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    /// <summary>Stops time and shows the pause screen; only a run can be paused.</summary>
    public void Pause()
    {
        if (_game.currentState != GameState.onGame)
        {
            return;
        }

        Time.TimeScale = 0f;
        _game.ChangeUI(GameState.onPause);
    }

    /// <summary>
    /// Back to the run from the pause screen only, so a stray call from another screen cannot
    /// restart time under the game-over or level-done screen. The release of the same tap then
    /// reaches the touch handler, which sees <see cref="resumePressed"/> and does not jump.
    /// </summary>
    public void Resume()
    {
        if (_game.currentState != GameState.onPause)
        {
            return;
        }

        resumePressed = true;
        Time.TimeScale = 1f;
        _game.ChangeUI(GameState.onGame);
    }

    /// <summary>Loads the scene again: everything is rebuilt and only the saved progress survives.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        Scene.RequestReload();
    }

    public void Store()
    {
        SetPressed(MenuPanel.Store, true);
        SetOpen(MenuPanel.Store, !IsOpen(MenuPanel.Store));
        store.SetActive(IsOpen(MenuPanel.Store));
        if (IsOpen(MenuPanel.Store))
        {
            Screens.Store.Refresh();
        }

        HidePopupsNow();
    }

    public void Settings()
    {
        SetPressed(MenuPanel.Settings, true);
        SetOpen(MenuPanel.Settings, !IsOpen(MenuPanel.Settings));
        settings.SetActive(IsOpen(MenuPanel.Settings));
        HidePopupsNow();
    }

    public void Tutorial()
    {
        Time.TimeScale = 1f;
        SetPressed(MenuPanel.Tutorial, true);
        SetOpen(MenuPanel.Tutorial, !IsOpen(MenuPanel.Tutorial));
        tutorial.SetActive(IsOpen(MenuPanel.Tutorial));
        HidePopupsNow();
    }

    /// <summary>
    /// Opens or closes the skin panel. The ball-count label drops behind the panel while it is
    /// open, and jumps are blocked from a moment after it opens until a moment after it closes.
    /// </summary>
    public void Customization(bool open)
    {
        _game.countText.SortingOrder = open ? 5 : 17;
        StartSequence(CloseWait(open));
        SetOpen(MenuPanel.Customization, open);
        customization.SetActive(open);
        if (customization.ActiveInHierarchy)
        {
            _customization.Run();
        }
    }

    public IEnumerator CloseWait(bool open)
    {
        yield return Wait.ForSeconds(0.1f);
        _touch.BlockJumps(open);
    }

    /// <summary>Hides the "get ready" note and shows the play hint once the first lines are in place.</summary>
    public void TouchActivated() => Screens.Menu.ShowPlayReady();

    public void Sound()
    {
        if (prefs.Get(SavedKeys.Sound) == 1)
        {
            Screens.Settings.ShowSound(false);
            prefs.Set(SavedKeys.Sound, 0);
        }
        else
        {
            Screens.Settings.ShowSound(true);
            prefs.Set(SavedKeys.Sound, 1);
        }
    }

    public void VibrationButton()
    {
        if (prefs.Get(SavedKeys.Vibration) != 0)
        {
            prefs.Set(SavedKeys.Vibration, 0);
            Screens.Settings.ShowVibration(false);
        }
        else
        {
            prefs.Set(SavedKeys.Vibration, 1);
            Screens.Settings.ShowVibration(true);
        }
    }

    /// <summary>A development aid: every follower ends its move at once.</summary>
    public void FasterFollow()
    {
        var balls = _game.balls;
        for (var i = 1; i < balls.Count; i++)
        {
            EndFollowerMove(balls[i]);
        }
    }

    /// <summary>
    /// Escape pauses a run and resumes it from the pause screen. No pointer release follows a key,
    /// so resuming this way leaves <see cref="resumePressed"/> alone: setting it would swallow the
    /// player's next real tap.
    /// </summary>
    private void TogglePauseFromKeyboard()
    {
        if (_game.currentState == GameState.onGame)
        {
            Pause();
        }
        else if (_game.currentState == GameState.onPause)
        {
            Time.TimeScale = 1f;
            _game.ChangeUI(GameState.onGame);
        }
    }

    private void HidePopupsNow()
    {
        StartSequence(DisableShowCoinEarned(lifeEarned, true));
        StartSequence(DisableShowCoinEarned(coinEarned, true));
    }
}
