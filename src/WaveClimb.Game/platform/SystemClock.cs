namespace WaveClimb.Game.Platform;

/// <summary>The real clock, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
}
