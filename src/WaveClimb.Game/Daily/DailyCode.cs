using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace WaveClimb.Game.Daily;

/// <summary>
/// The name of one daily climb, which is all two players need to climb the same level. The
/// grammar, read after surrounding blanks are dropped, in any mix of upper and lower case:
/// <code>
/// code   = [ "WC" [ "-" ] ] ( date | number )
/// date   = 4 digits "-" 2 digits "-" 2 digits    a real calendar day, 2000-01-01 to 2999-12-31
/// number = 1 to 6 digits                         1 to 999999; leading zeros are dropped
/// </code>
/// Blanks may stand between "WC", the dash and the rest, as a player types them. The code's
/// canonical text is "WC-" followed by the date or by the number without leading zeros
/// (<c>WC-2026-12-26</c>, <c>WC-123456</c>); the seed comes from that text alone, so "wc-007" and
/// "WC-7" climb the same level.
/// </summary>
public sealed record DailyCode
{
    public const string Prefix = "WC-";

    public const int MaxNumber = 999_999;

    public const int MaxNumberDigits = 6;

    public static readonly DateOnly FirstDate = new(2000, 1, 1);

    public static readonly DateOnly LastDate = new(2999, 12, 31);

    private DailyCode(string text, DateOnly? date, int? number)
    {
        Text = text;
        Date = date;
        Number = number;
        var hash = StableHash.Of(text);
        Seed = (int)(uint)(hash ^ (hash >> 32));
    }

    /// <summary>The canonical text, such as <c>WC-2026-12-26</c>.</summary>
    public string Text { get; }

    /// <summary>The calendar day of a date code; null for a custom number.</summary>
    public DateOnly? Date { get; }

    /// <summary>The number of a custom code; null for a date.</summary>
    public int? Number { get; }

    /// <summary>The seed every random stream of the climb starts from, taken from <see cref="Text"/> alone.</summary>
    public int Seed { get; }

    public override string ToString() => Text;

    /// <summary>The climb of a calendar day; throws for a day outside <see cref="FirstDate"/> to <see cref="LastDate"/>.</summary>
    public static DailyCode ForDate(DateOnly date) =>
        TryForDate(date, out var code, out var reason) ? code : throw new ArgumentOutOfRangeException(nameof(date), reason);

    public static bool TryForDate(DateOnly date, [NotNullWhen(true)] out DailyCode? code, out string reason)
    {
        code = null;
        if (date < FirstDate || date > LastDate)
        {
            reason = $"daily climbs run from {Iso(FirstDate)} to {Iso(LastDate)}, so {Iso(date)} has none";
            return false;
        }

        reason = "";
        code = new DailyCode(Prefix + Iso(date), date, null);
        return true;
    }

    /// <summary>
    /// Today's climb by the device's local clock. A clock that has lost its date (a flat clock
    /// battery reads 1970) is told in the reason rather than giving a climb nobody else plays today.
    /// </summary>
    public static bool TryToday(DateTime localNow, [NotNullWhen(true)] out DailyCode? code, out string reason)
    {
        if (TryForDate(DateOnly.FromDateTime(localNow), out code, out reason))
        {
            return true;
        }

        reason = $"the device's clock says {Iso(DateOnly.FromDateTime(localNow))}, and {reason}";
        return false;
    }

    /// <summary>The climb of a custom number, 1 to <see cref="MaxNumber"/>.</summary>
    public static DailyCode ForNumber(int number) =>
        number is >= 1 and <= MaxNumber
            ? new DailyCode(Prefix + number.ToString(CultureInfo.InvariantCulture), null, number)
            : throw new ArgumentOutOfRangeException(nameof(number), $"climb numbers run from 1 to {MaxNumber}");

