namespace WaveClimb.Game.Flow;

/// <summary>The arithmetic of the ball count: how gates and spikes change it, and how big the ball grows with it.</summary>
public static class BallCount
{
    private const float MinPlayerScale = 0.05f;
    private const float MaxPlayerScale = 0.1f;

    /// <summary>
    /// Integer division truncated toward zero. A divisor of 0 gives 0 rather than throwing: no
    /// label of the game divides by 0, but a damaged number must not crash the run.
    /// </summary>
    public static int Divide(int count, int divisor) => divisor switch
    {
        0 => 0,
        -1 => count == int.MinValue ? int.MaxValue : -count,
        _ => count / divisor,
    };

    /// <summary>
    /// Counts that leave the 32-bit range stay at its end instead of wrapping: a huge crowd times
    /// a gate must not turn negative and end the run as if the crowd were spent.
    /// </summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The player ball grows with the count, from 0.05005 at one ball to 0.1 at a thousand.</summary>
    public static float PlayerScaleFor(int count) => Math.Clamp(count * 0.00005f + 0.05f, MinPlayerScale, MaxPlayerScale);
}
