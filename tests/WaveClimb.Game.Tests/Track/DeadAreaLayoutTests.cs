/*
 * Checks how a line lays out its dead-area segments: how many it gets, where they lie, and which
 * line holds the pooled nodes afterwards. Tests add lines with a set number of trail points to a
 * TrackScene and call CalculateDeadAreasLevelMode themselves, often in a loop because the layout
 * is drawn at random. The last tests let a second line take segments that a hole switched off,
 * then have the first line lay out again, which must not disturb the new holder.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Track;

public sealed class DeadAreaLayoutTests
{
    /// <summary>
    /// Levels 0 and 4 give one segment; levels 5 and 12 give one or two.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 1, 2)]
    [InlineData(12, 1, 2)]
    public void SegmentCountsFollowTheLevel(int level, int fewest, int most)
    {
        var track = new TrackScene(level);
        var line = track.AddLine(120);
        var seen = new HashSet<int>();
        // Sixty draws are collected because both the fewest and the most must really occur. A
        // layout that stayed at one segment on level 5 would fail just like one that placed three.
        for (var run = 0; run < 60; run++)
        {
            line.CalculateDeadAreasLevelMode();
            Assert.Equal(line.deadAreaCount, line.deadArea.Count);
            seen.Add(line.deadArea.Count);
        }

        Assert.Equal(fewest, seen.Min());
        Assert.Equal(most, seen.Max());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(31)]
    [InlineData(150)]
    public void TwoSegmentsKeepToTheirThirds(int n)
    {
        // Level 6 may place one or two segments, so runs with a single one are skipped below.
        var track = new TrackScene(level: 6);
        var line = track.AddLine(n);
        var pairs = 0;
        for (var run = 0; run < 80; run++)
        {
            line.CalculateDeadAreasLevelMode();
            if (line.deadArea.Count != 2)
            {
                continue;
            }

            pairs++;
            // tempPositioning holds the start indexes and tempCount the lengths. With 31 points
            // the integer divisions give 10 and 6: each length is 6 to 9, the first segment has
            // start plus length of at most 9, and the second starts at 10 or later.
            var (s0, l0, s1, l1) = (line.tempPositioning[0], line.tempCount[0], line.tempPositioning[1], line.tempCount[1]);
            Assert.True(s0 + l0 <= n / 3 - 1, $"first segment {s0}+{l0} leaves the first third of {n}");
            Assert.True(s1 >= n / 3, $"second segment starts at {s1}, inside the first third of {n}");
            Assert.True(s1 + l1 <= n - 1);
            Assert.InRange(l0, n / 5, n / 3 - 1);
            Assert.InRange(l1, n / 5, n / 3 - 1);
        }

        // Guards against an empty pass: without enough pairs the checks in the loop would hardly
        // have run.
        Assert.True(pairs > 10);
    }

    /// <summary>
    /// For eight points 8/4 and 8/3 both come to 2 in integer division, so the length has one
    /// possible value. A start of at most 5 keeps start plus length within 7, the last index.
    /// </summary>
    [Fact]
    public void ASingleSegmentIsAQuarterLongWhenAQuarterAndAThirdAgree()
    {
        var track = new TrackScene(level: 0);
        var line = track.AddLine(8);
        for (var run = 0; run < 20; run++)
        {
            line.CalculateDeadAreasLevelMode();
            Assert.Equal(2, line.tempCount[0]);
            Assert.InRange(line.tempPositioning[0], 0, 5);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void TheFirstTwoLinesCarryNothing(int level)
    {
        var track = new TrackScene(level);
        var first = track.AddLine(100, asFirstLines: true, index: 0);
        var second = track.AddLine(100, y: 3f, asFirstLines: true, index: 1);
        var third = track.AddLine(100, y: 6f, index: 2);
        for (var run = 0; run < 20; run++)
        {
            first.CalculateDeadAreasLevelMode();
            second.CalculateDeadAreasLevelMode();
            // The third line is the control: it has the same level and point count but is not
            // marked as a first line, so its segments show that the other two are empty because of
            // that mark.
            third.CalculateDeadAreasLevelMode();
            Assert.Empty(first.deadArea);
            Assert.Empty(second.deadArea);
            Assert.Equal(0, first.deadAreaCount + second.deadAreaCount);
            Assert.NotEmpty(third.deadArea);
        }
    }

    /// <summary>
    /// The segment copies every point of the trail, moved by -0.1 in Z, but its polyline draws only
    /// the points from startPos to startPos + length - 1. A start of 20 and a length of 25 would
    /// draw points 20 to 44. The node itself sits at the last copied point, not at the end of the
    /// slice.
    /// </summary>
    [Fact]
    public void ASegmentCopiesTheLineInFrontOfItAndDrawsItsSlice()
    {
        var track = new TrackScene();
        var line = track.AddLine(90);
        line.CalculateDeadAreasLevelMode();
        var segment = TrackScene.Segments(line).Single();
        var trail = line.Trail;

        Assert.Same(line.Node, segment.Node.Parent);
        Assert.Equal(trail.PositionCount, segment.points.Count);
        for (var k = 0; k < trail.PositionCount; k++)
        {
            Assert.Equal(trail.GetPosition(k) with { Z = trail.GetPosition(k).Z - 0.1f }, segment.points[k]);
        }

        var polyline = segment.Node.GetComponent<Polyline>()!;
        Assert.Equal(segment.length, polyline.PositionCount);
        Assert.Equal(segment.points[segment.startPos], polyline.GetPosition(0));
        Assert.Equal(segment.points[segment.startPos + segment.length - 1], polyline.GetPosition(polyline.PositionCount - 1));
        Assert.Equal(segment.points[^1], segment.Node.Position);
    }

    [Fact]
    public void ARelayoutReturnsTheOldSegmentsAndKeepsTheDraw()
    {
        var track = new TrackScene(level: 8);
        var line = track.AddLine(120);
        line.CalculateDeadAreasLevelMode();
        // The first layout replaces ValueNotDrawn with a drawn value, and the second must reuse
        // it, or the line would change its character on a re-layout.
        var value = line.value;
        Assert.NotEqual(SpikeLayout.ValueNotDrawn, value);
        // Copied into a new list, because the next layout changes what deadArea holds.
        var old = line.deadArea.ToList();

        line.CalculateDeadAreasLevelMode();

        Assert.Equal(value, line.value);
        // The same line may get some of its old nodes straight back, so only those it no longer
        // lists must be inactive and hang under the line's own parent again.
        foreach (var node in old.Where(n => !line.deadArea.Contains(n)))
        {
            Assert.False(node.ActiveSelf);
            Assert.Same(line.Node.Parent, node.Parent);
        }

        // A node handed out again is given a fresh component, never the old one.
        Assert.All(line.deadArea, n => Assert.Single(n.Components.OfType<DeadAreaMover>()));
    }

    /// <summary>
    /// With up to three points n / 3 - 1 is zero or less, which leaves no room for a segment in a
    /// third.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ALineOfVeryFewPointsPlacesNoEmptySegment(int n)
    {
        var track = new TrackScene(level: 6);
        var line = track.AddLine(n);
        for (var run = 0; run < 20; run++)
        {
            line.CalculateDeadAreasLevelMode();
            // Assert.All accepts an empty list, so placing nothing is allowed; a segment of length
            // zero is not.
            Assert.All(TrackScene.Segments(line), s => Assert.True(s.length >= 1));
            Assert.Equal(line.deadArea.Count, line.deadAreaCount);
        }

        // Runs the scene on, so that an exception while updating such a short line would fail the
        // test too.
        track.Frames(10);
    }

    [Fact]
    public void ASegmentSwitchedOffByAHoleAndHandedToAnotherLineStaysThereWhenTheHoleLineLaysOutAgain()
    {
        var track = new TrackScene(level: 2);
        var holeLine = track.AddLine(120, y: 0f, index: 5);
        holeLine.CalculateDeadAreasLevelMode();
        // Placing the hole switches the line's segments off, which lets the pool hand their nodes
        // to the next line that asks.
        holeLine.Collectable(true);
        Assert.All(holeLine.deadArea, n => Assert.False(n.ActiveSelf));

        var later = track.AddLine(120, y: 3f, index: 6);
        later.CalculateDeadAreasLevelMode();
        var taken = later.deadArea.ToList();
        Assert.NotEmpty(taken);

        // By now the nodes belong to the later line. Retiring them here as if they were still the
        // hole line's own would hide them or move them off that line.
        holeLine.CalculateDeadAreasLevelMode();

        Assert.All(taken, n =>
        {
            Assert.True(n.ActiveSelf);
            Assert.Same(later.Node, n.Parent);
        });
        Assert.Empty(holeLine.deadArea.Intersect(later.deadArea));
    }

    [Fact]
    public void A_late_relayout_of_a_hole_line_leaves_the_label_and_nails_of_a_segment_another_line_has_taken()
    {
        // Seed 1: line 3 relocates (its draw asks for a re-layout 1.5 s later) and gets the hole,
        // which switches its segment off; line 19 then takes that segment from the pool.
        var track = new TrackScene(level: 2, seed: 1);
        var holeLine = track.AddLine(120, y: 0f, index: 3);
        // The value is set by hand in place of a random draw: 0.15 gives this line green segments,
        // as checked below, while the later line gets 0.5.
        holeLine.value = 0.15f;
        holeLine.CalculateDeadAreasLevelMode();
        Assert.All(TrackScene.Segments(holeLine), s => Assert.True(s.isGreen));
        holeLine.Collectable(true);

        var later = track.AddLine(120, y: 3f, index: 19);
        later.value = 0.5f;
        later.CalculateDeadAreasLevelMode();
        var taken = TrackScene.Segments(later).ToList();
        Assert.NotEmpty(taken);
        // The inner ToList matters: without it the check below would compare each spikes list with
        // itself and could not notice a removed nail.
        var nails = taken.Select(s => s.spikes.ToList()).ToList();

        // Gives the hole line's delayed re-layout time to come due while its former segment hangs
        // on the later line.
        track.Frames(100);

        for (var i = 0; i < taken.Count; i++)
        {
            var segment = taken[i];
            Assert.Same(later.Node, segment.Node.Parent);
            Assert.True(segment.countText!.ActiveSelf, "the label of line 19's segment was switched off");
            Assert.Equal(nails[i], segment.spikes);
            Assert.All(segment.spikes, n => Assert.True(n.ActiveSelf));
        }

        Assert.False(holeLine.calculateOnce, "the hole line laid itself out again with nothing of its own to lay out");
    }
}
