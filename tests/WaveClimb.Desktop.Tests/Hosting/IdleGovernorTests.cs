using WaveClimb.Desktop.Hosting;
using Xunit;

namespace WaveClimb.Desktop.Tests.Hosting;

/// <summary>
/// Two seconds of frames at the 60 a second cap, with the picture's parts changing (or not) as a
/// screen would change them, and how many of those frames the window draws.
/// </summary>
public sealed class IdleGovernorTests
{
    private const int Frames = 120;
    private const double Step = 1.0 / 60;

    public enum Change { Nothing, World, Canvas }

    [Theory]
    // A run in play: a moving world is drawn every frame.
    [InlineData(Change.World, true, false, true, false, 120)]
    // The menu's world only idles: half the frames.
    [InlineData(Change.World, false, false, true, false, 60)]
    // A pulsing hint over a still world: half the frames, in a run or not.
    [InlineData(Change.Canvas, true, false, true, false, 60)]
    [InlineData(Change.Canvas, false, false, true, false, 60)]
    // Nothing changes: the first frame, then once a second to keep the window fresh.
    [InlineData(Change.Nothing, false, false, true, false, 2)]
    // Hidden or minimised: only the first frame, whatever moves.
    [InlineData(Change.World, true, true, true, false, 1)]
    // Focus lost: the paused game's canvas may change but is only kept alive, a moving world is drawn.
    [InlineData(Change.Canvas, false, false, false, false, 2)]
    [InlineData(Change.World, true, false, false, false, 120)]
    // An uncapped run measures drawing, so it draws everything.
    [InlineData(Change.Nothing, false, true, false, true, 120)]
    public void Draws_as_often_as_the_picture_needs(Change change, bool inRun, bool hidden, bool focused, bool drawEveryFrame, int expectedDrawn)
    {
        var governor = new IdleGovernor(drawEveryFrame);
        var window = new WindowState(hidden, focused);
        for (var frame = 0; frame < Frames; frame++)
        {
            var world = change == Change.World ? (ulong)frame : 7UL;
            var canvas = change == Change.Canvas ? (ulong)frame : 9UL;
            governor.ShouldDraw(world, canvas, inRun, window, frame * Step, mustDraw: false);
        }

        Assert.Equal(expectedDrawn, governor.Drawn);
        Assert.Equal(Frames - expectedDrawn, governor.Skipped);
    }

    [Fact]
    public void A_change_after_a_still_spell_is_drawn_in_its_own_frame()
    {
        var governor = new IdleGovernor(drawEveryFrame: false);
        var window = new WindowState(Hidden: false, Focused: true);
        Assert.True(governor.ShouldDraw(1, 1, inRun: false, window, 0, mustDraw: false));
        Assert.False(governor.ShouldDraw(1, 1, inRun: false, window, 0.5, mustDraw: false));

        // A tap on the menu changes the canvas (the pressed button) half a second later.
        Assert.True(governor.ShouldDraw(1, 2, inRun: false, window, 0.5 + Step, mustDraw: false));
    }

    [Fact]
    public void A_frame_that_must_be_drawn_is_drawn_even_when_hidden()
    {
        var governor = new IdleGovernor(drawEveryFrame: false);
        var hidden = new WindowState(Hidden: true, Focused: false);
        governor.ShouldDraw(1, 1, inRun: false, hidden, 0, mustDraw: false);
        Assert.True(governor.ShouldDraw(1, 1, inRun: false, hidden, Step, mustDraw: true));
    }
}
