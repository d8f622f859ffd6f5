/*
 * Feeds key presses straight to the host, without the input router, and checks that they act on
 * the ball as a touch does but press no button.
 */
using WaveClimb.Game.Flow;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Player;

public class KeyTapTests
{
    private readonly RunDriver _run = new();

    private void KeyTap()
    {
        _run.Test.Host.PressByKey();
        _run.Test.Step();
        _run.Test.Host.ReleaseByKey();
        _run.Test.Step();
    }

    [Fact]
    public void Space_or_enter_starts_the_run_and_climbs_like_a_tap()
    {
        _run.UntilReady().ClearTrackAbove();

        // The first tap both starts the run and makes the first hop, so the count is already 1 on
        // landing.
        KeyTap();
        Assert.Equal(GameState.onGame, _run.Game.currentState);
        _run.UntilRiding();
        Assert.Equal(1, _run.Game.totalLineNumber);

        KeyTap();
        _run.UntilRiding();
        Assert.Equal(2, _run.Game.totalLineNumber);
    }

    [Fact]
    public void A_key_tap_never_presses_the_button_under_the_middle_of_the_screen()
    {
        _run.UntilReady();
        var ui = _run.Test.Objects.Ui;
        // With the store open, the key tap must neither change the panel nor start a run behind
        // it.
        ui.Store();
        _run.Test.Step();
        var storeOpen = ui.IsOpen(MenuPanel.Store);

        KeyTap();

        Assert.Equal(storeOpen, ui.IsOpen(MenuPanel.Store));
        Assert.Equal(GameState.onMenu, _run.Game.currentState);
    }

    [Fact]
    public void Holding_the_key_holds_the_tap_and_speeds_the_ball_up()
    {
        _run.StartRun();

        _run.Test.Host.PressByKey();
        _run.Test.Step(20);

        // A duration of 1 is the fast ride.
        Assert.Equal(1f, _run.Ball.duration);
    }
}
