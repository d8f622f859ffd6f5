namespace WaveClimb.Engine.Timing;

/// <summary>
/// Counts durations in fixed-width buckets, so a run of any length keeps its percentiles in the
/// same small, preallocated array: a half-hour soak must not grow a list of every frame it ran.
/// Durations past the last bucket are counted in it; the exact maximum is kept beside.
/// </summary>
public sealed class DurationHistogram
{
    private readonly int[] _counts;
    private readonly double _bucketWidth;

    public DurationHistogram(double bucketWidth, int buckets)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bucketWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(buckets);
        _bucketWidth = bucketWidth;
        _counts = new int[buckets];
    }

    public long Count { get; private set; }

    public double Max { get; private set; }

    public void Add(double value)
    {
        value = Math.Max(0d, value);
        var bucket = (int)Math.Min(value / _bucketWidth, _counts.Length - 1);
        _counts[bucket]++;
        Count++;
        Max = Math.Max(Max, value);
    }

    /// <summary>The value below which the given fraction of the durations fall (the middle of its bucket, never above the maximum); 0 when nothing was counted.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0d;
        }

        var rank = Math.Max(1L, (long)Math.Ceiling(Math.Clamp(fraction, 0d, 1d) * Count));
        long seen = 0;
        for (var i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= rank)
            {
                // The last bucket also holds everything past the range, so only the maximum is known there.
                return i == _counts.Length - 1 ? Max : Math.Min((i + 0.5d) * _bucketWidth, Max);
            }
        }

        return Max;
    }
}
