/*
 * Follows the loading bar from the first frame until it hides itself, by stepping the game and
 * reading the fill's node and amount; the bar itself is the fill's parent node.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class LoadingBarTests
{
    private readonly TestGame _game = new();

    private UIController Ui => _game.Objects.Ui;

    [Fact]
    public void The_fill_never_shows_before_a_fifth_of_a_second_of_game_time()
    {
        // The bar is there from the start and only its fill waits: still hidden after 11 frames,
        // shown by the 14th.
        _game.Step(11);
        Assert.False(Ui.loadingFill.Node.ActiveSelf);
        Assert.True(Ui.loadingFill.Node.Parent!.ActiveSelf);

        _game.Step(3);
        Assert.True(Ui.loadingFill.Node.ActiveSelf);
    }

    [Fact]
    public void The_fill_waits_while_time_stands_still()
    {
        _game.Step();
        // With the time scale at zero, 60 frames add no game time, so a wait counted in frames
        // would fail here.
        _game.Host.Scene.Time.TimeScale = 0f;

        _game.Step(60);

        Assert.False(Ui.loadingFill.Node.ActiveSelf);
    }

    [Fact]
    public void The_bar_fills_as_the_slowest_line_crosses_and_then_puts_the_ball_on_the_first_line()
    {
        var fills = new List<float>();
        var finished = _game.RunUntil(
            () =>
            {
                if (Ui.loadingFill.Node.ActiveInHierarchy)
                {
                    fills.Add(Ui.loadingFill.FillAmount);
                }

                return !Ui.loadingFill.Node.Parent!.ActiveSelf;
            },
            1200);

        Assert.True(finished);
        Assert.True(fills.Count > 10);
        // Comparing the samples with their sorted copy proves that the fill never runs backwards.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(Ui.loadingFill.FillAmount >= 0.98f);
        // The bar hides in the frame that reaches 0.98, so no sample taken while it was visible
        // gets that far.
        Assert.True(fills[^1] < 0.98f);
        Assert.Same(_game.Game.trails[0].GetComponent<Trail>(), _game.Objects.PlayerMovement.line);
    }

    [Fact]
    public void Once_hidden_the_bar_stays_hidden_for_the_rest_of_the_scene()
    {
        Assert.True(_game.RunUntil(() => !Ui.loadingFill.Node.Parent!.ActiveSelf, 1200));
        Ui.loadingFill.Node.Parent!.SetActive(true);
        // Clearing the line makes a repeated finish visible, since finishing would set it again.
        _game.Objects.PlayerMovement.line = null;

        _game.Step(5);

        Assert.Null(_game.Objects.PlayerMovement.line);
    }
}
