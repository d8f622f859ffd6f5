using System.Globalization;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Flow;

/// <summary>
/// Works out how a start on a given day changes the daily streak. The saved date keeps only the
/// day and month ("dd/MM"), so it is read as the most recent calendar date with that day and month
/// that is not after today: yesterday continues the streak, today is the same day, and anything
/// else (a longer gap, or a date that cannot be read) starts it again.
/// </summary>
public static class DailyStreak
{
    public const string Format = "dd/MM";

    public static string Write(DateTime today) => today.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The calendar date a saved "dd/MM" stands for, or null when it is not a real day and month.</summary>
    public static DateTime? Resolve(string? saved, DateTime today)
    {
        if (string.IsNullOrEmpty(saved))
        {
            return null;
        }

        var parts = saved.Split('/');
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var day)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var month)
            || month is < 1 or > 12 || day < 1 || day > 31)
        {
            return null;
        }

        // Walk back year by year to the latest year in which that day exists and is not after
        // today; a 29/02 may need up to eight years to find a leap year. The walk never goes before
        // the first year of the calendar, whatever clock today came from.
        for (var year = today.Year; year >= Math.Max(DateTime.MinValue.Year, today.Year - 8); year--)
        {
            if (day > DateTime.DaysInMonth(year, month))
            {
                continue;
            }

            var candidate = new DateTime(year, month, day);
            if (candidate <= today.Date)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Brings the saved streak up to date for a start <paramref name="today"/>, from the saved
    /// date <paramref name="saved"/>: the next day adds one, a longer gap starts again at one, and
    /// both give back today's continue. Returns whether today is the day last saved.
    /// </summary>
    public static bool Update(CheckedPrefs prefs, string saved, DateTime today)
    {
        switch (Compare(saved, today))
        {
            case StreakChange.NothingSaved:
                prefs.Set(SavedKeys.SavedDate, Write(today));
                prefs.Set(SavedKeys.ContinuousDays, 1);
                return false;
            case StreakChange.NextDay:
                prefs.Add(SavedKeys.ContinuousDays, 1);
                prefs.Set(SavedKeys.SavedDate, Write(today));
                prefs.Set(SavedKeys.UsedSaveToday, 0);
                return false;
            case StreakChange.SameDay:
                return true;
            default:
                prefs.Set(SavedKeys.SavedDate, Write(today));
                prefs.Set(SavedKeys.ContinuousDays, 1);
                prefs.Set(SavedKeys.UsedSaveToday, 0);
                return false;
        }
    }

    public static StreakChange Compare(string? saved, DateTime today)
    {
        var date = Resolve(saved, today);
        if (date == null)
        {
            return StreakChange.NothingSaved;
        }

        var gap = (today.Date - date.Value).Days;
        return gap switch
        {
            0 => StreakChange.SameDay,
            1 => StreakChange.NextDay,
            _ => StreakChange.Broken,
        };
    }
}
