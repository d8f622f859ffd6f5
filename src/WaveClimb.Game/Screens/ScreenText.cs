using System.Globalization;
using System.Text;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Screens;

/// <summary>
/// How the screens write their numbers (whole numbers such as coins, lives and lines as bare
/// digits, points with two decimals) and break their longer lines.
/// </summary>
internal static class ScreenText
{
    public static string Whole(int value) => NumberText.Of(value);

    /// <summary>What a refused purchase lacks, in words: "40 more coins needed", "1 more life needed", or both.</summary>
    public static string Missing(int coins, int lives)
    {
        var coinPart = coins > 0 ? Whole(coins) + (coins == 1 ? " more coin" : " more coins") : "";
        var lifePart = lives > 0 ? Whole(lives) + (lives == 1 ? " more life" : " more lives") : "";
        var both = coinPart.Length > 0 && lifePart.Length > 0 ? " and " : "";
        return coinPart + both + lifePart + " needed";
    }

    public static string TwoDecimals(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The words broken at spaces into lines of at most <paramref name="length"/> letters (a longer
    /// word keeps a line of its own). A label fits its text into its box, so a few shorter lines
    /// are drawn larger than one long line would be.
    /// </summary>
    public static string Wrap(string words, int length)
    {
        var text = new StringBuilder(words.Length);
        var line = 0;
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > length)
            {
                text.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                text.Append(' ');
                line++;
            }

            text.Append(word);
            line += word.Length;
        }

        return text.ToString();
    }
}
