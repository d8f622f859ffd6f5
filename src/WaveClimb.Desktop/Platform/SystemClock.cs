using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Platform;

/// <summary>
/// The machine's own clock. It lives in the host so that nothing in the game reads the time
/// except through the clock it is handed, which tests replace with a fixed date. A clock set
/// outside <see cref="ClockRange"/> (a flat battery, a typing slip) gives the nearest time inside
/// it, and the player is told once. The developer key D moves it on by whole days; the machine's
/// own clock is never changed.
/// </summary>
public sealed class SystemClock(TextWriter? log = null) : IMovableClock
{
    private bool _told;
    private int _days;

    public DateTime LocalNow
    {
        get
        {
            var now = DateTime.Now;
            if (ClockRange.Contains(now))
            {
                return ClockRange.Clamp(now.AddDays(_days));
            }

            var used = ClockRange.Clamp(now);
            if (!_told)
            {
                _told = true;
                log?.WriteLine(
                    $"WaveClimb: the system clock reads {now:yyyy-MM-dd}, outside {ClockRange.Described}; " +
                    $"the gift box and the daily streak count from {used:yyyy-MM-dd} until it is set right.");
            }

            return used;
        }
    }

    public void MoveOnDays(int days) => _days += days;
}
