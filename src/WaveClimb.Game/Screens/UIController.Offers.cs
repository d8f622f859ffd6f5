using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    /// <summary>The lives a continue costs at the current height: one more for every hundred lines.</summary>
    public int ContinuePrice => _game.totalLineNumber / 100 + 1;

    /// <summary>
    /// Pays for a continue and brings the ball back on the line it died on, riding, with the
    /// line's spikes cleared and the view back over it. The line label is refreshed but the level
    /// bar is not filled again: that fill may start the level's wind-down, which only a jump onto
    /// the last line may do.
    /// </summary>
    public void Save()
    {
        haptics.TriggerHeavyImpact();
        tempCount = ContinuePrice;
        if (prefs.Get(SavedKeys.LifeCount) < tempCount)
        {
            return;
        }

        prefs.Add(SavedKeys.UsedSave, tempCount);
        if (_game.sameDay)
        {
            prefs.Add(SavedKeys.UsedSaveToday, 1);
        }

        _game.RecordContinue();

        prefs.Set(SavedKeys.LifeCount, prefs.Get(SavedKeys.LifeCount) - ContinuePrice);
        var movement = _game.playerMovement;

        // A continue is a new life: the next death must end the run again.
        _game.Revive();
        _touch.BlockJumps(false);
        movement.Revive();
        resumePressed = true;
        if (movement.line != null)
        {
            HideSpikesOf(movement.line.Node);
            _game.cam.ResetAfterContinue(movement.line.Node.Position.Y);
        }

        _game.ChangeUI(GameState.onGame);
        _game.AddPoints(0.1f);
        ShowLines();
    }

    public void SaveClose() => _game.ChangeUI(GameState.onOver);

    /// <summary>
    /// Opens the fast-start panel of <paramref name="count"/> lines and marks in black what the
    /// player cannot afford yet. The panel shows whatever the flag says, as a second press does.
    /// </summary>
    public void FastStart(int count)
    {
        SetOpen(MenuPanel.FastStart, !IsOpen(MenuPanel.FastStart));
        SetPressed(MenuPanel.FastStart, true);
        var panel = count == 100 ? Screens.FastStart100 : count == 50 ? Screens.FastStart50 : null;
        panel?.Show(prefs.Get(SavedKeys.CoinCount), prefs.Get(SavedKeys.LifeCount));

        HidePopupsNow();
    }

    public void CloseFastStart()
    {
        SetOpen(MenuPanel.FastStart, false);
        fast100.SetActive(false);
        fast200.SetActive(false);
    }

    private void FillContinueLabels() => Screens.Continue.ShowPrice(ContinuePrice, prefs.Get(SavedKeys.LifeCount), _game.totalLineNumber);

    private void SetContinueBadgeAndButton() =>
        Screens.Continue.ShowOffer(prefs.Get(SavedKeys.UsedSave) != 0, prefs.Get(SavedKeys.LifeCount) > _game.totalLineNumber / 100);

    /// <summary>Pickups stay on the line; everything else on it is a spike segment and goes.</summary>
    private static void HideSpikesOf(SceneNode line)
    {
        for (var i = 0; i < line.ChildCount; i++)
        {
            var child = line.GetChild(i);
            if (child.Tag is not ("jump" or "life" or "slow" or "hole"))
            {
                child.SetActive(false);
            }
        }
    }
}
