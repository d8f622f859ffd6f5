namespace WaveClimb.Game.Platform;

/// <summary>A clock that shows what it is told; tests and headless runs move it by hand.</summary>
public sealed class FixedClock(DateTime localNow) : IMovableClock
{
    public DateTime LocalNow { get; set; } = localNow;

    public void MoveOnDays(int days) => LocalNow = LocalNow.AddDays(days);
}
