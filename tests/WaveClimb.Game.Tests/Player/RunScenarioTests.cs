/*
 * Plays scripted stretches of a run through RunDriver and checks the count, line and game state
 * that result. A typical test starts a run, sets the crowd count, clears the track, waits until
 * the ball's x is in a known range, places a gate or spike and hops. That order matters: clearing
 * switches off the attachments of the lines above, so it has to come before anything is placed,
 * and the x range decides which spike the landing meets.
 */
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Tests.Player;

/// <summary>Whole stretches of a run, played through the pointer as a person plays them.</summary>
public class RunScenarioTests
{
    [Fact]
    public void A_tap_in_the_menu_starts_the_run_and_each_later_tap_climbs_one_line()
    {
        var run = new RunDriver().StartRun();
        Assert.Equal(1, run.Game.totalLineNumber);
        var firstLine = run.LineIndex;

        run.Hop().Hop();

        Assert.Equal(GameState.onGame, run.Game.currentState);
        Assert.Equal(3, run.Game.totalLineNumber);
        Assert.Equal(firstLine + 2, run.LineIndex);
        // The third argument is a tolerance in world units, not a number of decimals, so the ball
        // may sit up to 1.05 away from its line's node.
        Assert.Equal(run.Ball.line!.Node.Position.Y, run.Test.Objects.Player.Position.Y, 1.05f);
    }

    [Fact]
    public void A_tap_before_the_first_lines_are_drawn_starts_nothing()
    {
        var run = new RunDriver();
        run.Test.Step(3);
        run.Tap();

        Assert.Equal(GameState.onMenu, run.Game.currentState);
        Assert.Equal(0, run.Game.totalLineNumber);
    }

    [Fact]
    public void Flying_through_an_add_gate_grows_the_crowd_behind_the_ball()
    {
        var run = new RunDriver().StartRun().WithCount(1);
        run.ClearTrackAbove();
        // The gate hangs at the ball's current x, half a line spacing up, so the hop has to follow
        // before the ball rides away from it.
        run.GateAboveBall("add", 5);

        run.Hop();

        Assert.Equal(6, run.Game.currentCount);
        Assert.Equal("6", run.Game.countText.Content);
        Assert.Equal(6, run.Game.balls.Count);
        for (var i = 1; i <= 5; i++)
        {
            Assert.Equal(i, run.Game.balls[i].GetComponent<Followers>()!.myIndex);
        }
    }

    /// <summary>
    /// Division drops the remainder: 7 / 2 gives 3 and 5 / 3 gives 1, where rounding to nearest
    /// would give 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(7, "devide", 2, 3)]
    [InlineData(5, "devide", 3, 1)]
    [InlineData(10, "subtract", 4, 6)]
    public void Landing_inside_a_spike_segment_applies_its_label(int count, string tag, int number, int expected)
    {
        var run = new RunDriver().StartRun().WithCount(count);
        run.ClearTrackAbove();
        run.UntilBallBetween(-1f, 1f);
        run.SpikeOnNextLine(-2.4f, 2.4f, tag, number);

        run.Hop();

        Assert.Equal(expected, run.Game.currentCount);
        Assert.Equal(GameState.onGame, run.Game.currentState);
    }

    [Fact]
    public void The_segment_the_ball_came_down_in_decides_the_number_even_when_a_later_one_stands()
    {
        var run = new RunDriver().StartRun().WithCount(20);
        run.ClearTrackAbove();
        run.UntilBallBetween(-2f, -0.5f);
        run.SpikeOnNextLine(-2.7f, 0f, "subtract", 3);
        run.SpikeOnNextLine(0.5f, 2.7f, "devide", 2);

        run.Hop();

        // 20 - 3 = 17; the second segment alone would leave 10, and both in turn 8.
        Assert.Equal(17, run.Game.currentCount);
    }

    [Fact]
    public void A_safe_jump_shatters_nothing_it_did_not_land_on_and_costs_nothing()
    {
        var run = new RunDriver().StartRun().WithCount(9);
        run.ClearTrackAbove();
        run.UntilBallBetween(-2.6f, -1.5f);
        run.SpikeOnNextLine(0.5f, 2.6f, "subtract", 5);

        run.Hop();

        Assert.Equal(9, run.Game.currentCount);
    }

    [Fact]
    public void A_count_that_falls_to_zero_or_below_ends_the_run()
    {
        var run = new RunDriver().StartRun().WithCount(3);
        run.ClearTrackAbove();
        run.UntilBallBetween(-1f, 1f);
        run.SpikeOnNextLine(-2.4f, 2.4f, "subtract", 5);

        // The hop's wait also ends when the state leaves onGame, so it returns even though 3 - 5 =
        // -2 ends the run.
        run.Hop();

        Assert.Equal(-2, run.Game.currentCount);
        Assert.Equal("-2", run.Game.countText.Content);
        Assert.True(run.Test.RunUntil(() => run.Game.currentState == GameState.onOver, 60));
        Assert.Empty(run.Game.balls);
        Assert.False(run.Test.Objects.Player.ActiveSelf);
    }

    [Fact]
    public void A_ball_that_lingers_without_lives_for_a_continue_loses_its_line_once()
    {
        var run = new RunDriver().StartRun();
        run.Test.Prefs.Set(SavedKeys.LifeCount, 0);

        Assert.True(run.Test.RunUntil(() => run.Game.currentState == GameState.onOver, 60 * 90), "the view never left the ball behind");

        Assert.False(run.Ball.dieOnce);
        Assert.False(run.Test.Objects.Player.ActiveSelf);
        // An exact count, so a loss handled again in a later frame would fail here.
        Assert.Equal(1, run.Test.Sound.Played.Count(c => c == global::WaveClimb.Game.Platform.SoundCue.Over));
    }

    [Fact]
    public void Restart_after_game_over_builds_a_fresh_run_and_keeps_the_saved_progress()
    {
        var run = new RunDriver().StartRun().WithCount(1);
        run.ClearTrackAbove();
        run.UntilBallBetween(-1f, 1f);
        // 1 - 1 = 0 is the boundary case: zero ends the run just as a negative count does.
        run.SpikeOnNextLine(-2.4f, 2.4f, "subtract", 1);
        run.Hop();
        Assert.True(run.Test.RunUntil(() => run.Game.currentState == GameState.onOver, 60));
        var games = run.Test.Prefs.Get(SavedKeys.GameCount);

        run.Test.Objects.Ui.Restart();
        run.Test.Step(2);

        Assert.Equal(1, run.Test.Host.Reloads);
        Assert.Equal(GameState.onMenu, run.Game.currentState);
        Assert.Equal(1, run.Game.currentCount);
        Assert.Equal(0, run.Game.totalLineNumber);
        Assert.Equal(games + 1, run.Test.Prefs.Get(SavedKeys.GameCount));
        // The driver looks its objects up through Test at each access, so the same driver can play
        // the reloaded scene.
        run.StartRun();
        Assert.Equal(GameState.onGame, run.Game.currentState);
    }
}
