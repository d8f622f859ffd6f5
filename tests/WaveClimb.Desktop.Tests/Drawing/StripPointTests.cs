/*
 * Checks which points a strip may drop because a straight segment already draws them. The table
 * tries single points against one fixed segment, From to To, through OnSegment; the last test
 * tries a run of points through AllOnSegment. Both use the tolerances of StripDrawer, so a change
 * to those can flip the cases close to the limit.
 */
using System.Numerics;
using WaveClimb.Desktop.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Tests.Drawing;

/// <summary>
/// A strip leaves out a point only where the segment drawn in its place would put it within a
/// small fraction of a pixel, as wide and in the same colour: leaving out one that is not would
/// bend a line, thin a trail's taper or break its colour ramp on screen.
/// </summary>
public sealed class StripPointTests
{
    /// <summary>
    /// Between From and To the half width falls from 4 to 2 and the colour blends evenly, so x = 50
    /// calls for half width 3 and colour (50, 100, 100, 205).
    /// </summary>
    private static readonly StripPoint From = Point(0f, 0f, 4f, new Rgba(0, 100, 200, 255));
    private static readonly StripPoint To = Point(100f, 0f, 2f, new Rgba(100, 100, 0, 155));

    /// <summary>
    /// Each rejected case is off in one respect. The point at x = 110 has the width the taper would
    /// reach there, 4 - 110 * 0.02 = 1.8, so only its place beyond the end rules it out.
    /// </summary>
    public static TheoryData<string, StripPoint, bool> Cases => new()
    {
        { "halfway, blended exactly", Point(50f, 0f, 3f, new Rgba(50, 100, 100, 205)), true },
        { "a hair off the line", Point(50f, 0.02f, 3f, new Rgba(50, 100, 100, 205)), true },
        { "a visible step off the line", Point(50f, 0.05f, 3f, new Rgba(50, 100, 100, 205)), false },
        { "a peak the segment cuts off", Point(50f, 2f, 3f, new Rgba(50, 100, 100, 205)), false },
        { "past the segment's end, where a line turns back", Point(110f, 0f, 1.8f, new Rgba(110, 100, 0, 145)), false },
        { "before the segment's start", Point(-5f, 0f, 4.1f, new Rgba(0, 100, 210, 255)), false },
        { "wider than the taper there", Point(50f, 0f, 3.1f, new Rgba(50, 100, 100, 205)), false },
        { "a colour step off the ramp", Point(50f, 0f, 3f, new Rgba(53, 100, 100, 205)), false },
        { "an alpha step off the ramp", Point(50f, 0f, 3f, new Rgba(50, 100, 100, 200)), false },
        { "within one colour step", Point(25f, 0f, 3.5f, new Rgba(25, 100, 151, 230)), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_point_is_left_out_only_where_the_segment_draws_it_the_same(string because, StripPoint point, bool onSegment)
    {
        Assert.True(point.OnSegment(From, To, StripDrawer.Tolerance, StripDrawer.ColourTolerance) == onSegment, because);
    }

    [Fact]
    public void A_segment_of_no_length_stands_only_for_a_point_at_the_same_place()
    {
        // With both ends equal there is no length to divide by when placing a point along the
        // segment, so the distance to that one place has to decide.
        var still = Point(10f, 10f, 2f, Rgba.White);
        Assert.True(Point(10f, 10f, 2f, Rgba.White).OnSegment(still, still, StripDrawer.Tolerance, StripDrawer.ColourTolerance));
        Assert.False(Point(12f, 10f, 2f, Rgba.White).OnSegment(still, still, StripDrawer.Tolerance, StripDrawer.ColourTolerance));
    }

    [Fact]
    public void One_point_off_the_segment_keeps_the_whole_run()
    {
        var between = new[]
        {
            Point(25f, 0f, 3.5f, new Rgba(25, 100, 150, 230)),
            Point(50f, 1f, 3f, new Rgba(50, 100, 100, 205)),
            Point(75f, 0f, 2.5f, new Rgba(75, 100, 50, 180)),
        };

        Assert.False(StripPoint.AllOnSegment(From, To, between, StripDrawer.Tolerance, StripDrawer.ColourTolerance));
        // Only the middle point was off the line, so putting it back at y = 0 is enough to turn
        // the answer.
        between[1] = Point(50f, 0f, 3f, new Rgba(50, 100, 100, 205));
        Assert.True(StripPoint.AllOnSegment(From, To, between, StripDrawer.Tolerance, StripDrawer.ColourTolerance));
    }

    /// <summary>
    /// The 3D position takes y negated and the 2D one takes it as given, so both always describe
    /// the same point.
    /// </summary>
    private static StripPoint Point(float x, float y, float half, Rgba colour) => new(new Vector3(x, -y, 0f), new Vector2(x, y), half, colour);
}
