/*
 * Plays the end of a level through FinaleRun, which climbs to the top with a chosen crowd. Once
 * the ball arrives, the finale walks through the locks in order: it moves the target two units up
 * per lock, sends balls into the lock and pays when it is full, until the crowd runs out and the
 * level-done screen shows. Tests read the result from the ball's step and totalCoinEarned, the
 * saved coins and level, and the lock labels. Values such as the coins before the finale must be
 * read before UntilLevelDone, since the payout changes them.
 */
using System.Numerics;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Tests.Finale;

/// <summary>The top of a level: the crowd is spent on the six locks, full locks pay, and the level-done screen shows.</summary>
public sealed class FinaleTests
{
    [Fact]
    public void A_run_that_reaches_the_top_spends_its_crowd_on_the_locks_and_shows_the_level_done_screen_with_their_coins()
    {
        var run = new FinaleRun().ClimbToTop(280);
        var coinsBefore = run.Coins;
        var levelBefore = run.Level;

        run.UntilLevelDone();

        // 280 balls fill the first three locks (10 + 50 + 100) and run out in the fourth.
        Assert.Equal(45, run.Ball.totalCoinEarned);
        Assert.Equal(coinsBefore + 45, run.Coins);
        Assert.Equal("45", run.DoneCoins);
        Assert.Equal(GameState.done, run.Game.currentState);
        Assert.Equal("", run.Game.countText.Content);
        Assert.Equal(0, run.Ball.tempCurrentCount);
        Assert.Equal(levelBefore + 1, run.Level);
        Assert.Equal(ProgressionStatus.Complete, run.Test.Analytics.Progressions[^1].Status);
        Assert.Equal(["+5 Coins Earned", "+15 Coins Earned", "+25 Coins Earned"], run.Ball.countTexts.Take(3).Select(t => t.Content));
        Assert.Equal([false, false, false, true, true, true], Enumerable.Range(1, 6).Select(run.ShackleShown));
        // The target starts at 60 for the first lock and rises by 2 for each further one, so the
        // fourth lock leaves it at 66.
        Assert.Equal(new Vector3(0f, 66f, 0f), run.TargetPosition);
        Assert.Equal(run.TargetPosition, run.Test.Objects.Player.Position);
    }

    [Fact]
    public void After_the_level_done_screen_nothing_more_is_paid_or_counted_even_if_the_finale_is_started_again()
    {
        var run = new FinaleRun().ClimbToTop(61).UntilLevelDone();
        var coins = run.Coins;
        var level = run.Level;
        var played = run.Test.Prefs.Get(SavedKeys.PlayedGame);
        var step = run.Ball.step;

        run.Ball.StartSequence(run.Ball.Locks());
        // Ten seconds at 60 steps each give a wrongly restarted finale time to pay or count
        // something again.
        run.Test.Step(600);

        Assert.Equal(coins, run.Coins);
        Assert.Equal(level, run.Level);
        Assert.Equal(played, run.Test.Prefs.Get(SavedKeys.PlayedGame));
        Assert.Equal(step, run.Ball.step);
        Assert.Equal(20, run.Ball.totalCoinEarned);
        Assert.True(run.LevelDoneShown);
    }

    [Fact]
    public void A_stray_second_start_of_the_finale_while_it_runs_neither_restarts_a_stage_nor_pays_twice()
    {
        var run = new FinaleRun().ClimbToTop(61);
        var before = run.Coins;
        var level = run.Level;
        // Waits until the second lock has taken at least one ball, so the stray start falls into
        // the middle of a stage, where a restart would show in the label or the coins.
        Assert.True(run.Test.RunUntil(() => run.Ball.step == 2 && run.LockLabel(2).Content != "0/50", 600));

        run.Ball.StartSequence(run.Ball.Locks());
        run.UntilLevelDone();

        // 61 balls: the first lock pays 5, the second takes its 50 and pays 15, the last ball goes to the third.
        Assert.Equal(20, run.Ball.totalCoinEarned);
        Assert.Equal(before + 20, run.Coins);
        Assert.Equal("1/100", run.LockLabel(3).Content);
        Assert.Equal(level + 1, run.Level);
    }

