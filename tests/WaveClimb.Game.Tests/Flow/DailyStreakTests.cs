/*
 * Follows the daily streak from the comparison of dates to the values a game start writes back.
 * The saved date holds only a day and a month, so DailyStreak.Compare has to settle the year from
 * today's date. The second test starts two games on one store: the first seeds it, the test then
 * overwrites the streak values, and the second start has to judge them.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Flow;

public class DailyStreakTests
{
    /// <summary>
    /// Year ends and leap days are the hard rows. 31/12 counts as the day before 1 January, and
    /// 28/02 is followed by 1 March in 2026 but not in 2028, which has a 29th. A day later than
    /// today breaks the streak. In the last row today is the final day DateTime can hold, so adding
    /// a day to it would throw.
    /// </summary>
    [Theory]
    [InlineData("14/03", "2026-03-14", StreakChange.SameDay)]
    [InlineData("13/03", "2026-03-14", StreakChange.NextDay)]
    [InlineData("31/01", "2026-02-01", StreakChange.NextDay)]
    [InlineData("28/02", "2026-03-01", StreakChange.NextDay)]
    [InlineData("29/02", "2028-03-01", StreakChange.NextDay)]
    [InlineData("28/02", "2028-03-01", StreakChange.Broken)]
    [InlineData("31/12", "2027-01-01", StreakChange.NextDay)]
    [InlineData("12/03", "2026-03-14", StreakChange.Broken)]
    [InlineData("14/02", "2026-03-14", StreakChange.Broken)]
    [InlineData("15/03", "2026-03-14", StreakChange.Broken)]
    [InlineData("", "2026-03-14", StreakChange.NothingSaved)]
    [InlineData("32/01", "2026-03-14", StreakChange.NothingSaved)]
    [InlineData("14-03", "2026-03-14", StreakChange.NothingSaved)]
    [InlineData("ab/cd", "2026-03-14", StreakChange.NothingSaved)]
    [InlineData("-1/03", "2026-03-14", StreakChange.NothingSaved)]
    [InlineData("29/02", "0003-03-01", StreakChange.NothingSaved)]
    [InlineData("31/12", "9999-12-31", StreakChange.SameDay)]
    public void A_saved_day_and_month_is_compared_as_a_calendar_date(string saved, string today, StreakChange expected)
    {
        Assert.Equal(expected, DailyStreak.Compare(saved, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
    }

    public static TheoryData<string, int, bool, int> Starts => new()
    {
        // saved date, streak after the start, same day, continues taken today after the start
        { "14/03", 4, true, 1 },
        { "13/03", 5, false, 0 },
        { "10/03", 1, false, 0 },
        { "not a date", 1, false, 1 },
    };

    /// <summary>
    /// From a saved streak of 4 with one continue used, the same day keeps both, the next day gives
    /// 5 and clears the use, and a gap gives 1 and clears it. An unreadable date also restarts at 1
    /// but leaves the use standing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_on_14_March_moves_a_saved_streak_of_four(string savedDate, int streak, bool sameDay, int usedToday)
    {
        var store = new MemoryKeyValueStore();
        var first = new TestGame(store: store).Step();
        first.Prefs.Set(SavedKeys.SavedDate, savedDate);
        first.Prefs.Set(SavedKeys.ContinuousDays, 4);
        first.Prefs.Set(SavedKeys.UsedSaveToday, 1);

        var game = new TestGame(store: store).Step();

        Assert.Equal(streak, game.Prefs.Get(SavedKeys.ContinuousDays));
        Assert.Equal("14/03", game.Prefs.Get(SavedKeys.SavedDate));
        Assert.Equal(sameDay, game.Game.sameDay);
        Assert.Equal(usedToday, game.Prefs.Get(SavedKeys.UsedSaveToday));
    }
}
