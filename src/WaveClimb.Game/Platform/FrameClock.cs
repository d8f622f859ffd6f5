namespace WaveClimb.Game.Platform;

/// <summary>
/// A clock that moves on by one fixed step with every frame the host runs, from a given start.
/// Recorded runs and their replays read it instead of the machine's clock, so the gift box and
/// the daily streak see the same times on playback as they did when the run was made. A start
/// outside <see cref="ClockRange"/> is moved into it (a replay's reader refuses one first), so the
/// times it gives can always be counted from.
/// </summary>
public sealed class FrameClock(DateTime start) : IMovableClock
{
    public const int FramesPerSecond = 60;

    private long _frames;
    private int _days;

    public DateTime Start { get; } = ClockRange.Clamp(start);

    public DateTime LocalNow => Start.AddDays(_days).AddTicks(_frames * TimeSpan.TicksPerSecond / FramesPerSecond);

    public void Step() => _frames++;

    public void MoveOnDays(int days) => _days += days;
}
