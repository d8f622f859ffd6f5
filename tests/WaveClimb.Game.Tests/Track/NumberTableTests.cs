/*
 * Pins the rows of the spike and gate number tables and the texts made from numbers. Each table
 * theory looks up the row for a count, flattens it through Shape into one tuple and compares all
 * five values together, so a moved row start or a changed range fails on its own data line. The
 * text theory compares plain and signed texts with the framework's own digits.
 */
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Track;

public sealed class NumberTableTests
{
    /// <summary>
    /// Counts sit on both sides of a row's start: 9 still gives the first row and 10 the next. A
    /// negative count falls in the first row, and 100,000 gets the same row as 600.
    /// </summary>
    [Theory]
    [InlineData(-4, 0.25f, 1, 8, 2, 4)]
    [InlineData(9, 0.25f, 1, 8, 2, 4)]
    [InlineData(10, 0.35f, 5, 24, 2, 4)]
    [InlineData(19, 0.35f, 5, 24, 2, 4)]
    [InlineData(20, 0.35f, 20, 40, 2, 5)]
    [InlineData(50, 0.45f, 30, 80, 2, 4)]
    [InlineData(99, 0.45f, 30, 80, 2, 4)]
    [InlineData(100, 0.65f, 80, 250, 6, 12)]
    [InlineData(200, 0.75f, 15, 700, 2, 20)]
    [InlineData(399, 0.75f, 15, 700, 2, 20)]
    [InlineData(400, 0.75f, 400, 700, 10, 30)]
    [InlineData(600, 0.25f, 50, 400, 2, 99)]
    [InlineData(100_000, 0.25f, 50, 400, 2, 99)]
    public void SpikeRowsStartAtTheirCounts(int count, float threshold, int subtractMin, int subtractMax, int divideMin, int divideMax) =>
        Assert.Equal((threshold, subtractMin, subtractMax, divideMin, divideMax), Shape(SpikeNumbers.RowFor(count)));

    [Theory]
    [InlineData(-3, 0.25f, 1, 99, 2, 7)]
    [InlineData(0, 0.25f, 1, 99, 2, 7)]
    [InlineData(9, 0.25f, 1, 99, 2, 7)]
    [InlineData(10, 0.35f, 1, 89, 2, 7)]
    [InlineData(20, 0.35f, 1, 30, 2, 4)]
    [InlineData(49, 0.35f, 1, 30, 2, 4)]
    [InlineData(50, 0.35f, 1, 20, 2, 4)]
    [InlineData(100, 0.25f, 1, 6, 2, 3)]
    [InlineData(199, 0.25f, 1, 6, 2, 3)]
    [InlineData(200, 0.05f, 4, 14, 2, 4)]
    public void GateRowsStartAtTheirCounts(int count, float threshold, int addMin, int addMax, int multiplyMin, int multiplyMax) =>
        Assert.Equal((threshold, addMin, addMax, multiplyMin, multiplyMax), Shape(GateNumbers.RowFor(count)));

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(99)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(-5)]
    public void NumberTextsMatchTheirDigits(int number)
    {
        Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberText.Of(number));
        // The sign goes in front of the whole number text, so subtracting -5 reads "--5".
        Assert.Equal("-" + number, NumberText.WithSign(Operations.subtract, number));
        Assert.Equal("x" + number, NumberText.WithSign(Operations.multiply, number));
    }

    private static (float, int, int, int, int) Shape(NumberRow row) => (row.Threshold, row.AboveMin, row.AboveMax, row.OtherMin, row.OtherMax);
}
