/*
 * Covers the link between the number the player sees and the balls that stand for it. A change
 * goes through CloneBalls, which works out the new count, and the scene step that follows brings
 * the list of balls into line with it, up to a cap of eighty. The same count sets the player
 * ball's size and the height of the label above it. Followers come from a pool and trail the ball
 * ahead by replaying its stored positions, so the tests also look at their order, delay and reuse.
 */
using System.Numerics;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Tests.Player;

namespace WaveClimb.Game.Tests.Flow;

/// <summary>The ball count and the crowd of followers that matches it.</summary>
public class CrowdTests
{
    /// <summary>
    /// Division drops the remainder (7 / 2 gives 3) and dividing by zero gives 0. Results past the
    /// int range stop at int.MaxValue: 1.5 billion doubled would be 3 billion. A count may fall
    /// below zero, as 3 − 5 gives −2, while the crowd stops at 0, and 50 × 40 keeps its 2000
    /// although only 80 balls are made.
    /// </summary>
    [Theory]
    [InlineData(1, 5, Operations.add, 6, 6)]
    [InlineData(100, 30, Operations.subtract, 70, 70)]
    [InlineData(7, 2, Operations.divide, 3, 3)]
    [InlineData(5, 3, Operations.divide, 1, 1)]
    [InlineData(10, 8, Operations.multiply, 80, 80)]
    [InlineData(50, 40, Operations.multiply, 2000, 80)]
    [InlineData(12, 0, Operations.divide, 0, 0)]
    [InlineData(12, -1, Operations.divide, -12, 0)]
    [InlineData(3, 5, Operations.subtract, -2, 0)]
    [InlineData(1_500_000_000, 2, Operations.multiply, int.MaxValue, 80)]
    [InlineData(2_000_000_000, 2_000_000_000, Operations.add, int.MaxValue, 80)]
    public void A_change_of_the_count_is_matched_by_the_crowd_in_the_next_frame(int start, int value, Operations operation, int count, int balls)
    {
        var run = new RunDriver().StartRun().WithCount(start);

        run.Game.CloneBalls(value, operation);
        run.Test.Step();

        Assert.Equal(count, run.Game.currentCount);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Game.countText.Content);
        Assert.Equal(balls, run.Game.balls.Count);
    }

    /// <summary><paramref name="edge"/>: −1 puts the ball on the view's left edge, 1 on its right edge, 0 near the middle.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, 500)]
    public void The_count_label_floats_above_the_ball_and_stays_whole_on_screen(int edge, int count)
    {
        var run = new RunDriver().StartRun().WithCount(count);
        var game = run.Game;
        var ball = run.Test.Objects.Player;
        run.Ball.temp = -1;
        var x = edge switch
        {
            < 0 => game.leftDown.X,
            > 0 => game.rightUp.X,
            _ => 0.2f,
        };
        ball.Position = new Vector3(x, ball.Position.Y, ball.Position.Z);

        run.Test.Step();

        var label = game.countText.Node.Position;
        // The label's centre stays at least 0.45 inside either side, so at an edge it parts from
        // the ball's x, while at 0.2 it sits straight above it.
        var expectedX = Math.Clamp(x, game.leftDown.X + 0.45f, game.rightUp.X - 0.45f);
        Assert.Equal(expectedX, label.X, 4);
        // Scale times five is the ball's radius, so the label keeps 0.3 clear of its top however
        // large it grows. At a count of 1 that is 0.3 + 0.25025 above the centre.
        Assert.Equal(ball.Position.Y + 0.3f + BallCount.PlayerScaleFor(count) * 5f, label.Y, 4);
        Assert.True(game.countText.Enabled);
    }

    [Fact]
    public void A_spent_crowd_ignores_every_later_change()
    {
        var run = new RunDriver().StartRun().WithCount(0);

        // Zero is final: an ordinary addition would give 50 here and bring a finished run back to
        // life.
        run.Game.CloneBalls(50, Operations.add);

        Assert.Equal(0, run.Game.currentCount);
    }

    [Fact]
    public void The_newest_followers_leave_first()
    {
        var run = new RunDriver().StartRun().WithCount(6);
        // Both halves are copied out now, because the subtraction changes the list itself.
        var kept = run.Game.balls.Take(3).ToList();
        var dropped = run.Game.balls.Skip(3).ToList();

        run.Game.CloneBalls(3, Operations.subtract);
        run.Test.Step();

        Assert.Equal(kept, run.Game.balls);
        Assert.All(dropped, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Each_follower_retraces_the_path_of_the_ball_ahead_eight_frames_late()
    {
        var run = new RunDriver().StartRun().WithCount(3);
        var player = run.Test.Objects.Player;
        var first = run.Game.balls[1];
        var second = run.Game.balls[2];
        var playerPath = new List<Vector3>();
        var firstPath = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            run.Test.Step();
            playerPath.Add(player.Position);
            firstPath.Add(first.Position);
        }

        // A frame's late step records the ball ahead after it has moved and steps onto where it was 8 frames ago.
        Assert.Equal(playerPath[29 - 8], firstPath[29]);
        // Delays add up along the chain: the second follower stands where the first was at frame
        // 21, itself eight frames behind the player.
        Assert.Equal(firstPath[29 - 8], second.Position);
    }

    [Fact]
    public void A_follower_taken_again_from_the_pool_starts_with_an_empty_path()
    {
        var run = new RunDriver().StartRun().WithCount(4);
        // Gives the last follower a path worth forgetting before it goes back to the pool.
        run.Test.Step(20);
        var reused = run.Game.balls[3];
        run.WithCount(3);
        // The crowd moves on for 120 frames, so a stale path would place the reused ball far from
        // the tail.
        run.Test.Step(120);

        run.WithCount(4);

        Assert.Same(reused, run.Game.balls[3]);
        var followers = reused.GetComponent<Followers>()!;
        // One entry means that recording began afresh when the follower was taken again.
        Assert.Single(followers.storedPositions);
        Assert.True(Vector3.Distance(run.Game.balls[2].Position, reused.Position) < 0.2f, "the reused follower should appear at the tail of the crowd");
    }

    /// <summary>
    /// The scale is 0.05 plus 0.00005 for each ball, with the count held between 0 and 1000: 100
    /// gives 0.055, 2000 stays at 0.1, and −40 gives 0.05 rather than 0.048.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05005f)]
    [InlineData(100, 0.055f)]
    [InlineData(1000, 0.1f)]
    [InlineData(2000, 0.1f)]
    [InlineData(-40, 0.05f)]
    public void The_player_ball_grows_with_the_count(int count, float scale)
    {
        var run = new RunDriver().StartRun().WithCount(count);

        Assert.Equal(scale, run.Test.Objects.Player.LocalScale.X, 5);
        Assert.Equal(scale, BallCount.PlayerScaleFor(count), 5);
    }

    [Fact]
    public void A_count_above_the_cap_keeps_the_crowd_at_eighty_without_looping_to_the_count()
    {
        // A loop that ran once per counted ball would need over two billion passes, so finishing
        // promptly is part of the proof.
        var run = new RunDriver().StartRun().WithCount(int.MaxValue);
        run.Test.Step(3);

        Assert.Equal(GameController.MaxBalls, run.Game.balls.Count);
        Assert.True(run.Game.calculate);
    }
}
