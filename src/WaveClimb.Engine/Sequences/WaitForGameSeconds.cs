namespace WaveClimb.Engine.Sequences;

/// <summary>
/// Waits game seconds, which stand still while the time scale is 0. This is the wait a sequence
/// keeps for itself when it waits a different time on every step (a drawn blink, a drawn delay);
/// a fixed time comes from <see cref="Wait.ForSeconds"/>, which shares one unchangeable wait per time.
/// </summary>
public sealed class WaitForGameSeconds(float seconds) : Wait
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// Sets a new time on a wait its owner keeps, for a sequence that waits a different time on
    /// every step without making a wait each time. The runner reads the time when the wait is
    /// yielded, so a sequence already waiting keeps its own.
    /// </summary>
    public WaitForGameSeconds Again(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}
