/*
 * Checks the mapping between screen pixels and world points, and the visibility test, for one
 * camera at (0, 2, -10) with a 540 by 960 picture. The constructor sets it up afresh for each
 * case.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Tests.Scenes;

namespace WaveClimb.Engine.Tests.Drawing;

public class CameraTests
{
    private readonly Camera _camera;

    public CameraTests()
    {
        var fixture = new SceneFixture();
        _camera = fixture.Add<Camera>("camera");
        _camera.Node.Position = new Vector3(0, 2, -10);
        _camera.PixelWidth = 540;
        _camera.PixelHeight = 960;
    }

    /// <summary>
    /// The view reaches 5 up and down from y = 2, so -3 to 7, and 5 * 540 / 960 = 2.8125 to each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2.8125f, -3f)]
    [InlineData(540f, 960f, 2.8125f, 7f)]
    [InlineData(270f, 480f, 0f, 2f)]
    public void Screen_corners_map_to_the_edges_of_a_portrait_view_of_size_five(float sx, float sy, float wx, float wy)
    {
        // A depth of 10 from the camera's z of -10 lands on z = 0.
        var world = _camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z, 4);
        var back = _camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    /// <summary>
    /// The box reaches 0.15 each way: at x = 2.9 its left edge, 2.75, is still inside 2.8125, but
    /// at 3.0 it is 2.85 and outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(2.9f, 2f, true)]
    [InlineData(3.0f, 2f, false)]
    [InlineData(0f, 7.3f, false)]
    [InlineData(0f, -3.1f, true)]
    public void Visibility_is_a_pure_test_of_bounds_against_the_view(float x, float y, bool visible)
    {
        Assert.Equal(visible, _camera.IsVisible(Bounds2.Around(new Vector2(x, y), 0.15f, 0.15f)));
    }
}
