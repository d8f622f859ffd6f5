using System.Numerics;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Ui.Views;

public class VideoTouchShowTests
{
    /// <summary>
    /// One frame a row: "P" press, "H" hold (the finger moved), "R" release, "PR" a press and its
    /// release in one frame, "-" nothing. The marker shows where the finger is, in world units
    /// (the middle of the 540 × 960 screen is the world's origin, 96 pixels a unit).
    /// </summary>
    [Theory]
    [InlineData("P", true, 0f, 0f)]
    [InlineData("P H", true, 1f, 0.5f)]
    [InlineData("P H R", false, 1f, 0.5f)]
    [InlineData("P H R -", false, 1f, 0.5f)]
    [InlineData("PR", true, 0f, 0f)]
    [InlineData("PR -", false, 0f, 0f)]
    [InlineData("R", false, 0f, 0f)]
    public void Each_frame_handles_the_first_of_press_hold_and_release(string frames, bool shown, float x, float y)
    {
        var view = new ViewScene();
        var marker = view.Scene.CreateNode("marker");
        marker.SetActive(false);
        var touches = view.Add<VideoTouchShow>("touches");
        touches.go = marker;
        var input = view.Scene.Input;
        var centre = new Vector2(270f, 480f);
        var moved = centre + new Vector2(96f, 48f);

        foreach (var frame in frames.Split(' '))
        {
            switch (frame)
            {
                case "P":
                    input.Press(centre);
                    break;
                case "H":
                    input.MovePointer(moved);
                    break;
                case "R":
                    input.Release(moved);
                    break;
                case "PR":
                    input.Press(centre);
                    input.Release(centre);
                    break;
            }

            view.Frames();
        }

        Assert.Equal(shown, marker.ActiveSelf);
        Assert.Equal(x, touches.touchPos.X, 0.001f);
        Assert.Equal(y, touches.touchPos.Y, 0.001f);
        if (shown)
        {
            Assert.Equal(x, marker.Position.X, 0.001f);
            Assert.Equal(y, marker.Position.Y, 0.001f);
        }
    }
}
