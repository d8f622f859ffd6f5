using WaveClimb.Engine.Storage;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Hosting;

/// <summary>
/// A seed is a promise that the run replays: the built-in player on the same seed must end where
/// it ended before, whatever the sound setting, whether progress goes to disk, and however many
/// saves and effects happen along the way, since those draw from streams of their own.
/// </summary>
public sealed class SeedReplayTests
{
    /// <summary>A minute of autoplay: a run or two, their ends and a restart.</summary>
    private const int Frames = 3600;

    public static TheoryData<int, string> Variants => new()
    {
        { 3, "sound off" },
        { 3, "saved to disk" },
        { 3, "extra saves and effects" },
        { 8, "sound off" },
        { 8, "extra saves and effects" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_same_seed_ends_with_the_same_summary(int seed, string variant)
    {
        var plain = Play(seed, "plain");

        Assert.Equal(plain, Play(seed, variant));
    }

    private static string Play(int seed, string variant)
    {
        var folder = Directory.CreateTempSubdirectory("waveclimb-replay-");
        try
        {
            IKeyValueStore store = variant == "saved to disk"
                ? new FileKeyValueStore(folder.FullName, () => TestGame.DefaultNow, TextWriter.Null)
                : new MemoryKeyValueStore();
            var host = new GameHost(new GameHostOptions
            {
                Store = store,
                Keys = TestKeys.Shipped,
                Platform = DeviceServices.Recording(TestGame.DefaultNow),
                Seed = seed,
                Autoplay = true,
            });
            if (variant == "sound off")
            {
                Prefs(host).Set(SavedKeys.Sound, 0);
            }

            for (var frame = 0; frame < Frames; frame++)
            {
                host.Step();
                if (variant == "extra saves and effects" && frame % 7 == 0)
                {
                    // Each write signs the value with a check key drawn at random, and each look
                    // draws from the cosmetic stream; neither may move the level.
                    Prefs(host).Set(SavedKeys.Vibration, Prefs(host).Get(SavedKeys.Vibration));
                    _ = host.Scene.CosmeticRandom.Value;
                }
            }

            return Summary(host);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static CheckedPrefs Prefs(GameHost host) => host.Scene.Shared.Get<CheckedPrefs>();

    private static string Summary(GameHost host)
    {
        var game = host.Objects.Game;
        var player = host.AutoPlayer!;
        return $"state {game.currentState}, level {Prefs(host).Get(SavedKeys.CurrentLevel)}, lines {game.totalLineNumber}, "
            + $"count {game.currentCount}, coins {Prefs(host).Get(SavedKeys.CoinCount)}, frames {host.FramesRun}, "
            + $"runs {player.RunsFinished}, levels {player.LevelsFinished}, climbed {player.TotalLines}, taps {player.Taps}";
    }
}
