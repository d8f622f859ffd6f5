using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Platform;

/// <summary>
/// The machine's own clock. It lives in the host so that nothing in the game reads the time
/// except through the clock it is handed, which tests replace with a fixed date.
/// </summary>
public sealed class SystemClock : IMovableClock
{
    private int _days;

    public DateTime LocalNow => DateTime.Now.AddDays(_days);

    /// <summary>Only the developer key moves it; the machine's own clock is never changed.</summary>
    public void MoveOnDays(int days) => _days += days;
}
