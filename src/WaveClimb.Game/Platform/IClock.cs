namespace WaveClimb.Game.Platform;

/// <summary>The device clock. Injected so tests can fix the date and time.</summary>
public interface IClock
{
    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }
}
