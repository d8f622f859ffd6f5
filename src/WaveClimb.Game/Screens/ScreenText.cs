using System.Globalization;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Screens;

/// <summary>How the screens write their numbers: whole numbers (coins, lives, lines) as bare digits, points with two decimals.</summary>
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
}
