/*
 * Covers pickups in two ways: by scanning the lines of freshly made tracks over fixed seeds, and
 * by placing a pooled pickup on the ball to see its effect. Pickups does the scanning and Meet the
 * placing, and both depend on the tag list. The remaining tests set up one line by hand, for a
 * long jump or a spike.
 */
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Player;

/// <summary>Where pickups appear and what each one does when the ball meets it.</summary>
public class PickupTests
{
    /// <summary>
    /// The order must follow the PoolCategory members from JumpPickup on, because Meet adds the
    /// index to that value.
    /// </summary>
    private static readonly string[] PickupTags = ["jump", "slow", "life", "hole"];

    [Fact]
    public void Early_levels_put_ordinary_pickups_on_lines_three_to_sixteen_only()
    {
        var placed = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            var run = new RunDriver(seed).UntilReady();
            run.Test.Step(600);
            foreach (var (index, tag) in Pickups(run))
            {
                Assert.InRange(index, 3, 16);
                Assert.NotEqual("hole", tag);
                placed++;
            }
        }

        // One line in four over fourteen lines and twelve seeds.
        Assert.InRange(placed, 20, 70);
    }

    [Fact]
    public void From_the_third_level_a_line_may_carry_the_hole_instead()
    {
        var holes = 0;
        // Stops at the first seed that yields a hole; one in twenty seeds is enough.
        for (var seed = 1; seed <= 20 && holes == 0; seed++)
        {
            var run = new RunDriver(seed);
            // The saved level counts from zero, so 2 is the third level. It is set before
            // UntilReady so that the track is ready for that level.
            run.Test.Prefs.Set(SavedKeys.CurrentLevel, 2);
            run.UntilReady();
            run.Test.Step(600);
            foreach (var (_, tag) in Pickups(run))
            {
                holes += tag == "hole" ? 1 : 0;
            }
        }

        Assert.True(holes > 0);
    }

    [Theory]
    [InlineData("life", "life_count", 1)]
    [InlineData("hole", "hole_die_count", 1)]
    public void A_pickup_met_by_the_ball_counts_in_the_saved_progress(string tag, string key, int added)
    {
        var run = new RunDriver().StartRun();
        var before = run.Test.Prefs.GetInt(key);

        Meet(run, tag);

        Assert.Equal(before + added, run.Test.Prefs.GetInt(key));
        // Only the hole may end the run. For the life pickup RunUntil must return false, so that
        // case plays all 60 steps without a death.
        Assert.Equal(tag == "hole", run.Test.RunUntil(() => run.Game.currentState is GameState.onOver or GameState.onSave, 60));
    }

    [Fact]
    public void The_slow_pickup_restarts_the_climb_from_the_lines_climbed_so_far()
    {
        // Two hops first, so that the expected count is not zero.
        var run = new RunDriver().StartRun().Hop().Hop();

        Meet(run, "slow");

        Assert.Equal(run.Game.totalLineNumber, run.Test.Objects.CameraController.speedResetCount);
    }

    [Fact]
    public void A_long_jump_hides_the_pickups_of_the_line_it_lands_on()
    {
        var run = new RunDriver().UntilReady();
        run.Test.Prefs.Set(SavedKeys.CoinCount, 500);
        // A fast start goes no further than the second-last line, so on a track shorter than the
        // 50 lines asked for, this is where it lands.
        var target = run.Game.trails[run.Game.trails.Count - 2];
        var pickup = run.Test.Objects.Pool.GetPooledObject(PoolCategory.SlowPickup)!;
        pickup.Position = target.Position;
        pickup.SetParent(target);
        pickup.SetActive(true);

        run.Touch.FastStart(50);
        run.Test.Step();

        // Confirms the landing line first; otherwise the hidden pickup would prove nothing about
        // the jump.
        Assert.Same(target, run.Ball.line!.Node);
        Assert.False(pickup.ActiveSelf);
    }

    [Fact]
    public void A_spike_whose_number_was_never_drawn_draws_it_before_it_is_applied()
    {
        var run = new RunDriver().StartRun().WithCount(40);
        run.ClearTrackAbove();
        // Keeps the ball near the middle, well within the spike's -2.4 to 2.4.
        run.UntilBallBetween(-1f, 1f);
        var segment = run.SpikeOnNextLine(-2.4f, 2.4f, "", 0);
        // An empty name on the first child stands for a number not yet drawn. The mover is
        // disabled, so the number has to come from the hit itself.
        segment.GetChild(0).Name = "";
        segment.GetChild(0).AddComponent<Engine.Drawing.TextMesh>();
        var mover = segment.AddComponent<DeadAreaMover>();
        mover.Enabled = false;

        run.Hop();

        Assert.False(mover.once);
        Assert.NotEqual("", segment.GetChild(0).Name);
        Assert.True(run.Game.currentCount < 40);
    }

    private static void Meet(RunDriver run, string tag)
    {
        // For example, "life" has index 2 and gives JumpPickup + 2. The tag check below catches a
        // list and enum that no longer agree.
        var category = PoolCategory.JumpPickup + Array.IndexOf(PickupTags, tag);
        var pickup = run.Test.Objects.Pool.GetPooledObject(category)!;
        Assert.Equal(tag, pickup.Tag);
        var pickups = run.Game.collectedPowerUps;
        // Placing the pickup on the ball makes them meet within the next two steps, wherever the
        // ball is riding.
        pickup.Position = run.Test.Objects.Player.Position;
        pickup.SetActive(true);
        run.Test.Step(2);
        Assert.False(pickup.ActiveSelf);
        Assert.Equal(pickups + 1, run.Game.collectedPowerUps);
    }

    /// <summary>
    /// Yields the index held by the line's mover, not its place in trails, and skips inactive
    /// children and other tags. It runs lazily, so it reads the scene as the caller loops.
    /// </summary>
    private static IEnumerable<(int Index, string Tag)> Pickups(RunDriver run)
    {
        foreach (var line in run.Game.trails)
        {
            var mover = line.GetComponent<SinWaveMover>()!;
            for (var i = 0; i < line.ChildCount; i++)
            {
                SceneNode child = line.GetChild(i);
                if (child.ActiveSelf && Array.IndexOf(PickupTags, child.Tag) >= 0)
                {
                    yield return (mover.index, child.Tag);
                }
            }
        }
    }
}
