/*
 * Runs TextFollow for one frame and checks that the label takes the ball's x, clamped to the band,
 * and the ball's y plus 0.4.
 */
using System.Numerics;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Ui.Views;

public class TextFollowTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, -2f)]
    [InlineData(3f, 2f)]
    public void The_label_sits_just_above_the_ball_and_inside_its_band(float ballX, float labelX)
    {
        var view = new ViewScene();
        var ball = view.Scene.CreateNode("ball");
        var follow = view.Add<TextFollow>("label");
        follow.player = ball;
        // Limits x alone: a ball at 3 leaves the label at 2.
        follow.KeepBetween(-2f, 2f);

        ball.Position = new Vector3(ballX, 7f, 0f);
        view.Frames();

        Assert.Equal(new Vector3(labelX, 7.4f, 0f), follow.Node.Position);
    }
}
