namespace WaveClimb.Engine.Sequences;

/// <summary>
/// Waits real seconds, which run on while the game is paused: the wait a sequence keeps for itself
/// when its time changes (see <see cref="WaitForGameSeconds"/>); a fixed time comes from
/// <see cref="Wait.ForRealSeconds"/>.
/// </summary>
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
