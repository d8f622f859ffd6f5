using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Player;

/// <summary>The fast starts bought in the menu: 50 lines for coins, 100 lines for coins and lives.</summary>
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
                prefs.SetInt("reach50_count", prefs.GetInt("reach50_count") + 1);
                if (prefs.GetInt("reach50_count") == 2)
                {
                    prefs.SetInt("type_16", 1);
                }

                // The panels stay open; the camera closes them once the view has caught up.
                break;
            case 100 when prefs.GetInt("life_count") >= 10 && prefs.GetInt("coin_count") >= 100:
                prefs.SetInt("life_count", prefs.GetInt("life_count") - 10);
                prefs.SetInt("coin_count", prefs.GetInt("coin_count") - 100);
                DoJump(100);
                prefs.SetInt("reach100_count", prefs.GetInt("reach100_count") + 1);
                if (prefs.GetInt("reach100_count") == 2)
                {
                    prefs.SetInt("type_17", 1);
                }

                uI.CloseFastStart();
                break;
            default:
                uI.CloseFastStart();
                break;
        }
    }

    /// <summary>The jump of a fast start. The state stays on the menu while the camera chases the ball up.</summary>
    public void DoJump(int distance)
    {
        player.temp = -1;
        player.tempX = player.Node.Position.X;
        JumpAboveLine(distance);
        player.Slow();
        uI.tapToPlay?.SetActive(true);
        uI.menu?.SetActive(false);
    }
}
