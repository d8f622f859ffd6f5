namespace WaveClimb.Game.Track;

/// <summary>
/// What a spike segment's label takes away, by the ball count when the segment comes into play: a
/// random value above the row's threshold subtracts, otherwise the label divides.
/// </summary>
public static class SpikeNumbers
{
    private static readonly NumberRow[] Rows =
    [
        new(int.MinValue, 0.25f, 1, 8, 2, 4),
        new(10, 0.35f, 5, 24, 2, 4),
        new(20, 0.35f, 20, 40, 2, 5),
        new(50, 0.45f, 30, 80, 2, 4),
        new(100, 0.65f, 80, 250, 6, 12),
        new(200, 0.75f, 15, 700, 2, 20),
        new(400, 0.75f, 400, 700, 10, 30),
        new(600, 0.25f, 50, 400, 2, 99),
    ];

    /// <summary>The row serving <paramref name="count"/>; "above" means subtract, "other" divide.</summary>
    public static NumberRow RowFor(int count) => NumberRow.For(Rows, count);
}
