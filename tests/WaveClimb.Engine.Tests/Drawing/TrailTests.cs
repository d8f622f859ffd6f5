/*
 * Checks how a trail gathers, expires and drops the points its node passes. Each test moves the
 * node and then runs a frame, since the trail takes its points as frames run. All use a spacing of
 * 0.1 and a lifetime of one second.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Tests.Scenes;

namespace WaveClimb.Engine.Tests.Drawing;

public class TrailTests
{
    private readonly SceneFixture _fixture = new();
    private readonly Trail _trail;

    public TrailTests()
    {
        _trail = _fixture.Add<Trail>("pen");
        _trail.MinVertexDistance = 0.1f;
        _trail.Lifetime = 1f;
    }

    [Fact]
    public void Points_are_kept_in_the_order_the_node_passed_them_and_closer_moves_are_skipped()
    {
        // 0.05 and 0.25 each lie only 0.05 from the point kept before them, under the spacing of
        // 0.1.
        float[] xs = [0f, 0.05f, 0.2f, 0.25f, 0.4f];
        foreach (var x in xs)
        {
            _trail.Node.Position = new Vector3(x, 0, 0);
            _fixture.Frames();
        }

        Assert.Equal([0f, 0.2f, 0.4f], _trail.Points.Select(p => p.X));
    }

    [Fact]
    public void Points_older_than_the_lifetime_expire_and_the_bounds_shrink_with_them()
    {
        for (var i = 0; i < 90; i++)
        {
            _trail.Node.Position = new Vector3(i * 0.2f, 0, 0);
            _fixture.Frames();
        }

        // 90 frames at 60 a second: only the last second of points is left.
        Assert.InRange(_trail.PositionCount, 60, 61);
        // The node ends at 89 * 0.2 = 17.8. With 61 points left the oldest is at 29 * 0.2 = 5.8,
        // so a bound still holding expired points would fail.
        Assert.True(_trail.Bounds.MinX > 5f);
    }

    [Fact]
    public void Clear_and_re_enabling_start_an_empty_path()
    {
        _trail.Node.Position = Vector3.Zero;
        _fixture.Frames();
        _trail.Node.Position = Vector3.UnitX;
        _fixture.Frames();
        Assert.Equal(2, _trail.PositionCount);

        _trail.Clear();
        Assert.Equal(0, _trail.PositionCount);

        // This frame lets the trail lay a point again; without it the count would already be zero
        // and re-enabling would prove nothing.
        _fixture.Frames();
        _trail.Node.SetActive(false);
        _trail.Node.SetActive(true);
        Assert.Equal(0, _trail.PositionCount);
    }
}
