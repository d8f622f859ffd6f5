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

        var prefs = CheckedPrefs.current;
        switch (distance)
        {
            case 50 when prefs.GetInt("coin_count") >= 120:
                DoJump(50);
                prefs.SetInt("coin_count", prefs.GetInt("coin_count") - 120);
                prefs.AddInt("reach50_count", 1);
                if (prefs.GetInt("reach50_count") == 2)
                {
                    prefs.SetInt("type_16", 1);
                }

                // The panel closes at "GO!": left open over the chase it would hide the climb and
                // read as if the purchase had not gone through.
                ShowBalances();
                uI.CloseFastStart();
                break;
            case 100 when prefs.GetInt("life_count") >= 10 && prefs.GetInt("coin_count") >= 100:
                prefs.SetInt("life_count", prefs.GetInt("life_count") - 10);
                prefs.SetInt("coin_count", prefs.GetInt("coin_count") - 100);
                DoJump(100);
                prefs.AddInt("reach100_count", 1);
                if (prefs.GetInt("reach100_count") == 2)
                {
                    prefs.SetInt("type_17", 1);
                }

                ShowBalances();
                uI.CloseFastStart();
                break;
            default:
                uI.CloseFastStart();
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
        player.temp = -1;
        player.tempX = player.Node.Position.X;
        JumpAboveLine(distance);
        disableJump = true;
        player.Slow();
        uI.tapToPlay?.SetActive(true);
        uI.menu?.SetActive(false);
    }

    private void ShowBalances()
    {
        uI.UpdateMoney();
        uI.UpdateLives();
    }
}