    /// <summary>
    /// Reads a code as a player typed it. <paramref name="reason"/> says in a few words what is
    /// wrong with one that is not a code (empty, another prefix, no such day, a number out of
    /// range, a character that has no place in a code); it is empty when the code is good.
    /// </summary>
    public static bool TryParse(string? typed, [NotNullWhen(true)] out DailyCode? code, out string reason)
    {
        code = null;
        var text = typed?.Trim() ?? "";
        if (text.Length == 0)
        {
            reason = "no climb code was given";
            return false;
        }

        // Positions in the reasons count from 1 in what the player typed, blanks before it included.
        var offset = typed!.Length - typed.TrimStart().Length;
        var at = 0;
        if (text.Length >= 2 && char.ToUpperInvariant(text[0]) == 'W' && char.ToUpperInvariant(text[1]) == 'C')
        {
            at = SkipBlanks(text, 2);
            if (at < text.Length && text[at] == '-')
            {
                at = SkipBlanks(text, at + 1);
            }
        }
        else if (char.IsLetter(text[0]))
        {
            var end = 0;
            while (end < text.Length && char.IsLetter(text[end]))
            {
                end++;
            }

            reason = $"a climb code starts with {Prefix}, not {text[..Math.Min(text.Length, end + 1)]}";
            return false;
        }

        var body = text[at..];
        if (body.Length == 0)
        {
            reason = $"{Prefix} needs a date (YYYY-MM-DD) or a number from 1 to {MaxNumber} after it";
            return false;
        }

        for (var i = 0; i < body.Length; i++)
        {
            if (!char.IsAsciiDigit(body[i]) && body[i] != '-')
            {
                reason = $"'{Shown(body[i])}' at position {offset + at + i + 1} does not belong in a climb code";
                return false;
            }
        }

        return body.Contains('-') ? TryParseDate(body, out code, out reason) : TryParseNumber(body, out code, out reason);
    }

    private static bool TryParseDate(string body, out DailyCode? code, out string reason)
    {
        code = null;
        if (body.Length != 10 || body[4] != '-' || body[7] != '-' || body.AsSpan(5, 2).Contains('-') || body.AsSpan(8, 2).Contains('-') || body.AsSpan(0, 4).Contains('-'))
        {
            reason = $"a climb date is written YYYY-MM-DD, such as 2026-12-26, not {body}";
            return false;
        }

        var year = int.Parse(body.AsSpan(0, 4), CultureInfo.InvariantCulture);
        var month = int.Parse(body.AsSpan(5, 2), CultureInfo.InvariantCulture);
        var day = int.Parse(body.AsSpan(8, 2), CultureInfo.InvariantCulture);
        if (month is < 1 or > 12)
        {
            reason = $"{body} is not a date: there is no month {month}";
            return false;
        }

        if (year < 1 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            var monthName = CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month);
            reason = year < 1
                ? $"{body} is not a date: there is no year 0"
                : $"{body} is not a date: {monthName} {year} has {DateTime.DaysInMonth(year, month)} days";
            return false;
        }

        return TryForDate(new DateOnly(year, month, day), out code, out reason);
    }

    private static bool TryParseNumber(string body, out DailyCode? code, out string reason)
    {
        code = null;
        var digits = body.TrimStart('0');
        if (digits.Length > MaxNumberDigits)
        {
            reason = $"climb numbers run from 1 to {MaxNumber}, and {Abbreviated(digits)} is larger";
            return false;
        }

        var number = digits.Length == 0 ? 0 : int.Parse(digits, CultureInfo.InvariantCulture);
        if (number == 0)
        {
            reason = $"climb numbers run from 1 to {MaxNumber}, so 0 is not one";
            return false;
        }

        reason = "";
        code = ForNumber(number);
        return true;
    }

    private static int SkipBlanks(string text, int at)
    {
        while (at < text.Length && char.IsWhiteSpace(text[at]))
        {
            at++;
        }

        return at;
    }

    /// <summary>A control character or a blank is named by its code, so the reason shows what is there.</summary>
    private static string Shown(char c) =>
        char.IsControl(c) || char.IsWhiteSpace(c) || char.IsSurrogate(c) ? $"U+{(int)c:X4}" : c.ToString();

    private static string Abbreviated(string digits) => digits.Length <= 12 ? digits : digits[..9] + "...";

    private static string Iso(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
