namespace WaveClimb.Game.Platform;

/// <summary>
/// The dates the game accepts from outside: the machine's clock, a replay's start and the saved
/// gift box time. A clock whose battery died reads 1970 or earlier, a hand-edited file may say
/// year 1 or 9999, and the game works out dates from them (the day before, a countdown of
/// half an hour), which at the ends of .NET's calendar would overflow. Every clock value is
/// checked against this window where it comes in, which leaves centuries of room on both sides
/// for anything the game derives from it.
/// </summary>
public static class ClockRange
{
    public const int FirstYear = 2000;
    public const int LastYear = 9000;

    public static readonly DateTime Earliest = new(FirstYear, 1, 1, 0, 0, 0);

    public static readonly DateTime Latest = new DateTime(LastYear + 1, 1, 1, 0, 0, 0).AddTicks(-1);

    /// <summary>Plain words for a message: "the years 2000 to 9000".</summary>
    public static string Described => $"the years {FirstYear} to {LastYear}";

    public static bool Contains(DateTime time) => time >= Earliest && time <= Latest;

    /// <summary>Ticks as the gift box saves them; false for a number outside the window.</summary>
    public static bool ContainsTicks(ulong ticks) => ticks >= (ulong)Earliest.Ticks && ticks <= (ulong)Latest.Ticks;

    /// <summary>The nearest time inside the window, so a wrong clock still gives the game a date it can count from.</summary>
    public static DateTime Clamp(DateTime time) => time < Earliest ? Earliest : time > Latest ? Latest : time;
}
