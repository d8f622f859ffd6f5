namespace WaveClimb.Game.Platform;

/// <summary>
/// A clock that can be moved on by whole days, for the developer key that lets the calendar's
/// effects (the daily climbs' strip and run of days, the gift box, the streak) be seen without
/// waiting for the days to pass. Moving it is an input like any other: a recorded run writes the
/// key down, and its replay moves its own clock at the same frame.
/// </summary>
public interface IMovableClock : IClock
{
    /// <summary>From now on the clock reads this many days later than before.</summary>
    void MoveOnDays(int days);
}
