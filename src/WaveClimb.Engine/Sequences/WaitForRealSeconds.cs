namespace WaveClimb.Engine.Sequences;

/// <summary>Waits real seconds, which run on while the game is paused.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}
