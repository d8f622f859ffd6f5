/*
 * Checks how WindowRestore.Resolve combines the saved placement, the command line request, the
 * default 540 by 960 size and the monitors present into one WindowOpening. Position and size are
 * judged apart: a position can be dropped, leaving it null, while the saved size stays.
 */
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Tests.Settings;

public sealed class WindowRestoreTests
{
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    private static readonly WindowPlacement Saved = new(2000, 100, 700, 1200, false);

    /// <summary>
    /// An empty monitor list is swapped for TwoMonitors, so a test for no monitors has to call
    /// WindowRestore.Resolve directly.
    /// </summary>
    private static WindowOpening Resolve(WindowPlacement? saved, WindowRequest request, params MonitorArea[] monitors) =>
        WindowRestore.Resolve(saved, request, 540, 960, monitors.Length == 0 ? TwoMonitors : monitors);

    [Fact]
    public void WithNothingSavedTheWindowOpensAtItsDefaultSizeWhereTheSystemPutsIt()
    {
        Assert.Equal(new WindowOpening(540, 960, null, false), Resolve(null, default));
    }

    [Fact]
    public void TheSavedWindowComesBackAsItWasLeft()
    {
        Assert.Equal(new WindowOpening(700, 1200, (2000, 100), false), Resolve(Saved, default));
        Assert.True(Resolve(Saved with { Fullscreen = true }, default).Fullscreen);
    }

    [Theory]
    [InlineData(800, null, 800, 1200)]
    [InlineData(null, 500, 700, 500)]
    [InlineData(600, 900, 600, 900)]
    public void TheCommandLineSizeWinsForItsRun(int? width, int? height, int expectedWidth, int expectedHeight)
    {
        var opening = Resolve(Saved, new WindowRequest(width, height, false));

        Assert.Equal((expectedWidth, expectedHeight), (opening.Width, opening.Height));
        Assert.Equal((2000, 100), opening.Position);
    }

    [Fact]
    public void FullScreenAskedOnTheCommandLineWinsOverASavedPlainWindow()
    {
        Assert.True(Resolve(Saved, new WindowRequest(null, null, true)).Fullscreen);
    }

    /// <summary>
    /// The 700 by 1200 window may still overlap a monitor by a sliver and count as off. At y -1150
    /// its bottom edge is at 50, at y 1075 only 5 pixels remain above 1080, and at (4450, 1400) a
    /// corner of 30 by 40 is left.
    /// </summary>
    [Theory]
    [InlineData(5000, 100)]
    [InlineData(-800, 100)]
    [InlineData(100, -1150)]
    [InlineData(100, 1075)]
    [InlineData(4450, 1400)]
    public void APositionOffEveryMonitorIsIgnoredButTheSizeIsKept(int x, int y)
    {
        var opening = Resolve(Saved with { X = x, Y = y }, default);

        Assert.Null(opening.Position);
        Assert.Equal((700, 1200), (opening.Width, opening.Height));
    }

    /// <summary>
    /// Enough stays visible here: x -600 leaves 100 pixels of width, and (4380, 1300) leaves 100 by
    /// 140.
    /// </summary>
    [Theory]
    [InlineData(1800, 50)]
    [InlineData(-600, 0)]
    [InlineData(4380, 1300)]
    public void APositionPartlyOnAMonitorIsKept(int x, int y)
    {
        Assert.Equal((x, y), Resolve(Saved with { X = x, Y = y }, default).Position);
    }

    [Fact]
    public void WithNoMonitorKnownNoSavedPositionIsTrusted()
    {
        Assert.Null(WindowRestore.Resolve(Saved, default, 540, 960, []).Position);
    }
}
