using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Player;

/// <summary>
/// A fast start at every level length the saved key allows: the player can always go on. The ball
/// comes to rest on a line in view, the next tap starts the run with its counters shown, the
/// taps after it climb, and the finale plays and pays.
/// </summary>
public class FastStartLevelTests
{
    public static TheoryData<int, int> Cases()
    {
        var cases = new TheoryData<int, int>();
        int[] lengths = [2, 3, 4, 5, 6, 11, 12, 13, 19, 20, 21, 49, 50, 51, 52, 53, 99, 100, 101, 102, 103, 150, 199, 200];
        foreach (var length in lengths)
        {
            cases.Add(length, 50);
            cases.Add(length, 100);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_a_fast_start_at_any_level_length_the_run_climbs_on_to_a_finale_that_pays(int levelLength, int lines)
    {
        var run = SecondGameOfLength(levelLength).UntilReady();
        var prefs = run.Test.Prefs;
        prefs.Set(SavedKeys.CoinCount, 500);
        prefs.Set(SavedKeys.LifeCount, 20);
        var ui = run.Test.Objects.Ui;

        run.Test.TapOn(ui.menu.FindChild("Fast Start " + lines)!);
        run.Test.TapOn((lines == 50 ? ui.Screens.FastStart50 : ui.Screens.FastStart100).Buy);

        // A level of two lines has nothing to skip: the fast start is refused and costs nothing.
        var skips = levelLength > 2;
        Assert.Equal(skips ? (lines == 50 ? 380 : 400) : 500, prefs.Get(SavedKeys.CoinCount));
        Assert.Equal(skips && lines == 100 ? 10 : 20, prefs.Get(SavedKeys.LifeCount));
        Assert.True(run.Test.RunUntil(() => !run.Touch.disableJump, 180), "the view never caught up with the fast start");
        Assert.Equal(skips, run.Game.fastStartUsed);
        Assert.Equal(skips ? Math.Min(lines, levelLength - 2) : 0, run.Game.totalLineNumber);
        AssertBallRestsInView(run, caughtUp: skips);

        // Caught up, the run goes on with its counters shown; no bare hint is left over the track.
        Assert.Equal(skips ? GameState.onGame : GameState.onMenu, run.Game.currentState);
        Assert.Equal(skips, ui.gameScreen.ActiveSelf);
        Assert.False(ui.tapToPlay.ActiveSelf, "a bare TAP TO PLAY was left over the track");

        // The crowd a climb would have gathered, so the finale has balls to pay for.
        run.WithCount(30);
        run.ClearTrackAbove();
        run.Tap();

        Assert.Equal(GameState.onGame, run.Game.currentState);
        Assert.True(ui.gameScreen.ActiveSelf || run.Ball.endMove, "the run's counters are not shown");
        Assert.False(ui.tapToPlay.ActiveSelf);
        while (!run.Ball.endMove)
        {
            var climbed = run.Game.totalLineNumber;
            run.UntilRiding();
            Assert.Equal(GameState.onGame, run.Game.currentState);
            Assert.True(ui.gameScreen.ActiveSelf, "the run's counters went away before the finale");
            run.ClearTrackAbove();
            run.Tap();
            Assert.Equal(climbed + 1, run.Game.totalLineNumber);
        }

        // The level bar starts the wind-down once it is all but full, which in a level of more
        // than a hundred lines is a line before the top.
        Assert.InRange(run.Game.totalLineNumber, levelLength - 2, levelLength - 1);
        var coins = prefs.Get(SavedKeys.CoinCount);
        Assert.True(run.Test.RunUntil(() => ui.done.ActiveSelf, 60 * 40), "the level-done screen never showed");
        Assert.Equal(GameState.done, run.Game.currentState);
        Assert.True(run.Ball.totalCoinEarned > 0, "the finale paid nothing");
        Assert.Equal(coins + run.Ball.totalCoinEarned, prefs.Get(SavedKeys.CoinCount));
    }

    /// <summary>The ball rides a line below the level's last one, inside the view and clear of the counters' band.</summary>
    private static void AssertBallRestsInView(RunDriver run, bool caughtUp)
    {
        Assert.NotNull(run.Ball.line);
        Assert.True(run.Test.Objects.Player.ActiveSelf);
        Assert.True(run.LineIndex < run.Game.trails.Count - 1 || run.Game.trails.Count == 2, "the fast start landed on the level's last line");
        var camera = run.Test.Objects.CameraController;
        var view = run.Test.Objects.Camera.ViewBounds;
        var ball = run.Test.Objects.Player.Position;
        Assert.InRange(ball.Y, view.MinY, camera.Node.Position.Y + camera.framing.orthographicSize - camera.framing.band);
        Assert.InRange(ball.X, view.MinX - 0.3f, view.MaxX + 0.3f);
        if (caughtUp)
        {
            Assert.InRange(camera.Node.Position.Y - run.Ball.line!.Node.Position.Y, camera.catchUpGap - 0.01f, camera.catchUpGap + 0.01f);
        }
    }

    /// <summary>A second start of the game (the first hides the fast-start buttons) in a level of the given length.</summary>
    private static RunDriver SecondGameOfLength(int levelLength)
    {
        var store = new MemoryKeyValueStore();
        var first = new TestGame(store: store).Step();
        first.Prefs.Set(SavedKeys.LevelLength, levelLength);
        return new RunDriver(store: store);
    }
}
