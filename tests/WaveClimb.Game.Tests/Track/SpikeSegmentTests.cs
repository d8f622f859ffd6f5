/*
 * Exercises the spike segments laid over a wave line: the number each draws, where its label and
 * nails sit, how it behaves over time, how it shatters and how its pooled node is reused. A test
 * builds a TrackScene, adds a line whose trail is already drawn, then either places a segment over
 * chosen points or lets the line lay itself out. The line's value must be set before that, because
 * together with the level it decides the behaviour. After that, time moves only when the test
 * steps frames.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Track;

public sealed class SpikeSegmentTests
{
    /// <summary>
    /// What can be told apart from outside: the start position moves (Slide), the line switches off
    /// (Blink), the line is asked for a new layout and the label goes (Relocate), or none of these
    /// (Still).
    /// </summary>
    public enum Behaviour
    {
        Still,
        Blink,
        Slide,
        Relocate,
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(400)]
    [InlineData(600)]
    public void TheLabelTakesItsRowFromTheBallCount(int ballCount)
    {
        var track = new TrackScene();
        var segment = TrackScene.Segments(LaidOutLine(track)).Single();
        // The count is read when the number is drawn, so setting it after the layout is enough.
        track.Game.currentCount = ballCount;
        var row = SpikeNumbers.RowFor(ballCount);
        var subtracts = 0;
        const int draws = 400;
        for (var i = 0; i < draws; i++)
        {
            segment.CalculateNumber();
            var label = segment.countText!;
            var subtract = label.Tag == "subtract";
            Assert.True(subtract || label.Tag == "devide", label.Tag);
            if (subtract)
            {
                subtracts++;
                // The row's upper bounds are exclusive: at a count of 10 the subtract range 5 to
                // 24 gives 5 to 23, and the divide range 2 to 4 gives 2 or 3.
                Assert.InRange(segment.tempCount, row.AboveMin, row.AboveMax - 1);
            }
            else
            {
                Assert.InRange(segment.tempCount, row.OtherMin, row.OtherMax - 1);
            }

            // The number lives in three places that must agree: tempCount, the label node's name
            // as bare digits, and the shown text with its sign.
            Assert.Equal(segment.tempCount.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Name);
            Assert.Equal((subtract ? "-" : "/") + label.Name, segment.count!.Content);
        }

        // The threshold is the share of divisions, so subtractions make up the rest. At a count of
        // 100 that is 1 - 0.65 = 0.35, and between 112 and 168 of the 400 draws may subtract; the
        // 0.07 leaves room for chance.
        Assert.InRange(subtracts / (float)draws, 1f - row.Threshold - 0.07f, 1f - row.Threshold + 0.07f);
    }

    [Fact]
    public void TheNumberIsFixedOnceTheSegmentComesDownPastTheArrangePoint()
    {
        var track = new TrackScene();
        // At height 20 the line starts above the arrange point, so the number stays undrawn and
        // the label empty however many frames pass.
        var line = LaidOutLine(track, y: 20f);
        var segment = TrackScene.Segments(line).Single();
        track.Frames(30);
        Assert.True(segment.once);
        Assert.Equal("", segment.count!.Content);

        track.Game.currentCount = 150;
        // The arrange point is a child of the camera node, so raising the camera lifts it past the
        // line. The count is already 150 by then, and the single frame that follows must draw with
        // it.
        track.MoveCameraTo(16f);
        track.Frames(1);

        Assert.False(segment.once);
        var row = SpikeNumbers.RowFor(150);
        // Either kind may be drawn, so the range spans both: for 150 it runs from 6, the smallest
        // divisor, to 249, the largest subtraction.
        Assert.InRange(segment.tempCount, Math.Min(row.AboveMin, row.OtherMin), row.AboveMax - 1);
        var fixedText = segment.count.Content;
        track.Game.currentCount = 3;
        track.Frames(30);
        Assert.Equal(fixedText, segment.count.Content);
    }

    [Fact]
    public void TheLabelSitsInTheMiddleAndTheNailsHangUnderTheTenths()
    {
        var track = new TrackScene();
        var line = track.AddLine(100);
        var segment = track.PlaceSegment(line, start: 30, length: 40, value: 0.5f);
        var polyline = segment.line!;

        // The segment's points are those of the whole line, so its middle is at index 30 + 40 / 2
        // = 50, while the polyline's own indices start at 0.
        AssertNear(segment.points[30 + 20], segment.countText!.Position);
        Assert.Equal(5, segment.spikes.Count);
        float[] extra = [0f, 0.05f, 0.1f, 0.05f, 0f];
        // Nails sit at one, three, five, seven and nine tenths of the 40 points. Each hangs below
        // the line by the width there plus an extra depth that is greatest, 0.1, in the middle.
        int[] at = [4, 12, 20, 28, 36];
        for (var i = 0; i < 5; i++)
        {
            var expected = polyline.GetPosition(at[i]) - Vector3.UnitY * (polyline.WidthCurve.Evaluate(at[i]) + extra[i]);
            AssertNear(expected, segment.spikes[i].Position);
            Assert.Same(segment.Node, segment.spikes[i].Parent);
        }
    }

    /// <summary>
    /// The cases pin the band edges: at level 2 a value of 0.05 blinks, 0.1 relocates and 0.2
    /// slides; at level 3, 0.34 still slides but 0.35 does nothing. Levels 0 and 1 stay still for
    /// the values tried, while level 9 slides even at 0.95.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, Behaviour.Still)]
    [InlineData(1, 0.15f, Behaviour.Still)]
    [InlineData(1, 0.25f, Behaviour.Still)]
    [InlineData(0, 0.95f, Behaviour.Still)]
    [InlineData(2, 0.05f, Behaviour.Blink)]
    [InlineData(2, 0.1f, Behaviour.Relocate)]
    [InlineData(5, 0.15f, Behaviour.Relocate)]
    [InlineData(2, 0.2f, Behaviour.Slide)]
    [InlineData(3, 0.34f, Behaviour.Slide)]
    [InlineData(3, 0.35f, Behaviour.Still)]
    [InlineData(3, 0.9f, Behaviour.Still)]
    [InlineData(9, 0.95f, Behaviour.Slide)]
    public void TheLinesDrawAndTheLevelChooseTheBehaviour(int level, float value, Behaviour expected)
    {
        var track = new TrackScene(level);
        var line = track.AddLine(100);
        var segment = track.PlaceSegment(line, start: 30, length: 30, value: value);
        var startedAt = segment.startPos;
        var moved = false;
        var hid = false;
        // Five seconds cover the 1.5 s wait before a relocation. The flags gather over all frames
        // because a blinking line may be lit again, or a slide back at its start, by the last one.
        for (var frame = 0; frame < 300; frame++)
        {
            track.Frames(1);
            moved |= segment.startPos != startedAt;
            hid |= !segment.line!.Enabled;
        }

        // The line's pen is switched off in this scene, so its request for a new layout is not
        // acted on and can still be read after the loop.
        var relocated = segment.isGreen && line.calculateOnce && !segment.countText!.ActiveSelf;
        // A mix of signs throws instead of passing as one behaviour, so the behaviours must
        // exclude each other.
        var seen = (moved, hid, relocated) switch
        {
            (true, false, false) => Behaviour.Slide,
            (false, true, false) => Behaviour.Blink,
            (false, false, true) => Behaviour.Relocate,
            (false, false, false) => Behaviour.Still,
            _ => throw new Xunit.Sdk.XunitException($"moved {moved}, hid {hid}, relocated {relocated}"),
        };
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// With 20 points and a length of 5, start 14 is the right end: a step from there goes back to
    /// 13 and turns left. At the left end the turn takes a step of its own, so 0 stays 0 and only
    /// the direction changes.
    /// </summary>
    [Theory]
    [InlineData(13, true, 14, true)]
    [InlineData(14, true, 13, false)]
    [InlineData(14, false, 13, false)]
    [InlineData(1, false, 0, false)]
    [InlineData(0, false, 0, true)]
    public void ASlidingSegmentBouncesAtBothEnds(int startPos, bool movingRight, int nextStart, bool nextRight)
    {
        var track = new TrackScene(level: 4);
        var line = track.AddLine(20);
        var segment = track.PlaceSegment(line, start: 5, length: 5, value: 0.25f);
        segment.startPos = startPos;
        segment.movingRight = movingRight;

        track.Frames(1);

        Assert.Equal(nextStart, segment.startPos);
        Assert.Equal(nextRight, segment.movingRight);
        // The slice is drawn from the start position held before the step, one point further on.
        // From 14 it covers indices 15 to 19, and 19 is the line's last point.
        Assert.Equal(segment.points[startPos + 1], segment.line!.GetPosition(0));
        Assert.Equal(segment.points[startPos + 5], segment.line.GetPosition(4));
    }

    [Fact]
    public void WhilePausedABlinkHoldsItsPhaseAndASlideGoesOn()
    {
        var track = new TrackScene(level: 3);
        var blinking = track.PlaceSegment(track.AddLine(100), start: 10, length: 30, value: 0.05f);
        var sliding = track.PlaceSegment(track.AddLine(100, y: 3f, index: 6), start: 10, length: 30, value: 0.25f);
        Assert.True(track.RunUntil(() => !blinking.line!.Enabled, 300));

        // The next 240 frames are four seconds of real time but none of game time. The blink waits
        // on game time and so stays hidden, while the slide moves per frame.
        track.Scene.Time.TimeScale = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            var before = sliding.startPos;
            track.Frames(1);
            // It steps every frame; only the turn at the start of the line keeps it at 0 for one step.
            Assert.True(before != sliding.startPos || before == 0, $"stuck at {before}");
            Assert.False(blinking.line!.Enabled);
            Assert.False(blinking.countText!.ActiveSelf);
        }

        track.Scene.Time.TimeScale = 1f;
        track.Seconds(1.5f);
        Assert.True(blinking.line!.Enabled);
        Assert.True(blinking.countText!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(6, 5, false)]
    public void ASegmentRelocatesOnlyWhileThePlayerIsBelowItsLine(int linesClimbed, int lineIndex, bool relocates)
    {
        var track = new TrackScene(level: 3);
        track.Game.totalLineNumber = linesClimbed;
        var line = track.AddLine(100, index: lineIndex);
        var segment = track.PlaceSegment(line, start: 10, length: 30, value: 0.15f);

        // Just past the 1.5 s wait, so the decision has been made but no second wait has ended.
        track.Seconds(1.6f);

        // The segment is marked as a relocating one in every case; only the request, the hidden
        // label and the returned nails depend on the lines climbed. A count equal to the line's
        // index already stops it.
        Assert.True(segment.isGreen);
        Assert.Equal(relocates, line.calculateOnce);
        Assert.Equal(relocates, !segment.countText!.ActiveSelf);
        Assert.Equal(relocates, segment.spikes.Count == 0);
    }

    [Fact]
    public void APlayerArrivingDuringTheWaitKeepsTheSegmentWhereItIs()
    {
        var track = new TrackScene(level: 3);
        var line = track.AddLine(100, index: 5);
        var segment = track.PlaceSegment(line, start: 10, length: 30, value: 0.15f);
        // One second falls inside the 1.5 s wait. Reaching the line's index then must still cancel
        // the move, so the player's place has to be checked when the wait ends, not only when it
        // begins.
        track.Seconds(1f);
        track.Game.totalLineNumber = 5;
        track.Seconds(1f);

        Assert.False(line.calculateOnce);
        Assert.True(segment.countText!.ActiveSelf);
    }

    [Fact]
    public void WhilePausedARelocatingLineLaysItselfOutEveryOneAndAHalfSeconds()
    {
        var track = new TrackScene(level: 3);
        var line = track.AddLine(121);
        line.value = 0.15f;
        line.CalculateDeadAreasLevelMode();
        // AddLine switches the pen off; it must be on here for the line to answer its own requests
        // for a new layout.
        line.Enabled = true;
        track.Scene.Time.TimeScale = 0f;
        var layouts = 1;
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            track.Frames(1);

            // A line that asks to be laid out again is laid out in its next frame.
            if (line.calculateOnce)
            {
                layouts++;
            }
        }

        // The first layout, then one every 1.5 s of real time: at 1.5, 3 and 4.5 s.
        Assert.Equal(4, layouts);
        // A layout keeps the line's value, and so the line goes on relocating each time.
        Assert.Equal(0.15f, line.value);
    }

    [Fact]
    public void AShatterMakesOnePiecePerPoint()
    {
        var track = new TrackScene();
        var line = track.AddLine(100);
        var segment = track.PlaceSegment(line, start: 20, length: 33, value: 0.5f);
        // The shatter empties the segment's own list, so a copy is needed to check the nails
        // afterwards.
        var nails = segment.spikes.ToList();

        segment.Test();

        var pieces = segment.testParent!.Children;
        Assert.Equal(33, pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].ActiveInHierarchy);
            Assert.Equal(segment.points[20 + i], pieces[i].Position);
            var explode = pieces[i].GetComponent<ExplodeController>()!;
            Assert.True(explode.translate);
            Assert.Same(line.Node.Parent, explode.parent);
            Assert.Equal(Engine.Mathematics.Rgba.Black, pieces[i].GetComponent<Trail>()!.ColorGradient.End);
        }

        Assert.True(segment.stop);
        Assert.False(segment.Node.ActiveSelf);
        Assert.Empty(segment.spikes);
        Assert.All(nails, n => Assert.False(n.ActiveSelf));
    }

    [Fact]
    public void AShatterOfAHiddenSegmentOnlyStopsIt()
    {
        var track = new TrackScene();
        var segment = track.PlaceSegment(track.AddLine(100), start: 20, length: 33, value: 0.5f);
        // With the node inactive there is nothing to burst: the segment is marked as stopped, but
        // no debris parent is made and no piece leaves the pool.
        segment.Node.SetActive(false);

        segment.Test();

        Assert.True(segment.stop);
        Assert.Null(segment.testParent);
        Assert.DoesNotContain(track.Pool.CopiesOf(PoolCategory.SpikeDebris), p => p.ActiveInHierarchy);
    }

    [Fact]
    public void ABlinkingSegmentShatteredWhileHiddenStaysHidden()
    {
        var track = new TrackScene(level: 3);
        var segment = track.PlaceSegment(track.AddLine(100), start: 20, length: 33, value: 0.05f);
        Assert.True(track.RunUntil(() => !segment.line!.Enabled, 300));

        segment.Test();
        // Eight seconds is far longer than the 1.5 s in which a running blink comes back, so a
        // blink that outlived the shatter would show itself here.
        track.Seconds(8f);

        Assert.False(segment.Node.ActiveSelf);
        Assert.False(segment.line!.Enabled);
    }

    /// <summary>
    /// An empty slice, one that starts before the first point, and one that would run past the end,
    /// since 18 + 5 is more than the line's 20 points.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(-1, 5)]
    [InlineData(18, 5)]
    public void ASliceWithNothingToDrawIsNotShown(int start, int length)
    {
        var track = new TrackScene(level: 3);
        var line = track.AddLine(20);
        // Counted before the segment is placed, so the same count afterwards shows that no nail
        // was left in use by a slice that is not shown.
        var nailsInUse = track.Pool.CopiesOf(PoolCategory.Nail).Count(n => n.ActiveInHierarchy);

        var segment = track.PlaceSegment(line, start, length, value: 0.25f);
        track.Frames(3);

        Assert.False(segment.Node.ActiveSelf);
        Assert.Empty(segment.spikes);
        Assert.Equal(nailsInUse, track.Pool.CopiesOf(PoolCategory.Nail).Count(n => n.ActiveInHierarchy));
    }

    /// <summary>
    /// How the first use of a pooled segment ends before its node is used again. LaidOutAgain needs
    /// no step of its own: the second layout ends it.
    /// </summary>
    public enum EarlierEnd
    {
        Shattered,
        HiddenByABlink,
        LaidOutAgain,
    }

    [Theory]
    [InlineData(EarlierEnd.Shattered)]
    [InlineData(EarlierEnd.HiddenByABlink)]
    [InlineData(EarlierEnd.LaidOutAgain)]
    public void AReusedSegmentShowsOnlyItsOwnFiveNails(EarlierEnd end)
    {
        var track = new TrackScene(level: 3);
        var line = track.AddLine(100);
        // At level 3 a value of 0.05 makes the segment blink, which that case needs; 0.5 keeps it
        // still.
        line.value = end == EarlierEnd.HiddenByABlink ? 0.05f : 0.5f;
        line.CalculateDeadAreasLevelMode();
        var earlier = TrackScene.Segments(line).Single();
        earlier.CalculateNumber();
        switch (end)
        {
            case EarlierEnd.Shattered:
                earlier.Test();
                break;
            case EarlierEnd.HiddenByABlink:
                Assert.True(track.RunUntil(() => !earlier.line!.Enabled, 300));
                break;
        }

        line.CalculateDeadAreasLevelMode();
        var later = TrackScene.Segments(line).Single();

        // The test depends on the pool handing back the same node; with a fresh one, leftovers
        // from the earlier use could not show.
        Assert.Same(earlier.Node, later.Node);
        var node = later.Node;
        Assert.Same(later.countText, node.GetChild(0));
        // One label and the nails, nothing more: a nail left over from the earlier use would raise
        // the count.
        Assert.Equal(1 + DeadAreaMover.NailCount, node.ChildCount);
        for (var i = 1; i < node.ChildCount; i++)
        {
            Assert.Contains(node.GetChild(i), later.spikes);
            Assert.True(node.GetChild(i).ActiveInHierarchy);
            Assert.True(node.GetChild(i).GetComponent<Sprite>()!.Enabled);
        }

        // A blink may have left both line and label switched off, so reuse has to switch them on
        // again.
        Assert.True(later.line!.Enabled);
        Assert.True(later.countText!.ActiveSelf);

        // Laid out again below the arrange point, it shows the number it drew for itself at once.
        Assert.False(later.once);
        Assert.Equal((later.countText.Tag == "devide" ? "/" : "-") + later.countText.Name, later.count!.Content);
    }

    /// <summary>Positions under a parent are kept relative to it, so they come back with rounding.</summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");

    /// <summary>
    /// Lays out a line by its own rule, not at chosen points. At the scene's default level this
    /// gives one segment, which callers rely on when they take the single one, and 0.5 keeps it
    /// still.
    /// </summary>
    private static SinWaveMover LaidOutLine(TrackScene track, float y = 0f)
    {
        var line = track.AddLine(100, y);
        line.value = 0.5f;
        line.CalculateDeadAreasLevelMode();
        return line;
    }
}
