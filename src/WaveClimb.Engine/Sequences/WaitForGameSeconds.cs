namespace WaveClimb.Engine.Sequences;

/// <summary>Waits game seconds, which stand still while the time scale is 0.</summary>
public sealed class WaitForGameSeconds(float seconds) : Wait
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// Sets a new time on a wait its owner keeps, for a sequence that waits a different time on
    /// every step without making a wait each time. The runner reads the time when the wait is
    /// yielded, so a sequence already waiting keeps its own. Never call it on a shared wait.
    /// </summary>
    public WaitForGameSeconds Again(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}
