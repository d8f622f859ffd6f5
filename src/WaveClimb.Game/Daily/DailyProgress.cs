using System.Globalization;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Daily;

/// <summary>
/// The saved progress a daily climb plays against: a store in memory, made afresh for every
/// attempt and thrown away after it, so nothing the climb does (coins paid, lives, skins won,
/// counters raised, the level raised) can reach the player's own save. Every value that shapes
/// the level is fixed here (the level it is played as, its 30 lines, a game that is not the first),
/// so the climb is the same whatever the player's progress. Only what the player sees of
/// themselves comes from their save: the skin they wear, their coins and lives on the counters,
/// and their sound and vibration switches, which play no part in the layout.
/// </summary>
public static class DailyProgress
{
    /// <summary>The signing draws do not matter here: the store is read back only by this run, with the same keys.</summary>
    private const int SigningSeed = 0x5EED;

    public static MemoryKeyValueStore Create(IKeyValueStore player, PrefsKeys keys, DateTime localNow)
    {
        var own = new CheckedPrefs(player, keys, new SeededRandom(SigningSeed));
        var store = new MemoryKeyValueStore();
        var prefs = new CheckedPrefs(store, keys, new SeededRandom(SigningSeed, 1));

        foreach (var (key, value) in SavedKeys.FirstGameValues)
        {
            switch (value)
            {
                case int number:
                    prefs.SetInt(key, number);
                    break;
                case string text:
                    prefs.SetString(key, text);
                    break;
            }
        }

        // Not the first game: no tutorial, no first-game seeding over these values.
        prefs.Set(SavedKeys.GameCount, 1);
        prefs.Set(SavedKeys.CurrentLevel, DailyLevel.PlayedAsLevel);
        prefs.Set(SavedKeys.LevelLength, DailyLevel.Lines);

        // Every skin is already won, so no achievement of the climb shows an unlock that the
        // player would not find in their own game afterwards.
        for (var skin = SavedKeys.FirstSkin; skin <= SavedKeys.LastSkin; skin++)
        {
            prefs.Set(SavedKeys.Skin(skin), 1);
        }

        var worn = own.Get(SavedKeys.SelectedSkin);
        var ownsIt = worn is >= SavedKeys.FirstSkin and <= SavedKeys.LastSkin && own.Get(SavedKeys.Skin(worn)) == 1;
        prefs.Set(SavedKeys.SelectedSkin, ownsIt ? worn : SavedKeys.FirstSkin);

        prefs.Set(SavedKeys.CoinCount, own.Get(SavedKeys.CoinCount));
        prefs.Set(SavedKeys.LifeCount, own.Get(SavedKeys.LifeCount));
        prefs.Set(SavedKeys.Sound, own.HasValid(SavedKeys.Sound) ? own.Get(SavedKeys.Sound) : 1);
        prefs.Set(SavedKeys.Vibration, own.Get(SavedKeys.Vibration));

        // The gift box is counting down: a gift opened here would vanish with the climb's store.
        prefs.Set(SavedKeys.GiftBoxState, "ok");
        prefs.Set(SavedKeys.GiftBoxOpenedAt, localNow.Ticks.ToString(CultureInfo.InvariantCulture));

        // Today is already counted, so the climb's start changes no streak.
        prefs.Set(SavedKeys.SavedDate, DailyStreak.Write(localNow));
        prefs.Set(SavedKeys.ContinuousDays, 1);
        store.Save();
        return store;
    }
}
