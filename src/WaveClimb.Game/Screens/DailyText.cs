using System.Globalization;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Screens;

/// <summary>How the daily screens word a climb's results, so the panel, the menu, the run and the end screens all say them alike.</summary>
internal static class DailyText
{
    public static string Whole(int value) => NumberText.Of(value);

    /// <summary>"23 LINES", or "1 LINE".</summary>
    public static string Lines(int lines) => Whole(lines) + (lines == 1 ? " LINE" : " LINES");

    /// <summary>The crowd an attempt brought to the top, or that it never got there.</summary>
    public static string Top(bool reachedTop, int crowd) =>
        reachedTop ? "CROWD AT THE TOP: " + Whole(crowd) : "THE TOP WAS NOT REACHED";

    /// <summary>A record's best on one line: "23 LINES" or "TOP WITH 45".</summary>
    public static string Best(DailyRecord record) =>
        record.BestReachedTop ? "TOP WITH " + Whole(record.BestCrowd) : Lines(record.BestLines);

    public static string Attempt(int number) => "ATTEMPT " + Whole(number);

    /// <summary>The run of days played, said so that a run not yet kept up today asks for today's climb.</summary>
    public static string RunOfDays(int days, bool playedToday) => days switch
    {
        0 => "NO RUN OF DAYS YET: PLAY TODAY TO START ONE",
        1 when playedToday => "1 DAY IN A ROW: COME BACK TOMORROW",
        _ when playedToday => Whole(days) + " DAYS IN A ROW",
        1 => "1 DAY IN A ROW: PLAY TODAY TO KEEP IT",
        _ => Whole(days) + " DAYS IN A ROW: PLAY TODAY TO KEEP IT",
    };

    /// <summary>"26 DEC".</summary>
    public static string Day(DateOnly date) => date.ToString("d MMM", CultureInfo.InvariantCulture).ToUpperInvariant();

    /// <summary>A line longer than this is broken in two, so a reason stays large enough to read in its box.</summary>
    public const int OneLineLength = 44;

    /// <summary>A long text broken into two lines at the blank nearest its middle; a short one as it is.</summary>
    public static string TwoLines(string text)
    {
        if (text.Length <= OneLineLength)
        {
            return text;
        }

        var middle = text.Length / 2;
        for (var offset = 0; offset < middle; offset++)
        {
            foreach (var at in (ReadOnlySpan<int>)[middle + offset, middle - offset])
            {
                if (at > 0 && at < text.Length && text[at] == ' ')
                {
                    return text[..at] + "\n" + text[(at + 1)..];
                }
            }
        }

        return text;
    }

    /// <summary>A reason from the code reader or the clock, as a sentence on the screen.</summary>
    public static string Sentence(string reason) =>
        reason.Length == 0 ? "" : char.ToUpperInvariant(reason[0]) + reason[1..] + ".";
}
