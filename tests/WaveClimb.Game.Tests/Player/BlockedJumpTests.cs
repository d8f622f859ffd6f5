/*
 * Runs whole games through RunDriver and checks whether a tap becomes a hop, is held back or is
 * ignored. Progress is judged mainly by totalLineNumber, with disableJump telling when the view
 * has caught up and lerp telling when the ball is in flight. Tests clear the track above wherever
 * an obstacle could disturb the count.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Player;

/// <summary>When taps jump and when they do not: menu starts, fast starts, flights and deaths.</summary>
public class BlockedJumpTests
{
    /// <summary>A second start of the game, since the first hides the fast-start buttons.</summary>
    private static RunDriver SecondGame()
    {
        // Both games share one store, so the second finds what the first saved.
        var store = new MemoryKeyValueStore();
        new TestGame(store: store).Step();
        return new RunDriver(store: store);
    }

    /// <summary>
    /// From 500 coins and 20 lives, 50 lines cost 120 coins and no lives, leaving 380 and 20; 100
    /// lines cost 100 coins and 10 lives, leaving 400 and 10.
    /// </summary>
    [Theory]
    [InlineData(50, 380, 20)]
    [InlineData(100, 400, 10)]
    public void A_fast_start_bought_through_its_panel_is_caught_up_within_three_seconds_and_the_next_tap_hops(int lines, int coinsLeft, int livesLeft)
    {
        var run = SecondGame().UntilReady();
        run.Test.Prefs.Set(SavedKeys.CoinCount, 500);
        run.Test.Prefs.Set(SavedKeys.LifeCount, 20);
        var ui = run.Test.Objects.Ui;

        run.Test.TapOn(ui.menu.FindChild("Fast Start " + lines)!);
        // The panel fields do not carry the line count in their names: 50 lines go with fast100
        // and 100 lines with fast200.
        var panel = lines == 50 ? ui.fast100 : ui.fast200;
        run.Test.TapOn((lines == 50 ? ui.Screens.FastStart50 : ui.Screens.FastStart100).Buy);

        Assert.False(panel.ActiveSelf, "the panel closes at GO!");
        Assert.Equal(coinsLeft, ui.Screens.Menu.CoinCount.Target);
        Assert.Equal(livesLeft, ui.Screens.Menu.LifeCount.Target);
        Assert.True(run.Test.RunUntil(() => !run.Touch.disableJump, 180), "the view took more than three seconds to catch up");
        Assert.True(run.Game.fastStartUsed);
        var climbed = run.Game.totalLineNumber;
        run.ClearTrackAbove();

        run.Tap();

        Assert.Equal(GameState.onGame, run.Game.currentState);
        Assert.True(run.Ball.lerp, "the first tap after a fast start hops");
        run.UntilRiding();
        Assert.Equal(climbed + 1, run.Game.totalLineNumber);
    }

    [Fact]
    public void Taps_during_a_fast_start_chase_start_nothing()
    {
        var run = SecondGame().UntilReady();
        run.Test.Prefs.Set(SavedKeys.CoinCount, 500);
        // Calling FastStart directly skips the purchase, and a single step leaves the view still
        // chasing when the tap comes.
        run.Touch.FastStart(50);
        run.Test.Step();

        run.Tap();

        Assert.Equal(GameState.onMenu, run.Game.currentState);
    }

    [Fact]
    public void A_burst_of_taps_from_the_very_first_climbs_a_line_with_every_tap_and_keeps_the_ball_in_view()
    {
        var run = new RunDriver().UntilReady();
        run.ClearTrackAbove();

        for (var tap = 1; tap <= 8; tap++)
        {
            run.Tap();
            for (var frame = 0; frame < 22; frame++)
            {
                run.Test.Step();
                // The height is checked on every frame, not just after landing, so the ball may
                // not leave the 5 units around the camera even in mid-hop.
                var above = run.Test.Objects.Player.Position.Y - run.Camera.Position.Y;
                Assert.InRange(above, -5f, 5f);
            }

            Assert.Equal(tap, run.Game.totalLineNumber);
        }
    }

    [Fact]
    public void A_tap_during_a_flight_is_made_as_soon_as_the_ball_lands()
    {
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        run.Test.Step(30);

        run.Tap();
        Assert.True(run.Ball.lerp);
        run.Tap();
        run.UntilRiding();
        run.Test.Step(2);

        Assert.Equal(3, run.Game.totalLineNumber);
    }

    [Fact]
    public void A_burst_ball_never_climbs_and_the_saved_score_is_the_height_it_died_at()
    {
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        run.Test.Step(30);
        // Noted before the death, as the height that both the live count and the saved score must
        // still show after eight more taps.
        var lines = run.Game.totalLineNumber;

        run.Game.GameOver();

        // The view well above the burst ball, where it frees the jumps of a living one.
        run.Camera.Position = run.Test.Objects.Player.Position + new System.Numerics.Vector3(0f, 2f, -10f);
        for (var i = 0; i < 8; i++)
        {
            run.Tap();
            run.Test.Step(2);
        }

        Assert.True(run.Test.RunUntil(() => run.Game.currentState == GameState.onOver, 60));
        Assert.Equal(lines, run.Game.totalLineNumber);
        Assert.Equal(lines, run.Test.Prefs.Get(SavedKeys.LastScore));
    }

    [Fact]
    public void A_key_press_released_in_the_same_frame_is_a_whole_tap()
    {
        var run = new RunDriver().UntilReady();

        // Both events arrive before the step, so the game must not lose the press just because the
        // key is already up when it looks.
        run.Test.Host.PressByKey();
        run.Test.Host.ReleaseByKey();
        run.Test.Step();

        Assert.Equal(GameState.onGame, run.Game.currentState);
    }
}
