/*
 * Checks the outline first through its static helpers, which need no scene, and then as a
 * component beside a TextMesh. In the scene test one frame must run before the mesh holds the
 * outline's colour and offsets. Those offsets are the GetOffset directions scaled by pixelSize.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Ui.Views;

public class TextOutlineTests
{
    /// <summary>
    /// The index wraps by C# remainder, which keeps the sign: 13 becomes 5 and -8 becomes 0, but -1
    /// and -3 stay negative and give a zero offset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, -1)]
    [InlineData(4, 0, -1)]
    [InlineData(5, -1, -1)]
    [InlineData(6, -1, 0)]
    [InlineData(7, -1, 1)]
    [InlineData(8, 0, 1)]
    [InlineData(13, -1, -1)]
    [InlineData(-1, 0, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(-8, 0, 1)]
    public void The_copies_go_clockwise_from_straight_up_and_a_negative_remainder_has_none(int i, float x, float y)
    {
        Assert.Equal(new Vector3(x, y, 0f), TextOutline.GetOffset(i));
    }

    /// <summary>
    /// The comparison is strict: a height of 1100 doubles 1.5 to 3, while exactly 1024 does not.
    /// </summary>
    [Theory]
    [InlineData(false, 2000, 900, 1.5f)]
    [InlineData(true, 2000, 900, 3f)]
    [InlineData(true, 900, 1100, 3f)]
    [InlineData(true, 1024, 1024, 1.5f)]
    [InlineData(true, 540, 960, 1.5f)]
    [InlineData(false, 540, 960, 1.5f)]
    public void A_screen_larger_than_the_threshold_either_way_doubles_the_distance_only_when_asked(bool resolutionDependant, int width, int height, float distance)
    {
        Assert.Equal(distance, TextOutline.Distance(1.5f, resolutionDependant, 1024, width, height));
    }

    /// <summary>
    /// Squaring works on the 0 to 255 scale: 128 × 128 / 255 is 64.25, stored as 64.
    /// </summary>
    [Theory]
    [InlineData(255, 255)]
    [InlineData(128, 64)]
    [InlineData(51, 10)]
    [InlineData(0, 0)]
    public void The_outline_hands_eight_offsets_to_the_label_with_the_alpha_of_the_text_squared(byte textAlpha, byte outlineAlpha)
    {
        var view = new ViewScene();
        var mesh = view.Add<TextMesh>("label");
        mesh.Content = "42";
        mesh.Color = Rgba.White.WithAlpha(textAlpha);
        var outline = mesh.Node.AddComponent<TextOutline>();
        outline.pixelSize = 2f;
        outline.outlineColor = Rgba.FromHex(0x101018);

        view.Frames();

        Assert.Equal(Rgba.FromHex(0x101018).WithAlpha(outlineAlpha), mesh.OutlineColor);
        Assert.Equal(8, mesh.OutlineOffsets.Length);
        Assert.Equal(new Vector2(0f, 2f), mesh.OutlineOffsets[0]);
        Assert.Equal(new Vector2(-2f, 2f), mesh.OutlineOffsets[7]);
    }
}
