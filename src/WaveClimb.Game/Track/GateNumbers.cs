namespace WaveClimb.Game.Track;

/// <summary>
/// What a number gate offers, by the ball count when the gate comes into play: a random value
/// above the row's threshold makes an add gate, otherwise a multiply gate. The offers shrink as
/// the crowd grows so a big crowd is not doubled again and again.
/// </summary>
public static class GateNumbers
{
    private static readonly NumberRow[] Rows =
    [
        new(int.MinValue, 0.25f, 1, 99, 2, 7),
        new(10, 0.35f, 1, 89, 2, 7),
        new(20, 0.35f, 1, 30, 2, 4),
        new(50, 0.35f, 1, 20, 2, 4),
        new(100, 0.25f, 1, 6, 2, 3),
        new(200, 0.05f, 4, 14, 2, 4),
    ];

    /// <summary>The row serving <paramref name="count"/>; "above" means add, "other" multiply.</summary>
    public static NumberRow RowFor(int count) => NumberRow.For(Rows, count);
}
