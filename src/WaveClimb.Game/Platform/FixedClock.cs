namespace WaveClimb.Game.Platform;

/// <summary>A clock that shows what it is told; tests and headless runs move it by hand.</summary>
public sealed class FixedClock(DateTime localNow) : IClock
{
    public DateTime LocalNow { get; set; } = localNow;
}
