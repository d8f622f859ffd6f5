using System.Globalization;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Screens;

/// <summary>How the screens write their numbers: whole numbers as bare digits, points and balances with two decimals.</summary>
internal static class ScreenText
{
    public static string Whole(int value) => NumberText.Of(value);

    public static string TwoDecimals(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
