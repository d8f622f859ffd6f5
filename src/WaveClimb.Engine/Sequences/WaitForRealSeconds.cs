namespace WaveClimb.Engine.Sequences;

/// <summary>Waits real seconds, which run on while the game is paused.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>Sets a new time on a wait its owner keeps; see <see cref="WaitForGameSeconds.Again"/>.</summary>
    public WaitForRealSeconds Again(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}