    /// <summary>
    /// Balls at the first arrival; the coins paid; the stage the finale ended in; that stage's lock
    /// label; and where the finale target was left. Stages 4 to 6 send several balls at a time and
    /// label every send with one more than its send position.
    /// </summary>
    public static TheoryData<int, int, int, string, float> Finales => new()
    {
        { 1, 0, 1, "1/10", 60f },
        { 10, 0, 1, "10/10", 60f },
        { 11, 5, 2, "1/50", 62f },
        { 61, 20, 3, "1/100", 64f },
        { 164, 45, 3, "+25 Coins Earned", 64f },
        { 165, 45, 4, "3/250", 66f },
        { 461, 95, 5, "46/500", 68f },
        { 2000, 445, 6, "+200 Coins Earned", 70f },
    };

    /// <summary>
    /// Neighbouring rows mark the limits. 10 balls fill the first lock but leave none over, so it
    /// keeps "10/10" and pays nothing, while 11 earn its 5 coins and reach the second. 164 end with
    /// the third lock paid, and one ball more gets into the fourth.
    /// </summary>
    [Theory]
    [MemberData(nameof(Finales))]
    public void Each_full_lock_pays_and_the_finale_ends_when_the_balls_run_out(int count, int coins, int lastStage, string lastLabel, float targetY)
    {
        var run = new FinaleRun().ClimbToTop(count);
        var before = run.Coins;
        var level = run.Level;

        run.UntilLevelDone();

        Assert.Equal(coins, run.Ball.totalCoinEarned);
        Assert.Equal(before + coins, run.Coins);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), run.DoneCoins);
        // The step has already moved on when the finale ends, so it stands one above the last
        // stage that took balls.
        Assert.Equal(lastStage + 1, run.Ball.step);
        Assert.Equal(lastLabel, run.LockLabel(lastStage).Content);
        Assert.Equal(targetY, run.TargetPosition.Y);
        // Locks beyond the last stage must be untouched, with a count of zero and the shackle
        // still shown. When the sixth was reached, the loop has nothing to check.
        for (var later = lastStage + 1; later <= 6; later++)
        {
            Assert.StartsWith("0/", run.LockLabel(later).Content);
            Assert.True(run.ShackleShown(later));
        }

        Assert.Equal(level + 1, run.Level);
    }

    [Fact]
    public void The_first_lock_counts_each_ball_in_the_frame_it_is_sent_while_the_crowd_label_counts_down()
    {
        var run = new FinaleRun().ClimbToTop(11);
        Assert.True(run.UntilFinaleStarted());
        var lockLabels = new List<string>();
        var crowdLabels = new List<string>();

        for (var frame = 0; frame < 300 && run.Ball.step == 1; frame++)
        {
            run.Test.Step();
            // Frames before the first ball are skipped; from then on each frame adds one entry.
            // Exactly ten entries are expected, so a ball has to go in every frame, and the stage
            // must end in the frame in which the lock pays.
            if (run.LockLabel(1).Content != "0/10")
            {
                lockLabels.Add(run.LockLabel(1).Content);
                crowdLabels.Add(run.Game.countText.Content);
            }
        }

        // The tenth ball fills the lock, which pays in the same frame and shows its reward.
        Assert.Equal([.. Enumerable.Range(1, 9).Select(i => i + "/10"), "+5 Coins Earned"], lockLabels);
        // The crowd label shows the count before the ball of that frame is taken off: it reads 11
        // as the lock shows 1/10, and 2 when the tenth ball fills it.
        Assert.Equal(Enumerable.Range(2, 10).Reverse().Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), crowdLabels);
        Assert.False(run.ShackleShown(1));
    }

    [Fact]
    public void Each_send_launches_a_finale_ball_from_the_player_ball_that_flies_into_its_lock_and_vanishes_with_a_click()
    {
        var run = new FinaleRun().ClimbToTop(30);
        Assert.True(run.Test.RunUntil(() => run.Ball.tempFollowerEnd != null, 300));
        var ball = run.Ball.tempFollowerEnd!;
        var end = ball.GetComponent<FollowerEnd>()!;
        Assert.Same(run.Lock(1), end.target);
        Assert.True(end.move);
        // A click is dropped while an earlier one is still sounding, so sounds are ended here to
        // let the ball's own click be recorded.
        run.Test.Sound.SilenceAll();
        var clicks = run.Test.Sound.Played.Count(c => c == SoundCue.Click);

        Assert.True(run.Test.RunUntil(() => !ball.ActiveSelf, 120));

        Assert.Equal(run.Lock(1).Position, ball.Position);
        Assert.True(run.Test.Sound.Played.Count(c => c == SoundCue.Click) > clicks);
        run.UntilLevelDone();
        Assert.True(run.Test.RunUntil(() => run.FinaleBallsInFlight() == 0, 60), "finale balls were left in the air");
    }

    [Fact]
    public void The_ball_follows_the_target_to_each_later_lock_and_waits_there_before_the_lock_takes_balls()
    {
        var run = new FinaleRun().ClimbToTop(30);
        // A height of 62 means that the target has moved on to the second lock; the ball itself
        // follows later.
        Assert.True(run.Test.RunUntil(() => run.TargetPosition.Y == 62f, 600));

        Assert.Equal("0/50", run.LockLabel(2).Content);
        Assert.True(run.Test.RunUntil(() => run.Test.Objects.Player.Position == run.TargetPosition, 120));
        // Five steps after the ball has arrived, the lock is still empty, which shows the pause
        // before the first send.
        run.Test.Step(5);
        Assert.Equal("0/50", run.LockLabel(2).Content);
        Assert.True(run.Test.RunUntil(() => run.LockLabel(2).Content == "1/50", 30));
        Assert.False(run.Game.calculate);
        Assert.True(run.Test.Objects.Touch.disableJump);
    }

    [Fact]
    public void Coins_at_the_top_of_the_integer_range_stay_there_when_a_lock_pays()
    {
        var run = new FinaleRun().StartAndClimbBelowTop(11);
        // Only 3 below the largest integer, so the 5 coins of the first lock would overflow. The
        // saved count must stop at the maximum, while the earned total and the screen still show
        // the full 5.
        run.Test.Prefs.Set(SavedKeys.CoinCount, int.MaxValue - 3);

        run.LastHop().UntilLevelDone();

        Assert.Equal(int.MaxValue, run.Coins);
        Assert.Equal(5, run.Ball.totalCoinEarned);
        Assert.Equal("5", run.DoneCoins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_crowd_that_is_already_spent_when_the_ball_reaches_the_top_sends_nothing_and_the_level_is_done(int count)
    {
        var run = new FinaleRun().StartAndClimbBelowTop(5);
        run.Game.canDie = false;
        run.LastHop();
        // The crowd is emptied only after the last jump has begun, with canDie already off, so the
        // run still gets to the finale. Both zero and a negative count must end it without a
        // single send.
        run.Game.currentCount = count;

        run.UntilLevelDone();

        Assert.Equal(0, run.Ball.totalCoinEarned);
        Assert.Equal("0/10", run.LockLabel(1).Content);
        Assert.All(run.FinaleBalls, ball => Assert.False(ball.ActiveSelf));
        Assert.Equal("0", run.DoneCoins);
        Assert.Equal("", run.Game.countText.Content);
    }

    [Fact]
    public void A_run_that_dies_on_the_last_line_stays_on_the_game_over_screen_and_finishes_no_level()
    {
        var run = new FinaleRun().StartAndClimbBelowTop(6);
        // Waits for the ball to be near the middle, so that the wide spike from -2.4 to 2.4 lies
        // in its way. The spike takes 6 from a crowd of 6, which leaves exactly zero.
        run.Driver.UntilBallBetween(-1f, 1f);
        run.Driver.SpikeOnNextLine(-2.4f, 2.4f, "subtract", 6);
        var coins = run.Coins;
        var level = run.Level;

        run.LastHop();
        run.Test.Step(60 * 5);

        Assert.Equal(GameState.onOver, run.Game.currentState);
        Assert.True(run.Ui.over.ActiveSelf);
        Assert.False(run.LevelDoneShown);
        // No finale handle was ever set, so the missing level-done screen is not just a finale
        // that is still running.
        Assert.True(run.Ball.endRun.IsNone);
        Assert.Equal(coins, run.Coins);
        Assert.Equal(level, run.Level);
    }
}
