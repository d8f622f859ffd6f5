using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The continue offer's purchase: it pays the price in lives and brings the ball back on the line
/// it died on, riding, with the line's spikes cleared and the view back over it. What the screens
/// show afterwards is the screen controller's.
/// </summary>
public sealed class ContinuePurchase(GameController game, IJumpBlocker touch, CheckedPrefs prefs, Vibration haptics)
{
    /// <summary>The lives a continue costs at the current height: one more for every hundred lines.</summary>
    public int Price => game.totalLineNumber / 100 + 1;

    /// <summary>Pays <paramref name="price"/> lives and revives the ball; refused, after its haptic cue, when the lives do not pay it.</summary>
    public bool Buy(int price)
    {
        haptics.TriggerHeavyImpact();
        if (prefs.Get(SavedKeys.LifeCount) < price)
        {
            return false;
        }

        prefs.Add(SavedKeys.UsedSave, price);
        if (game.sameDay)
        {
            prefs.Add(SavedKeys.UsedSaveToday, 1);
        }

        game.RecordContinue();

        prefs.Set(SavedKeys.LifeCount, prefs.Get(SavedKeys.LifeCount) - Price);
        var movement = game.playerMovement;

        // A continue is a new life: the next death must end the run again.
        game.Revive();
        touch.BlockJumps(false);
        movement.Revive();
        if (movement.line != null)
        {
            HideSpikesOf(movement.line.Node);
            game.cam.ResetAfterContinue(movement.line.Node.Position.Y);
        }

        return true;
    }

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
