using System.Numerics;
using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Tests.Drawing;

/// <summary>
/// A shape's slice is faded by how deep its centre lies inside the outer line, in widths of the
/// fading band: a depth that is too small fades the whole shape, a negative one (an outline wound
/// the other way) makes it vanish, and one measured in pixels instead of band widths softens a
/// box's corners more than its sides.
/// </summary>
public sealed class SmoothPolygonTests
{
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float> Slices => new()
    {
        // A slice of a disc of radius 20 about the origin, its edge from 3 o'clock a little way round: the band is one pixel.
        { "disc slice", Vector2.Zero, new(19.5f, 0f), new(19.5f, 0.5f), new(20.5f, 0f), new(20.5f, 0.5f), 20.5f },
        { "the same slice wound the other way", Vector2.Zero, new(19.5f, 0.5f), new(19.5f, 0f), new(20.5f, 0.5f), new(20.5f, 0f), 20.5f },
        // A square's side: its corners move half a pixel along the diagonal, so the band across the side is 0.707 px.
        { "square side", Vector2.Zero, new(-9.6464f, -9.6464f), new(9.6464f, -9.6464f), new(-10.3536f, -10.3536f), new(10.3536f, -10.3536f), 10.3536f / 0.7071f },
        { "a slice of no length draws whole", Vector2.Zero, new(5f, 5f), new(5f, 5f), new(5f, 5f), new(5f, 5f), 1f },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void The_centre_lies_as_many_band_widths_inside_as_it_is_far_from_the_outer_line(string because, Vector2 centre, Vector2 aIn, Vector2 bIn, Vector2 aOut, Vector2 bOut, float depth)
    {
        Assert.True(MathF.Abs(SmoothPolygon.CentreDepth(centre, aIn, bIn, aOut, bOut) - depth) < 0.01f, because);
    }
}
