namespace WaveClimb.Game.Progress;

/// <summary>
/// The unlock condition of every skin, 3 to 31. The counted goals unlock at the number their
/// progress shows ("600 of 600" is met); skins 16 and 17 are unlocked by the second fast-start
/// purchase itself, and the check only catches up on a count that passed 2 without it. Skin 29
/// shows every hole ever fallen into, but only a hole met while wearing skin 26 unlocks it, and
/// skin 31 shows the climb under way; both unlock where their event happens, never in the check.
/// </summary>
public static class SkinUnlockConditions
{
    public const int First = SavedKeys.FirstSkin;
    public const int Last = SavedKeys.LastSkin;

    /// <summary>The store sells skins 9 to 13, order 0 to 4, at 240 coins plus 80 for every order.</summary>
    public const int FirstStoreSkin = 9;
    public const int StoreOrders = 5;

    private static readonly SkinUnlockCondition[] Table = Build();

    public static IReadOnlyList<SkinUnlockCondition> All => Table;

    /// <summary>The condition of skin <paramref name="skin"/>; null for a number that is not a skin.</summary>
    public static SkinUnlockCondition? For(int skin) => skin >= First && skin <= Last ? Table[skin - First] : null;

    public static int PriceOf(int order) => 240 + 80 * order;

    private static SkinUnlockCondition[] Build()
    {
        var table = new SkinUnlockCondition[Last - First + 1];
        void Add(SkinUnlockCondition condition) => table[condition.Skin - First] = condition;

        Add(new(3, SkinUnlockKind.Starter, "Yours from the start"));
        for (var skin = 4; skin < FirstStoreSkin; skin++)
        {
            Add(new(skin, SkinUnlockKind.Random, "Random unlock"));
        }

        for (var order = 0; order < StoreOrders; order++)
        {
            Add(new(FirstStoreSkin + order, SkinUnlockKind.Store, "In the store for " + PriceOf(order) + " coins", price: PriceOf(order)));
        }

        Add(Counter(14, "2-day streak", SavedKeys.ContinuousDays, 2));
        Add(Counter(15, "7-day streak", SavedKeys.ContinuousDays, 7));
        Add(Counter(16, "Buy 2 fast starts of 50", SavedKeys.FastStart50Count, 2));
        Add(Counter(17, "Buy 2 fast starts of 100", SavedKeys.FastStart100Count, 2));
        Add(Counter(18, "Earn 600 gift coins", SavedKeys.EarnedFreeCoins, 600));
        Add(Counter(19, "Earn 30 gift lives", SavedKeys.EarnedFreeLives, 30));
        Add(Counter(20, "Climb over 20 lines, 20 times", SavedKeys.MoreThanTwenty, 20, countsClimbs: true));
        Add(Counter(21, "Ride to both ends, 10 times", SavedKeys.ReachBoth, 10));
        Add(Counter(22, "Jump onto 25 moving spikes", SavedKeys.DiedOnGreen, 25));
        Add(Counter(23, "Climb 100 lines with no continue, 10 times", SavedKeys.Score350WithoutSave, 10, countsClimbs: true));
        Add(Counter(24, "Climb 600 lines, twice", SavedKeys.Score600, 2, countsClimbs: true));
        Add(Counter(25, "Catch 3 jumps as Ninja", SavedKeys.NinjaJumpCollect, 3));
        Add(new(26, SkinUnlockKind.Event, "Collect 25 pickups in one run"));
        Add(Counter(27, "Spend 1000 coins", SavedKeys.SpentCoins, 1000));
        Add(Counter(28, "Spend 400 lives on continues", SavedKeys.UsedSave, 400));
        Add(new(29, SkinUnlockKind.Event, "Fall into 5 holes, the last as Void Ring", 5, progress: prefs => prefs.Get(SavedKeys.HoleDieCount)));
        Add(Counter(30, "Continue 100 times in a day", SavedKeys.UsedSaveToday, 100));
        Add(new(31, SkinUnlockKind.Event, "Climb 2000 lines as Rose Gold", Climb.LegendLines, progress: Climb.FinishedLines));
        return table;
    }

    private static SkinUnlockCondition Counter(int skin, string words, IntKey key, int goal, bool countsClimbs = false) =>
        new(skin, SkinUnlockKind.Counter, words, goal, key, countsClimbs: countsClimbs);
}
