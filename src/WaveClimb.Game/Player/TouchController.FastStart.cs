using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Player;

/// <summary>
/// The fast starts bought in the menu: 50 lines for coins, 100 lines for coins and lives. A bought
/// fast start closes its panel at once and shows the new balance; the ball is carried up, jumps
/// stay blocked while the camera chases it, and once the view has caught up the next tap starts
/// the run.
/// </summary>
public sealed partial class TouchController
{
    public void FastStart(int distance)
    {
        if (!canStart)
        {
            return;
        }

        switch (distance)
        {
            case 50 when prefs.Get(SavedKeys.CoinCount) >= 120:
                DoJump(50);
                prefs.Set(SavedKeys.CoinCount, prefs.Get(SavedKeys.CoinCount) - 120);
                prefs.Add(SavedKeys.FastStart50Count, 1);
                if (prefs.Get(SavedKeys.FastStart50Count) == 2)
                {
                    prefs.Set(SavedKeys.Skin(16), 1);
                }

                // The panel closes at "GO!": left open over the chase it would hide the climb and
                // read as if the purchase had not gone through.
                ShowBalances();
                ui.CloseFastStart();
                break;
            case 100 when prefs.Get(SavedKeys.LifeCount) >= 10 && prefs.Get(SavedKeys.CoinCount) >= 100:
                prefs.Set(SavedKeys.LifeCount, prefs.Get(SavedKeys.LifeCount) - 10);
                prefs.Set(SavedKeys.CoinCount, prefs.Get(SavedKeys.CoinCount) - 100);
                DoJump(100);
                prefs.Add(SavedKeys.FastStart100Count, 1);
                if (prefs.Get(SavedKeys.FastStart100Count) == 2)
                {
                    prefs.Set(SavedKeys.Skin(17), 1);
                }

                ShowBalances();
                ui.CloseFastStart();
                break;
            default:
                ui.CloseFastStart();
                break;
        }
    }

    /// <summary>
    /// The jump of a fast start. The state stays on the menu while the camera chases the ball up;
    /// the jump puts the ball on its line without a flight, so the chase is what blocks jumps, and
    /// the camera lifts the block when it has caught up.
    /// </summary>
    public void DoJump(int distance)
    {
        player.Hold();
        JumpAboveLine(distance);
        disableJump = true;
        player.Slow();
        ui.ShowTapToPlay();
    }

    private void ShowBalances()
    {
        _rewards.UpdateMoney();
        _rewards.UpdateLives();
    }
}
