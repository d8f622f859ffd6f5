/*
 * Checks how a fixed-width histogram answers percentiles: it finds the bucket holding the value of
 * that rank and returns the bucket's middle, but no more than the largest value added.
 */
using WaveClimb.Engine.Timing;

namespace WaveClimb.Engine.Tests.Timing;

public class DurationHistogramTests
{
    [Theory]
    [InlineData(0.5d, 50.5d)]
    [InlineData(0.99d, 99.5d)]
    [InlineData(1d, 100d)]
    [InlineData(0d, 1.5d)]
    public void Percentiles_of_one_to_a_hundred_fall_in_the_bucket_of_their_rank(double fraction, double expected)
    {
        // Fraction 0.5 gives rank 50, whose bucket runs from 50 to 51, hence 50.5. Fraction 1
        // would give 100.5 and is capped at the maximum, 100; fraction 0 takes rank 1.
        var histogram = new DurationHistogram(1d, 1000);
        for (var value = 1; value <= 100; value++)
        {
            histogram.Add(value);
        }

        Assert.Equal(expected, histogram.Percentile(fraction), 6);
        Assert.Equal(100, histogram.Count);
    }

    [Fact]
    public void A_duration_past_the_last_bucket_still_counts_and_is_reported_as_the_maximum()
    {
        // The buckets end at 0.01 * 100 = 1, so 250 lies past them and only the maximum can report
        // it.
        var histogram = new DurationHistogram(0.01d, 100);
        histogram.Add(0.5d);
        histogram.Add(250d);

        Assert.Equal(250d, histogram.Max);
        Assert.Equal(250d, histogram.Percentile(1d));
        Assert.Equal(0.505d, histogram.Percentile(0.5d), 6);
    }

    [Fact]
    public void An_empty_histogram_reports_zero_and_a_negative_duration_counts_as_zero()
    {
        var histogram = new DurationHistogram(1d, 10);
        Assert.Equal(0d, histogram.Percentile(0.5d));

        histogram.Add(-3d);
        Assert.Equal(0d, histogram.Max);
        // The first bucket's middle is 0.5, but the maximum of 0 caps it.
        Assert.Equal(0d, histogram.Percentile(0.5d));
        Assert.Equal(1, histogram.Count);
    }
}
