using WaveClimb.Engine.Storage;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Replays;

namespace WaveClimb.Game.Tests.Replays;

/// <summary>Builds hosts that record a run, and hosts that replay a record, the way the desktop does.</summary>
internal static class ReplayRun
{
    public static readonly DateTime Start = new(2026, 3, 14, 12, 0, 0);

    public static GameHost Recording(MemoryKeyValueStore store, int seed, bool autoplay) => new(new GameHostOptions
    {
        Store = store,
        Keys = TestKeys.Shipped,
        Platform = PlatformWith(new FrameClock(Start)),
        Seed = seed,
        Autoplay = autoplay,
        RecordInput = true,
    });

    /// <summary>A replay finds the recorded progress in a fresh store and the recorded settings, seed and clock.</summary>
    public static GameHost Replaying(ReplayRecord record, out MemoryKeyValueStore store)
    {
        store = new MemoryKeyValueStore();
        record.RestoreProgress(store);
        store.Save();
        return new GameHost(new GameHostOptions
        {
            Store = store,
            Keys = TestKeys.Shipped,
            Platform = PlatformWith(new FrameClock(record.ClockStart)),
            Seed = record.Seed,
            Settings = record.Settings.ToSettings(),
            DeveloperKeys = record.DeveloperKeys,
            DeveloperViewOffset = record.DeveloperViewOffset,
            ViewportWidth = record.ViewportWidth,
            ViewportHeight = record.ViewportHeight,
            Replay = record,
            Daily = record.DailyClimb(),
        });
    }

    /// <summary>Writes the record to a file and reads it back, as a replay from the command line does.</summary>
    public static ReplayRecord ThroughFile(ReplayRecord record)
    {
        var path = Path.Combine(Path.GetTempPath(), $"waveclimb-replay-{Guid.NewGuid():N}.json");
        try
        {
            ReplayFile.Save(path, record);
            Assert.True(ReplayFile.TryLoad(path, out var loaded, out var error), error);
            return loaded!;
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static DeviceServices PlatformWith(IClock clock) => new()
    {
        Clock = clock,
        Sound = new RecordingSoundPlayer(),
        Haptics = new RecordingHaptics(),
        Analytics = new RecordingAnalytics(),
    };
}
