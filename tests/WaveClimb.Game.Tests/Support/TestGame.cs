/*
 * Wraps a whole game host so that tests can step it and read what it did. The constructor hands
 * the store and the platform services to the host, and the properties expose those same objects or
 * reach through the host, so a test sees what the game itself wrote. Time is moved on with Step,
 * RunUntil or UntilFirstLinesDrawn.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Support;

/// <summary>
/// The real game scene, run headless with a fixed step, a seed, a fixed clock and an in-memory
/// store. Tests drive it through the same entry points a player uses.
/// </summary>
public sealed class TestGame
{
    public static readonly DateTime DefaultNow = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// The argument now counts only when no platform is given; a passed platform brings its own
    /// clock.
    /// </summary>
    public TestGame(int seed = 1, IKeyValueStore? store = null, DateTime? now = null, bool developerKeys = false, float viewOffset = 0f, DeviceServices? platform = null, WaveClimb.Game.Settings.PlayerSettings? settings = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Platform = platform ?? DeviceServices.Recording(now ?? DefaultNow);
        Host = new GameHost(new GameHostOptions
        {
            Store = Store,
            Keys = TestKeys.Shipped,
            Platform = Platform,
            Seed = seed,
            Settings = settings ?? new WaveClimb.Game.Settings.PlayerSettings(),
            DeveloperKeys = developerKeys,
            DeveloperViewOffset = viewOffset,
        });
    }

    public GameHost Host { get; }

    public IKeyValueStore Store { get; }

    public DeviceServices Platform { get; }

    public WaveClimbScene Objects => Host.Objects;

    public GameController Game => Host.Objects.Game;

    public CheckedPrefs Prefs => Host.Scene.Shared.Get<CheckedPrefs>();

    /// <summary>
    /// This cast and the ones below hold for the recording services made by default. A test that
    /// passes a platform with another kind of service gets an InvalidCastException on reading the
    /// property.
    /// </summary>
    public RecordingSoundPlayer Sound => (RecordingSoundPlayer)Platform.Sound;

    public RecordingHaptics Haptics => (RecordingHaptics)Platform.Haptics;

    public RecordingAnalytics Analytics => (RecordingAnalytics)Platform.Analytics;

    public FixedClock Clock => (FixedClock)Platform.Clock;

    public TestGame Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 3600) => Host.RunUntil(condition, maxFrames);

    /// <summary>Runs frames until the first four lines have been drawn across the screen.</summary>
    public TestGame UntilFirstLinesDrawn()
    {
        // The count is tested first because Take(4) on a shorter list would let All pass with
        // fewer lines, even with none.
        Assert.True(RunUntil(() => Game.trails.Count >= 4 && Game.trails.Take(4).All(l => !l.GetComponent<WaveClimb.Game.Track.SinWaveMover>()!.calculateOnce && l.GetComponent<WaveClimb.Engine.Drawing.Trail>()!.PositionCount > 10), 1200));
        return this;
    }
}
