using System.Globalization;

namespace WaveClimb.Game.Progress;

/// <summary>
/// Every value the game saves, named once with its type, default, range and first-game value.
/// The game reads and writes through these (<c>prefs.Get(SavedKeys.CoinCount)</c>), so a
/// misspelt key is a compile error rather than a silent default. The stored names are data and
/// keep their historic spelling ("level_lenght", "earned_free_lifes").
/// A counter runs from 0 to the top of the integer range. A flag is written as 1 for on and 0
/// for off; its range is left whole because each reader has its own rule for other numbers (the
/// sound plays only at 1, haptics at anything but 0), and a clamp would change what they mean.
/// </summary>
public static class SavedKeys
{
    public const int FirstSkin = 3;
    public const int LastSkin = 31;

    public static readonly IntKey LifeCount = Counter("life_count", 20);
    public static readonly IntKey CoinCount = Counter("coin_count", 0);
    public static readonly IntKey BestScore = Counter("best_score", 0);
    public static readonly IntKey LastScore = Counter("last_score", 0);
    public static readonly IntKey TotalScore = Counter("total_score", 0);
    public static readonly IntKey PlayedGame = Counter("played_game", 0);
    public static readonly StringKey Services = new("services", "", "no");

    /// <summary>The skin the ball wears (3 to 31).</summary>
    public static readonly IntKey SelectedSkin = new("type_current", 0, int.MinValue, int.MaxValue, FirstSkin);

    public static readonly IntKey FastStart50Count = Counter("reach50_count", 0);
    public static readonly IntKey FastStart100Count = Counter("reach100_count", 0);
    public static readonly IntKey EarnedFreeCoins = Counter("earned_free_coins", 0);
    public static readonly IntKey EarnedFreeLives = Counter("earned_free_lifes", 0);
    public static readonly IntKey MoreThanTwenty = Counter("more_than_twenty", 0);
    public static readonly IntKey ReachBoth = Counter("reach_both", 0);
    public static readonly IntKey DiedOnGreen = Counter("died_on_green", 0);
    public static readonly IntKey Score350WithoutSave = Counter("score_350_without_save", 0);
    public static readonly IntKey Score600 = Counter("score_600", 0);
    public static readonly IntKey NinjaJumpCollect = Counter("ninja_jump_collect", 0);
    public static readonly IntKey SpentCoins = Counter("spent_coins", 0);
    public static readonly IntKey UsedSave = Counter("used_save", 0);
    public static readonly IntKey HoleDieCount = Counter("hole_die_count", 0);
    public static readonly IntKey UsedSaveToday = Counter("used_save_today", 0);
    public static readonly IntKey Sound = Flag("sound", 1);
    /// <summary>Haptics stay on unless the player turned them off, even when the setting is lost.</summary>
    public static readonly IntKey Vibration = Flag("vibration", 1) with { Default = 1 };

    /// <summary>The level being played, counted from 0.</summary>
    public static readonly IntKey CurrentLevel = Counter("current_level", 0);

    /// <summary>Lines per level: a line to start on and one to reach at least, 200 at most.</summary>
    public static readonly IntKey LevelLength = new("level_lenght", 20, 2, 200, 20);

    /// <summary>Games started, the first included; it is raised on every start rather than seeded.</summary>
    public static readonly IntKey GameCount = Counter("game_count", null);

    /// <summary>Days played in a row.</summary>
    public static readonly IntKey ContinuousDays = Counter("cont_day", null);

    /// <summary>The day last played, as the daily streak writes it.</summary>
    public static readonly StringKey SavedDate = new("saved_date", "", null);

    /// <summary>The gift box: "ok" while its countdown runs, "no" once it may be opened.</summary>
    public static readonly StringKey GiftBoxState = new("open_free", "no", null);

    /// <summary>When the gift box was last opened, in clock ticks as decimal text.</summary>
    public static readonly StringKey GiftBoxOpenedAt = new("clicked_time_free", "0", null);

    /// <summary>Lines of the levels finished so far in the climb under way (see <see cref="Climb"/>).</summary>
    public static readonly IntKey ClimbLines = Counter("climb_lines", null);

    /// <summary>1 once a continue was bought in a level finished earlier in the climb under way.</summary>
    public static readonly IntKey ClimbContinued = new("climb_continued", 0, 0, 1, null);

    private static readonly IntKey[] Skins = MakeSkins();

    /// <summary>Whether skin <paramref name="skin"/> is unlocked ("type_N": 1 unlocked).</summary>
    public static IntKey Skin(int skin) => Skins[skin];

    /// <summary>The values the very first game writes, in the order it writes them.</summary>
    public static IReadOnlyList<(string Key, object Value)> FirstGameValues { get; } = FirstGameInOrder();

    private static IntKey Counter(string name, int? firstGame) => new(name, 0, 0, int.MaxValue, firstGame);

    private static IntKey Flag(string name, int firstGame) => new(name, 0, int.MinValue, int.MaxValue, firstGame);

    private static IntKey[] MakeSkins()
    {
        var skins = new IntKey[LastSkin + 1];
        for (var n = 0; n <= LastSkin; n++)
        {
            // Skins 7 to 29 start locked on the first game and skin 3 unlocked; the others are
            // only ever written when they are won.
            int? firstGame = n == FirstSkin ? 1 : n is >= 7 and <= 29 ? 0 : null;
            skins[n] = Flag("type_" + n.ToString(CultureInfo.InvariantCulture), 0) with { FirstGame = firstGame };
        }

        return skins;
    }

    private static List<(string Key, object Value)> FirstGameInOrder()
    {
        var order = new List<object> { LifeCount, CoinCount, BestScore, LastScore, TotalScore, PlayedGame, Services };
        for (var skin = 7; skin <= 29; skin++)
        {
            order.Add(Skin(skin));
        }

        order.AddRange(
        [
            Skin(FirstSkin), SelectedSkin, FastStart50Count, FastStart100Count, EarnedFreeCoins, EarnedFreeLives,
            MoreThanTwenty, ReachBoth, DiedOnGreen, Score350WithoutSave, Score600, NinjaJumpCollect, SpentCoins,
            UsedSave, HoleDieCount, UsedSaveToday, Sound, Vibration, CurrentLevel, LevelLength,
        ]);

        var values = new List<(string Key, object Value)>();
        foreach (var key in order)
        {
            switch (key)
            {
                case IntKey { FirstGame: { } number } whole:
                    values.Add((whole.Name, number));
                    break;
                case StringKey { FirstGame: { } text } words:
                    values.Add((words.Name, text));
                    break;
            }
        }

        return values;
    }
}
