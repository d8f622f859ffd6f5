namespace WaveClimb.Engine.Sequences;

/// <summary>
/// A wait of a fixed time, game or real seconds, that nothing can change once it is made. These
/// are what <see cref="Wait.ForSeconds"/> and <see cref="Wait.ForRealSeconds"/> hand out, one object
/// per time shared by every sequence that waits that long, so no sequence can move another's wait.
/// </summary>
internal sealed class FixedWait(float seconds, bool realTime) : Wait
{
    public float Seconds { get; } = seconds;

    /// <summary>Real seconds run on while the game is paused; game seconds stand still.</summary>
    public bool RealTime { get; } = realTime;
}
