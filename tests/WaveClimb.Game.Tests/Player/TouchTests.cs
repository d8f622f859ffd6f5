/*
 * Checks which presses and releases start a run or a jump, and what a jump does to combo, points
 * and line count. Tests send pointer events through the host and then step frames, at 60 to the
 * second, so frame counts stand for durations. Several tests write totalLineNumber directly: the
 * game then takes the ball to be that high in the level while it still rides a low line with
 * others above it. Expected lines are therefore measured from the ball's index before the gesture.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Player;

/// <summary>Taps, holds and the jumps they start.</summary>
public class TouchTests
{
    [Theory]
    [InlineData(270f, 80f)]
    [InlineData(500f, 260f)]
    [InlineData(40f, 230f)]
    public void A_menu_tap_on_the_bottom_strip_or_its_side_boxes_starts_no_run(float x, float y)
    {
        // Waiting until a run may start leaves the tap's position as the only reason for the
        // refusal.
        var run = new RunDriver().UntilReady();

        run.Test.Host.Tap(x, y);

        Assert.Equal(GameState.onMenu, run.Game.currentState);
    }

    [Fact]
    public void The_release_of_a_settings_tap_clears_only_its_flag_and_the_open_panel_blocks_play()
    {
        var run = new RunDriver().UntilReady();
        var ui = run.Test.Objects.Ui;
        // Open and pressed are separate states, and three taps tell them apart. The first is used
        // up clearing the pressed flag, the second finds no flag but is stopped by the open panel,
        // and the third starts the run once the panel is closed.
        ui.SetOpen(MenuPanel.Settings, true);
        ui.SetPressed(MenuPanel.Settings, true);
        ui.SetPressed(MenuPanel.Store, false);

        run.Tap();
        Assert.False(ui.IsPressed(MenuPanel.Settings));
        Assert.True(ui.IsOpen(MenuPanel.Settings));
        run.Tap();
        Assert.Equal(GameState.onMenu, run.Game.currentState);

        ui.SetOpen(MenuPanel.Settings, false);
        run.Tap();
        Assert.Equal(GameState.onGame, run.Game.currentState);
    }

    /// <summary>
    /// Duration is the time the ball takes, so 1 is faster than 2. With 10 lines climbed, 18 frames
    /// (0.3 s) of holding bring it down to 1; with 19, the top line of a 20-line level, it stays at
    /// 2. The release gives 2 in both cases.
    /// </summary>
    [Theory]
    [InlineData(10, 1f)]
    [InlineData(19, 2f)]
    public void Holding_the_finger_down_speeds_the_ball_up_until_the_release(int linesClimbed, float heldDuration)
    {
        var run = new RunDriver().StartRun();
        run.Game.totalLineNumber = linesClimbed;
        var point = run.PlayPoint;

        run.Test.Host.Press(point.X, point.Y);
        run.Test.Step(18);
        Assert.Equal(heldDuration, run.Ball.duration);

        run.Test.Host.Release(point.X, point.Y);
        run.Test.Step();
        Assert.Equal(2f, run.Ball.duration);
    }

    [Fact]
    public void Quick_safe_jumps_within_two_seconds_build_a_combo_and_a_slow_tap_ends_it()
    {
        var run = new RunDriver().StartRun();
        // 160 frames are about 2.7 s, longer than the 2.5 s after which a combo lapses, so the
        // counting below starts from 1.
        run.Test.Step(160);
        Assert.Equal(1, run.Game.comboCount);
        var points = run.Game.points;

        run.Hop();
        Assert.Equal(2, run.Game.comboCount);
        // A safe jump pays 0.05 times the combo it reaches: 2 pays 0.10, 3 adds 0.15 for a total
        // of 0.25, and the jump that falls back to 1 adds 0.05 for 0.30. The last argument is the
        // number of decimals compared.
        Assert.Equal(points + 0.10f, run.Game.points, 4);

        var sinceStep = run.Touch.comboTime;
        // Lets 1.5 s pass since the last combo step, late but still inside the two-second window.
        Assert.True(run.Test.RunUntil(() => run.Test.Host.Scene.Time.Time - sinceStep >= 1.5f, 200));
        run.Hop();
        Assert.Equal(3, run.Game.comboCount);
        Assert.Equal(points + 0.25f, run.Game.points, 4);

        var point = run.PlayPoint;
        // A press held for 18 frames still jumps on release, but it ends the combo instead of
        // extending it.
        run.Test.Host.Press(point.X, point.Y);
        run.Test.Step(18);
        run.Test.Host.Release(point.X, point.Y);
        run.Test.Step();
        run.UntilRiding();
        Assert.Equal(1, run.Game.comboCount);
        Assert.Equal(points + 0.30f, run.Game.points, 4);
    }

    [Fact]
    public void Two_and_a_half_seconds_without_a_combo_step_drop_the_combo_back_to_one()
    {
        var run = new RunDriver().StartRun();
        run.Test.Step(30);
        run.Hop();
        Assert.True(run.Game.comboCount > 1);

        // 150 frames are exactly 2.5 s, and the frames of the hop's own flight come on top of
        // them.
        run.Test.Step(150);

        Assert.Equal(1, run.Game.comboCount);
    }

    /// <summary>
    /// The climb is the smaller of 10 and 18 minus the lines climbed, because 18 is the
    /// second-to-last line of the 20: 5 leaves 13 and is cut to 10, 12 leaves 6, 17 leaves 1 and 18
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10)]
    [InlineData(12, 6)]
    [InlineData(17, 1)]
    [InlineData(18, 0)]
    public void A_jump_pickup_climbs_up_to_ten_lines_and_never_onto_the_last_line(int linesClimbed, int expectedLines)
    {
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        run.Game.totalLineNumber = linesClimbed;
        var from = run.LineIndex;
        // The node is kept rather than its index, so the later comparison does not depend on where
        // the line then sits in the list.
        var target = run.Game.trails[from + expectedLines];
        var pickups = run.Game.collectedPowerUps;
        var pickup = run.Test.Objects.Pool.GetPooledObject(PoolCategory.JumpPickup)!;
        Assert.Equal("jump", pickup.Tag);
        pickup.Position = run.Test.Objects.Player.Position;
        pickup.SetActive(true);

        run.Test.Step(2);

        Assert.Equal(pickups + 1, run.Game.collectedPowerUps);
        Assert.False(pickup.ActiveSelf);
        Assert.Same(target, run.Ball.line!.Node);
        Assert.Equal(linesClimbed + expectedLines, run.Game.totalLineNumber);
    }

    [Theory]
    [InlineData(18, true)]
    [InlineData(19, false)]
    public void A_tap_below_the_top_line_climbs_onto_it_and_a_tap_on_the_top_line_leaves_the_ball_riding(int linesClimbed, bool climbs)
    {
        // The level has 20 lines; the touch handler counts the lines climbed, so the count alone
        // puts the ball on the second-to-last line (18) or on the top line (19), with lines still above it.
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        run.Game.totalLineNumber = linesClimbed;
        var from = run.LineIndex;

        run.Tap();
        run.Test.Step(3);

        Assert.Equal(climbs ? linesClimbed + 1 : linesClimbed, run.Game.totalLineNumber);
        Assert.Equal(climbs ? from + 1 : from, run.LineIndex);
        Assert.Equal(climbs, run.Ball.endMove);
        if (!climbs)
        {
            Assert.False(run.Ball.lerp);
            Assert.Equal(0, run.Ball.temp);
            // A changed progress one second later shows that the ball is still riding, not merely
            // that it stayed on its line.
            var progress = run.Ball.progress;
            run.Test.Step(60);
            Assert.Equal(from, run.LineIndex);
            Assert.NotEqual(progress, run.Ball.progress);
            Assert.Equal(GameState.onGame, run.Game.currentState);
        }
    }

    [Fact]
    public void A_fast_start_longer_than_the_level_lands_on_its_second_to_last_line()
    {
        var run = new RunDriver().UntilReady();
        run.Test.Prefs.Set(SavedKeys.CoinCount, 500);
        run.Test.Prefs.Set(SavedKeys.FastStart50Count, 1);
        // LineIndex is -1 while the ball has no line, and the difference taken below still counts
        // the lines climbed.
        var from = run.LineIndex;

        run.Touch.FastStart(50);
        run.Test.Step();

        Assert.Equal(run.Game.trails.Count - 2, run.LineIndex);
        Assert.Equal(run.LineIndex - from, run.Game.totalLineNumber);
        // 500 - 120 = 380: the price is charged in full although the level is too short for 50
        // lines.
        Assert.Equal(380, run.Test.Prefs.Get(SavedKeys.CoinCount));
        Assert.Equal(2, run.Test.Prefs.Get(SavedKeys.FastStart50Count));
        Assert.Equal(1, run.Test.Prefs.Get(SavedKeys.Skin(16)));
        Assert.True(run.Test.RunUntil(() => run.Game.fastStartUsed, 60 * 60), "the view never caught up with the fast start");
        Assert.Equal(GameState.onGame, run.Game.currentState);
    }

    [Fact]
    public void A_fast_start_without_enough_lives_takes_nothing()
    {
        var run = new RunDriver().UntilReady();
        run.Test.Prefs.Set(SavedKeys.CoinCount, 500);
        run.Test.Prefs.Set(SavedKeys.LifeCount, 9);

        run.Touch.FastStart(100);
        run.Test.Step();

        // Coins and lives are both checked, so a refusal that had already taken one of the two
        // would fail.
        Assert.Equal(500, run.Test.Prefs.Get(SavedKeys.CoinCount));
        Assert.Equal(9, run.Test.Prefs.Get(SavedKeys.LifeCount));
        Assert.Equal(0, run.Game.totalLineNumber);
    }

    [Fact]
    public void No_jump_starts_from_a_line_that_has_been_retired()
    {
        var run = new RunDriver().StartRun();
        // Ball.line still points to the node, but looking it up in the list now gives -1, so a
        // null check alone would not stop the jump.
        run.Game.trails.Remove(run.Ball.line!.Node);
        var lines = run.Game.totalLineNumber;

        run.Tap();
        run.Test.Step();

        Assert.Equal(lines, run.Game.totalLineNumber);
        Assert.False(run.Ball.lerp);
        Assert.Equal(0, run.Ball.temp);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.6f, false)]
    public void A_take_off_just_outside_a_segment_is_a_perfect_landing(float gap, bool perfect)
    {
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        run.UntilBallBetween(-1.5f, 0f);
        var animator = run.Camera.GetChild(0).GetChild(0).GetComponent<Animator>()!;
        var point = run.PlayPoint;
        // The jump starts on the release, so the finger goes down first, the segment is placed
        // relative to the ball's x at that moment, and the release follows at once. Otherwise the
        // ball would ride on and the gap would no longer be the one under test.
        run.Test.Host.Press(point.X, point.Y);
        run.Test.Step();
        var x = run.BallX;
        run.SpikeOnNextLine(x + gap, x + gap + 1.2f, "subtract", 1);

        run.Test.Host.Release(point.X, point.Y);
        run.Test.Step();

        // Checked one frame after the release, so the trigger has to fire at take-off and not on
        // landing.
        Assert.Equal(perfect, animator.FiredTriggers.Contains("perfect"));
    }

    [Fact]
    public void A_tap_on_the_pause_button_does_not_jump()
    {
        var run = new RunDriver().StartRun();
        var lines = run.Game.totalLineNumber;

        run.Test.Host.Tap(40f, 900f);
        run.Test.Step(30);

        // The line count is needed beside lerp, which is false again once a jump has landed.
        Assert.Equal(lines, run.Game.totalLineNumber);
        Assert.False(run.Ball.lerp);
    }

    [Fact]
    public void The_release_of_the_resume_tap_only_clears_its_flag()
    {
        var run = new RunDriver().StartRun();
        var ui = run.Test.Objects.Ui;
        ui.Pause();
        var lines = run.Game.totalLineNumber;
        var point = run.PlayPoint;

        // The press falls in the pause and the release after Resume, which is the order a real tap
        // on the resume button produces. That release must be swallowed instead of starting a
        // jump.
        run.Test.Host.Press(point.X, point.Y);
        run.Test.Step();
        ui.Resume();
        run.Test.Host.Release(point.X, point.Y);
        // Runs through the whole resume countdown plus six spare frames, so play is on again when
        // the state is read.
        run.Test.Step((int)(WaveClimb.Game.Screens.ResumeCountdown.Seconds * 60f) + 6);

        Assert.Equal(GameState.onGame, run.Game.currentState);
        Assert.False(ui.resumePressed);
        Assert.Equal(lines, run.Game.totalLineNumber);
        // The next tap jumps as usual, which shows that only the one release was swallowed.
        run.Hop();
        Assert.Equal(lines + 1, run.Game.totalLineNumber);
    }
}
