using WaveClimb.Desktop.Analytics;
using WaveClimb.Desktop.Launch;
using WaveClimb.Desktop.Platform;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Replays;

namespace WaveClimb.Desktop.Hosting;

/// <summary>Builds the game host from the checked options and the set-up, with the machine's sound and haptics.</summary>
public static class HostFactory
{
    /// <summary>
    /// The game always sees the same portrait viewport, whatever the window's size: the window
    /// only shows it scaled. The touch areas and the world frame are measured once at scene start,
    /// so a viewport that changed size with the window would leave them wrong.
    /// </summary>
    public const int ViewportWidth = 540;

    public const int ViewportHeight = 960;

    public static GameHost Create(LaunchOptions options, GameSetup setup, ISoundPlayer sound, IHaptics haptics)
    {
        var replay = setup.Replay;
        return new(new GameHostOptions
        {
            Store = setup.Store,
            Keys = setup.Keys,
            Seed = setup.Seed,
            Settings = setup.Settings,
            ViewportWidth = ViewportWidth,
            ViewportHeight = ViewportHeight,
            DeveloperKeys = replay?.DeveloperKeys ?? options.Dev,
            ShowTouches = options.ShowTouches,
            DeveloperViewOffset = replay?.DeveloperViewOffset ?? options.StartViewOffset,
            Autoplay = options.Autoplay,
            RecordInput = options.Record != null,
            Replay = replay,
            Daily = replay != null ? replay.DailyClimb() : options.Daily,
            DailyHistory = new DailyHistoryFile(setup.DataFolder, () => DateTime.UtcNow, Console.Error, StatxPathInspector.Instance),
            Platform = new DeviceServices
            {
                Clock = ClockFor(options, replay),
                Sound = sound,
                Haptics = haptics,
                Analytics = new JsonlAnalytics(setup.DataFolder, Console.Error),
                Log = Console.Error,
            },
        });
    }

    /// <summary>
    /// A recorded run reads a clock that moves with its frames, from the machine's time at its
    /// start, and its replay reads the same clock from the same start; other runs read the machine.
    /// </summary>
    private static IClock ClockFor(LaunchOptions options, ReplayRecord? replay) =>
        replay != null ? new FrameClock(replay.ClockStart)
        : options.Record != null ? new FrameClock(new SystemClock(Console.Error).LocalNow)
        : new SystemClock(Console.Error);
}
