/*
 * Checks the numbers on gates, when those are settled, and how pickups behave on a line. A gate
 * first takes its label from its node's name and tag, with once still true. Below the arrange
 * point it draws a new operation from the ball count, rewrites name, tag, label and picture to
 * match, and clears once. Tests therefore choose a height or move the camera, set currentCount,
 * run frames and read the node.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Track;

public sealed class GateTests
{
    /// <summary>
    /// The tag chooses the sign and the name supplies the number. The tag devide is matched in
    /// exactly this spelling.
    /// </summary>
    [Theory]
    [InlineData("57", "add", "+57")]
    [InlineData("3", "multiply", "x3")]
    [InlineData("8", "subtract", "-8")]
    [InlineData("2", "devide", "/2")]
    public void AGateIsFirstLabelledFromItsNameAndTag(string name, string tag, string label)
    {
        var track = new TrackScene();
        // At height 20 the gate stays above the arrange point, so the first label is not replaced
        // during the five frames.
        var gate = track.AddGate(y: 20f, name, tag);

        track.Frames(5);

        Assert.Equal(label, gate.countText!.Content);
        Assert.True(gate.once);
        Assert.Equal(name, gate.Node.Name);
    }

    [Theory]
    [InlineData(150)]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(9)]
    [InlineData(25)]
    [InlineData(250)]
    public void BelowTheArrangePointAGateTakesItsNumberFromTheBallCount(int ballCount)
    {
        var track = new TrackScene();
        var row = GateNumbers.RowFor(ballCount);
        var gates = new List<PowerupController>();
        // So many gates make it all but certain that both kinds are drawn. They lie between 12 and
        // 13.19, close enough for one camera move to bring them all below the arrange point.
        for (var i = 0; i < 120; i++)
        {
            gates.Add(track.AddGate(y: 12f + i * 0.01f));
        }

        track.Frames(2);
        Assert.All(gates, g => Assert.True(g.once));

        // Must be set before the frame in which the gates cross the arrange point, as that is when
        // they read it.
        track.Game.currentCount = ballCount;
        track.MoveCameraTo(7f);
        track.Frames(1);

        foreach (var gate in gates)
        {
            Assert.False(gate.once);
            var node = gate.Node;
            var add = node.Tag == "add";
            Assert.True(add || node.Tag == "multiply", node.Tag);
            // The row's maxima are exclusive, hence the minus one: a maximum of 6 allows 5 at
            // most.
            Assert.InRange(gate.operationCount, add ? row.AboveMin : row.OtherMin, (add ? row.AboveMax : row.OtherMax) - 1);
            Assert.Equal(gate.operationCount.ToString(System.Globalization.CultureInfo.InvariantCulture), node.Name);
            Assert.Equal((add ? "+" : "x") + node.Name, gate.countText!.Content);
            Assert.Same(add ? track.Art.Circle : track.Art.Square, node.GetComponent<Sprite>()!.Image);
        }

        Assert.Contains(gates, g => g.Node.Tag == "add");
        Assert.Contains(gates, g => g.Node.Tag == "multiply");
    }

    [Fact]
    public void AGateAtTheCountOf150OffersOneToFiveOrTimesTwo()
    {
        var track = new TrackScene();
        track.Game.currentCount = 150;
        for (var i = 0; i < 60; i++)
        {
            // At height 2 each new gate starts below the arrange point, so a single frame settles
            // it. The anchored patterns also reject longer numbers such as +15.
            var gate = track.AddGate(y: 2f);
            track.Frames(1);
            Assert.Matches(gate.Node.Tag == "add" ? "^\\+[1-5]$" : "^x2$", gate.countText!.Content);
        }
    }

    [Fact]
    public void AGatePlacedBelowTheArrangePointIsFixedInItsFirstFrame()
    {
        var track = new TrackScene();
        // Named 98 so that a first label left in place would show up as +98.
        var gate = track.AddGate(y: 4.5f, "98", "add");
        track.Game.currentCount = 300;

        track.Frames(1);

        Assert.False(gate.once);
        Assert.NotEqual("+98", gate.countText!.Content);
    }

    /// <summary>
    /// The pickup lies at height 1, where a gate would be settled in its first frame, so only its
    /// tag can be what keeps its name and label.
    /// </summary>
    [Fact]
    public void APickupCarryingTheGateComponentIsNeverRelabelled()
    {
        var track = new TrackScene();
        var pickup = track.Scene.CreateNode("Pickup");
        pickup.Tag = "slow";
        pickup.Position = new Vector3(0f, 1f, 0f);
        pickup.AddComponent<Sprite>();
        var label = track.Scene.CreateNode("Label", pickup).AddComponent<TextMesh>();
        label.Content = "SLOW";
        var component = pickup.AddComponent<PowerupController>();
        component.Configure(label);

        track.Frames(10);

        Assert.True(component.once);
        Assert.Equal("Pickup", pickup.Name);
        Assert.Equal("slow", pickup.Tag);
        Assert.Equal("SLOW", label.Content);
    }

    /// <summary>
    /// Both gates sit at -11, but a sprite 30 units high reaches up to about 4 and is still in
    /// view, while one of 0.62 ends near -10.7.
    /// </summary>
    [Theory]
    [InlineData(0.62f, false)]
    [InlineData(30f, true)]
    public void AGateBelowTheViewRetiresOnlyOnceItIsNoLongerDrawn(float size, bool staysActive)
    {
        var track = new TrackScene();
        var gate = track.AddGate(y: -11f);
        gate.Node.GetComponent<Sprite>()!.Size = new Vector2(size, size);

        track.Frames(1);

        Assert.Equal(staysActive, gate.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("hole", false)]
    [InlineData("slow", true)]
    public void OnlyTheHolePickupTakesTheSpikesOffItsLine(string tag, bool spikesStay)
    {
        var track = new TrackScene(level: 6);
        var line = track.AddLine(120);
        var first = track.PlaceSegment(line, 5, 20, 0.5f);
        var second = track.PlaceSegment(line, 60, 20, 0.5f);
        var pickup = track.Scene.CreateNode("Pickup", line.Node);
        pickup.Tag = tag;
        var component = pickup.AddComponent<PowerupController>();

        // Called directly, without a ball touching the pickup. The pickup hangs under the same
        // line as the segments, so it must not switch itself off along with them.
        component.DisableOthers();

        Assert.Equal(spikesStay, first.Node.ActiveSelf);
        Assert.Equal(spikesStay, second.Node.ActiveSelf);
        Assert.True(pickup.ActiveSelf);
        Assert.Empty(component.lines);
    }

    /// <summary>
    /// Ten points at each end are kept free, so the allowed indexes run from 10 to points - 11.
    /// With 20 points that range is empty, with 21 it holds index 10 alone, and with 90 it runs to
    /// 79.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(20, false)]
    [InlineData(21, true)]
    [InlineData(90, true)]
    public void APickupIsPlacedOnlyOnALineWithPointsAwayFromItsEnds(int points, bool placed)
    {
        var track = new TrackScene();
        var line = track.AddLine(points);

        line.Collectable(false);

        Assert.Equal(placed, line.collectablePlaced);
        if (placed)
        {
            var pickup = line.collectableObj!;
            Assert.Same(line.Node, pickup.Parent);
            Assert.True(pickup.ActiveSelf);
            var at = IndexOf(line.Trail, pickup.Position);
            Assert.InRange(at, 10, points - 11);
        }
        else
        {
            Assert.Null(line.collectableObj);
        }
    }

    /// <summary>
    /// Finds the trail point at a position, with a small tolerance for rounding. No match gives -1,
    /// which falls outside the caller's range and fails the test.
    /// </summary>
    private static int IndexOf(Trail trail, Vector3 position)
    {
        for (var i = 0; i < trail.PositionCount; i++)
        {
            if (Vector3.Distance(trail.GetPosition(i), position) < 1e-4f)
            {
                return i;
            }
        }

        return -1;
    }
}
