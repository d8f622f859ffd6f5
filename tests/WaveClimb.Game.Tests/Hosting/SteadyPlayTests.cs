using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Game.Tests.Hosting;

/// <summary>
/// Play allocates nothing a collection would have to clear: a long autoplay, several runs and
/// level finales in all, starts no gen-0 collection while a run is being played. Scene starts may
/// allocate; their frames are not a run's.
/// </summary>
[Collection(nameof(AloneCollection))]
public class SteadyPlayTests
{
    private const int Frames = 20_000;

    [Fact]
    public void A_long_autoplay_starts_no_gen0_collection_while_a_run_is_played()
    {
        var host = new GameHost(new GameHostOptions
        {
            Store = new MemoryKeyValueStore(),
            Keys = TestKeys.Shipped,
            Platform = global::WaveClimb.Game.Platform.DeviceServices.Recording(Support.TestGame.DefaultNow),
            Seed = 1,
            Autoplay = true,
        });
        var statistics = new PlayStatistics();
        var runFrames = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            statistics.BeforeStep(host);
            var inRun = host.Objects.Game.currentState == GameState.onGame;
            host.Step();
            statistics.AfterStep(host, 0d);
            runFrames += inRun ? 1 : 0;
        }

        Assert.True(host.AutoPlayer!.LevelsFinished >= 3, $"only {host.AutoPlayer.LevelsFinished} levels were finished");
        Assert.True(runFrames > Frames / 2, $"only {runFrames} of {Frames} frames were played in a run");
        Assert.Equal(0, statistics.Gen0DuringRuns);
    }
}
