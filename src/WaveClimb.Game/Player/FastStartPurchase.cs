using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Player;

/// <summary>
/// The fast starts bought in the menu: 50 lines for coins, 100 lines for coins and lives. A bought
/// fast start pays, counts towards its skin, closes its panel at once and shows the new balance;
/// the touch handler then carries the ball up. One the player cannot afford charges nothing and
/// leaves the panel open, saying what is missing. One that has no line to skip (a level of two
/// lines, which only an edited save can hold) charges nothing and only closes the panel.
/// </summary>
public sealed class FastStartPurchase(TouchController touch)
{
    private CheckedPrefs? _prefs;

    private CheckedPrefs prefs => _prefs ??= touch.Scene.Shared.Get<CheckedPrefs>();

    public void Buy(int distance, ITouchScreens ui, IRewardScreens rewards)
    {
        if (touch.FastStartLines(distance) <= 0)
        {
            ui.CloseFastStart();
            return;
        }

        switch (distance)
        {
            case 50 when prefs.Get(SavedKeys.CoinCount) >= 120:
                touch.DoJump(50);
                prefs.Set(SavedKeys.CoinCount, prefs.Get(SavedKeys.CoinCount) - 120);
                prefs.Add(SavedKeys.FastStart50Count, 1);
                if (prefs.Get(SavedKeys.FastStart50Count) == 2)
                {
                    prefs.Set(SavedKeys.Skin(16), 1);
                }

                // The panel closes at "GO!": left open over the chase it would hide the climb and
                // read as if the purchase had not gone through.
                ShowBalances(rewards);
                ui.CloseFastStart();
                break;
            case 100 when prefs.Get(SavedKeys.LifeCount) >= 10 && prefs.Get(SavedKeys.CoinCount) >= 100:
                prefs.Set(SavedKeys.LifeCount, prefs.Get(SavedKeys.LifeCount) - 10);
                prefs.Set(SavedKeys.CoinCount, prefs.Get(SavedKeys.CoinCount) - 100);
                touch.DoJump(100);
                prefs.Add(SavedKeys.FastStart100Count, 1);
                if (prefs.Get(SavedKeys.FastStart100Count) == 2)
                {
                    prefs.Set(SavedKeys.Skin(17), 1);
                }

                ShowBalances(rewards);
                ui.CloseFastStart();
                break;
            case 50 or 100:
                ui.RefuseFastStart(distance);
                break;
            default:
                ui.CloseFastStart();
                break;
        }
    }

    private static void ShowBalances(IRewardScreens rewards)
    {
        rewards.UpdateMoney();
        rewards.UpdateLives();
    }
}
