namespace WaveClimb.Game.Platform;

/// <summary>Everything the game asks of the machine it runs on, handed to the scene as one bundle.</summary>
public sealed class DeviceServices
{
    public required IClock Clock { get; init; }

    public required ISoundPlayer Sound { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IAnalytics Analytics { get; init; }

    /// <summary>Where the game's few log lines go (standard error on the desktop).</summary>
    public TextWriter Log { get; init; } = TextWriter.Null;

    public static DeviceServices Recording(DateTime localNow) => new()
    {
        Clock = new FixedClock(localNow),
        Sound = new RecordingSoundPlayer(),
        Haptics = new RecordingHaptics(),
        Analytics = new RecordingAnalytics(),
    };
}
