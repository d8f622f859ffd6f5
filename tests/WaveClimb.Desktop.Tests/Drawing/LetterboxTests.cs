/*
 * Checks how a 9:16 view is fitted into a window and how points pass between the two. The tests
 * build a box with Letterbox.Fit, then compare its edges or send points through ToViewport and
 * ToWindow.
 */
using System.Numerics;
using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Tests.Drawing;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 900 by 600 the height is the limit: 600 * 9 / 16 = 337.5 wide, and half of the remaining
    /// 562.5 is 281.25, expected as the whole pixel 281.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0f, 540f, 960f)]
    [InlineData(900f, 600f, 281f, 0f, 337.5f, 600f)]
    [InlineData(540f, 1200f, 0f, 120f, 540f, 960f)]
    [InlineData(1080f, 1080f, 236f, 0f, 607.5f, 1080f)]
    public void The_view_is_the_largest_centred_portrait_box_in_the_window(float windowWidth, float windowHeight, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Letterbox(x, y, width, height), box);
        Assert.Equal(9f / 16f, box.Width / box.Height, 4);
    }

    [Theory]
    [InlineData(0f, 960f)]
    [InlineData(540f, 0f)]
    [InlineData(-10f, -10f)]
    [InlineData(float.NaN, 960f)]
    [InlineData(float.PositiveInfinity, 960f)]
    public void A_minimised_or_unsized_window_gives_an_empty_view_and_pointers_land_in_the_middle(float windowWidth, float windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.True(box.IsEmpty);
        // An empty box has no size to scale by, so the pointer maps to the middle of 540 by 960.
        Assert.Equal(new Vector2(270f, 480f), box.ToViewport(new Vector2(10f, 10f), 540, 960));
    }

    /// <summary>
    /// Window y runs down and viewport y runs up, so 600 gives 0. Across, (449.75 - 281) / 337.5 *
    /// 540 = 270, while 100 lies in the left bar and clamps to 0.
    /// </summary>
    [Theory]
    [InlineData(281f, 0f, 0f, 960f)]
    [InlineData(618.5f, 600f, 540f, 0f)]
    [InlineData(449.75f, 300f, 270f, 480f)]
    [InlineData(100f, 300f, 0f, 480f)]
    [InlineData(800f, -50f, 540f, 960f)]
    public void Window_points_map_to_viewport_pixels_from_the_bottom_left_and_bars_clamp_to_the_edge(float windowX, float windowY, float viewportX, float viewportY)
    {
        var box = Letterbox.Fit(900f, 600f);

        var point = box.ToViewport(new Vector2(windowX, windowY), 540, 960);

        Assert.Equal(viewportX, point.X, 2);
        Assert.Equal(viewportY, point.Y, 2);
    }

    [Fact]
    public void Mapping_to_the_window_and_back_returns_the_same_viewport_point()
    {
        var box = Letterbox.Fit(1366f, 768f);
        var start = new Vector2(123f, 456f);

        var back = box.ToViewport(box.ToWindow(start, 540, 960), 540, 960);

        Assert.Equal(start.X, back.X, 3);
        Assert.Equal(start.Y, back.Y, 3);
    }
}
