using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Platform;

/// <summary>
/// The machine's own clock. It lives in the host so that nothing in the game reads the time
/// except through the clock it is handed, which tests replace with a fixed date.
/// </summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
}
