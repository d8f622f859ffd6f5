namespace WaveClimb.Game.Track;

/// <summary>
/// One row of a number table: the lowest ball count it serves, the threshold a random value in
/// [0, 1) must be strictly above for the first kind of operation, and the half-open ranges the
/// number of each kind is drawn from (upper ends never drawn).
/// </summary>
public readonly record struct NumberRow(int From, float Threshold, int AboveMin, int AboveMax, int OtherMin, int OtherMax)
{
    /// <summary>The row of <paramref name="rows"/> (ordered by <see cref="From"/>) that serves <paramref name="count"/>.</summary>
    public static NumberRow For(ReadOnlySpan<NumberRow> rows, int count)
    {
        for (var i = rows.Length - 1; i > 0; i--)
        {
            if (count >= rows[i].From)
            {
                return rows[i];
            }
        }

        // The first row takes every count below the second row, zero and negative counts included.
        return rows[0];
    }
}
