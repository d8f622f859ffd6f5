using System.Numerics;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Ui.Views;

public class CircleTests
{
    /// <summary>
    /// A quarter turn a second round an ellipse 2 wide either side and 1 high centred on (1, 1),
    /// whose centre drifts right at 0.5 a second: clockwise goes from the top towards the right,
    /// the other way towards the left, at the same speed, and both meet at the bottom.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 2.664f, 1.707f)]
    [InlineData(true, 60, 3.5f, 1f)]
    [InlineData(true, 120, 2f, 0f)]
    [InlineData(false, 30, -0.164f, 1.707f)]
    [InlineData(false, 60, -0.5f, 1f)]
    [InlineData(false, 120, 2f, 0f)]
    public void It_circles_its_drifting_centre_from_the_top_clockwise_or_anticlockwise(bool clockwise, int frames, float x, float y)
    {
        var view = new ViewScene();
        var circle = NewCircle(view, clockwise);

        view.Frames(frames);

        Assert.Equal(x, circle.Node.Position.X, 0.01f);
        Assert.Equal(y, circle.Node.Position.Y, 0.01f);
        Assert.Equal(0f, circle.Node.Position.Z);
    }

    [Fact]
    public void Reduce_motion_holds_it_where_it_was_placed()
    {
        var view = new ViewScene(reduceMotion: true);
        var circle = NewCircle(view, clockwise: true);

        view.Frames(60);

        Assert.Equal(new Vector3(1f, 1f, 0f), circle.Node.Position);
    }

    private static Circle NewCircle(ViewScene view, bool clockwise)
    {
        var circle = view.Add<Circle>("mote", new Vector3(1f, 1f, 0f));
        circle.Velocity = new Vector2(0.5f, 0f);
        circle.RotateSpeed = MathF.PI / 2f;
        circle.RotateRadiusX = 2f;
        circle.RotateRadiusY = 1f;
        circle.Clockwise = clockwise;
        return circle;
    }
}
