/*
 * Runs the built-in player in a headless GameHost and checks that it climbs, finishes a level and
 * answers the continue offer. Autoplayed builds each host with its own in-memory store and a given
 * seed, so tests share no progress. The tests then step the host, or run it until a state is
 * reached within a frame limit, and read the results from AutoPlayer and the game.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Hosting;

/// <summary>The built-in player, run headless the way soak runs use it.</summary>
public class AutoPlayerTests
{
    /// <summary>Forty seconds of play per seed: enough for a run, its end and usually a restart.</summary>
    private const int FramesPerSeed = 2400;

    [Fact]
    public void Fifty_seeds_of_autoplay_run_without_a_fault_and_all_climb()
    {
        var climbed = new int[50];
        // Each pass has its own host and writes only its own array slot, so the parallel runs need
        // no lock. Seeds are 1 to 50.
        Parallel.For(0, climbed.Length, i =>
        {
            var host = Autoplayed(i + 1);
            host.Step(FramesPerSeed);
            climbed[i] = (int)host.AutoPlayer!.TotalLines + host.Objects.Game.totalLineNumber;
        });

        Assert.All(climbed, lines => Assert.True(lines > 0));
    }

    [Fact]
    public void The_autoplayer_starts_from_the_menu_through_the_pointer_and_finishes_a_level()
    {
        var host = Autoplayed(1);

        Assert.True(host.RunUntil(() => host.Objects.Game.currentState == GameState.onGame, 1200));
        Assert.True(host.AutoPlayer!.Taps >= 1);
        Assert.True(host.RunUntil(() => host.AutoPlayer.LevelsFinished >= 1, 60 * 120), "no level was finished in two minutes of play");
        // The best count is one below the stored level length: a length of 10 would give 9.
        Assert.Equal(CheckedPrefsLevelLength(host) - 1, host.AutoPlayer.BestLines);
    }

    [Theory]
    [InlineData(20, GameState.onGame, 1)]
    [InlineData(0, GameState.onOver, 0)]
    public void The_autoplayer_takes_an_offered_continue_it_can_pay_for_and_declines_otherwise(int lives, GameState after, int continues)
    {
        var host = Autoplayed(1);
        Assert.True(host.RunUntil(() => host.Objects.Game.currentState == GameState.onGame, 1200));
        host.Step(30);
        var prefs = host.Scene.Shared.Get<WaveClimb.Game.Progress.CheckedPrefs>();
        // The lives are stored before Die, so the continue offer that follows finds 20 or 0 of
        // them.
        prefs.Set(SavedKeys.LifeCount, lives);
        host.Objects.Game.Die(DeathKind.fall);
        Assert.True(host.RunUntil(() => host.Objects.Game.currentState != GameState.onGame, 40));

        // The wait ends at once if the state is already past onSave; otherwise the player has ten
        // frames to answer.
        Assert.True(host.RunUntil(() => host.Objects.Game.currentState != GameState.onSave, 10), "the autoplayer stalled on the continue screen");
        host.Step(10);

        Assert.Equal(after, host.Objects.Game.currentState);
        Assert.Equal(continues, host.AutoPlayer!.Continues);
        Assert.Equal(1, host.AutoPlayer.DeathsOf(DeathKind.fall));
    }

    private static int CheckedPrefsLevelLength(GameHost host) => host.Scene.Shared.Get<WaveClimb.Game.Progress.CheckedPrefs>().Get(SavedKeys.LevelLength);

    private static GameHost Autoplayed(int seed) => new(new GameHostOptions
    {
        Store = new MemoryKeyValueStore(),
        Keys = TestKeys.Shipped,
        Platform = global::WaveClimb.Game.Platform.DeviceServices.Recording(TestGame.DefaultNow),
        Seed = seed,
        Autoplay = true,
    });
}
