using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Game.Tests.Hosting;

/// <summary>
/// Play allocates nothing a collection would have to clear: a long autoplay, several runs and
/// level finales in all, never allocates enough for play alone to start a gen-0 collection while
/// a run is being played. Scene starts may allocate; their frames are not a run's.
///
/// What is measured is what the game's own thread allocates, not the process's collection count,
/// which anything else in the test process (the runner, another test, the JIT's helpers) can move
/// on a busy machine. The host collects once the first frame of every scene is done, so gen 0
/// starts empty; from there until a run ends the game's thread must stay below the smallest gen-0
/// budget the runtime's workstation collector gives on any machine (256 KiB, of which it uses
/// five eighths when the processor's cache is small). Staying below it means play cannot start a
/// collection by itself, whatever the machine, which is at least what counting collections on
/// one machine showed. Nothing another thread does moves the figure, so the test runs beside the others.
/// </summary>
public class SteadyPlayTests
{
    private const int Frames = 20_000;

    private const long SmallestGen0Budget = 256 * 1024 * 5 / 8;

    [Fact]
    public void A_long_autoplay_never_allocates_enough_for_a_gen0_collection_while_a_run_is_played()
    {
        var host = new GameHost(new GameHostOptions
        {
            Store = new MemoryKeyValueStore(),
            Keys = TestKeys.Shipped,
            Platform = global::WaveClimb.Game.Platform.DeviceServices.Recording(Support.TestGame.DefaultNow),
            Seed = 1,
            Autoplay = true,
        });
        var runFrames = 0;

        // Bytes the game's thread allocated since the host's collection after the current scene's
        // first frame; null during that first frame, which builds the scene and is no run's.
        long? sinceCollection = null;
        var scene = host.Scene;
        var most = 0L;
        var mostAtFrame = -1;
        for (var frame = 0; frame < Frames; frame++)
        {
            var inRun = host.Objects.Game.currentState == GameState.onGame;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var nowInRun = host.Objects.Game.currentState == GameState.onGame;
            runFrames += inRun ? 1 : 0;

            if (host.Scene != scene)
            {
                // A reload at the end of this frame built a new scene; its first frame comes next.
                scene = host.Scene;
                sinceCollection = null;
                continue;
            }

            sinceCollection = sinceCollection is { } bytes ? bytes + allocated : 0L;

            // A frame that began or ended inside a run counts as the run's: the tap that starts it
            // and the hit that ends it are play too.
            if ((inRun || nowInRun) && sinceCollection > most)
            {
                most = sinceCollection.Value;
                mostAtFrame = frame;
            }
        }

        Assert.True(host.AutoPlayer!.LevelsFinished >= 3, $"only {host.AutoPlayer.LevelsFinished} levels were finished");
        Assert.True(runFrames > Frames / 2, $"only {runFrames} of {Frames} frames were played in a run");
        Assert.True(
            most < SmallestGen0Budget,
            $"play allocated {most} bytes on its thread by frame {mostAtFrame} since its scene's collection; a gen-0 budget can be as small as {SmallestGen0Budget}");
    }
}
