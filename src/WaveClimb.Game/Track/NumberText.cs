using System.Globalization;

namespace WaveClimb.Game.Track;

/// <summary>
/// The texts of the numbers that gates and spike labels show: the bare digits (a node's name) and
/// the digits behind their sign ("-12", "/3", "+40", "x2"). Labels are fixed as objects come into
/// play, many times a minute, so the texts of the numbers the tables can draw are made once and
/// shared; larger numbers, which no table draws, are formatted on demand.
/// </summary>
public static class NumberText
{
    /// <summary>
    /// Every number the gate and spike tables can draw is below this, and so is the count the
    /// finale counts down from in all but the rarest runs (a crowd of a few thousand balls).
    /// </summary>
    public const int CachedLimit = 10_000;

    private static readonly string?[] Digits = new string?[CachedLimit];
    private static readonly string?[][] Signed = [new string?[CachedLimit], new string?[CachedLimit], new string?[CachedLimit], new string?[CachedLimit]];
    private static readonly char[] Signs = ['+', '-', '/', 'x'];

    /// <summary>The decimal digits of <paramref name="number"/>.</summary>
    public static string Of(int number)
    {
        if ((uint)number >= CachedLimit)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }

        return Digits[number] ??= number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The sign of <paramref name="operation"/> ("+", "-", "/", "x") followed by the digits of <paramref name="number"/>.</summary>
    public static string WithSign(Flow.Operations operation, int number)
    {
        var kind = (int)operation;
        if ((uint)kind >= Signs.Length)
        {
            return Of(number);
        }

        if ((uint)number >= CachedLimit)
        {
            return Signs[kind] + number.ToString(CultureInfo.InvariantCulture);
        }

        return Signed[kind][number] ??= Signs[kind] + Of(number);
    }

    /// <summary>The sign a label shows for a node tag, or none for a tag that names no operation.</summary>
    public static bool TryGetOperation(string tag, out Flow.Operations operation)
    {
        switch (tag)
        {
            case "add":
                operation = Flow.Operations.add;
                return true;
            case "subtract":
                operation = Flow.Operations.subtract;
                return true;
            case "devide":
                operation = Flow.Operations.divide;
                return true;
            case "multiply":
                operation = Flow.Operations.multiply;
                return true;
            default:
                operation = Flow.Operations.add;
                return false;
        }
    }
}
