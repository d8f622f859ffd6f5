/*
 * Drives whole games through TestGame to check how soon a new run can start and how smoothly the
 * waves are drawn. The restart test has ScreenWith bring up one of three screens, taps its button,
 * and then taps the play area until the state is onGame. Both that test and the long-frame test
 * finish in AssertLinesFollowTheirWaves, which measures the gaps between neighbouring points. The
 * first-start test guards the other side: without a restart, each line's drawSpeedUp stays at 1.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Flow;

public class QuickRestartTests
{
    /// <summary>A returning player must be able to start the next run within a second at 60 frames per second.</summary>
    private const int RestartFrameBudget = 60;

    /// <summary>The widest gap two neighbouring points of a line may leave; more and the line shows a straight chord.</summary>
    private const float MaxPointGap = 0.12f;

    public static TheoryData<string> Exits => new() { "Play Again", "Restart", "Next Level" };

    [Theory]
    [MemberData(nameof(Exits))]
    public void After_a_restart_a_tap_starts_the_next_run_within_a_second(string button)
    {
        var game = new TestGame().UntilFirstLinesDrawn();
        // ScreenWith runs first because it puts the game into the state that shows the button.
        game.TapOn(ScreenWith(game, button).FindChild(button)!);
        game.Step();
        Assert.Equal(1, game.Host.Reloads);

        var frames = 0;
        // The cap of 600 frames ends the loop if the run never starts, so the state assertion
        // below reports it.
        while (game.Game.currentState != GameState.onGame && frames < 600)
        {
            // A player taps again and again in the middle of the play area until the run starts.
            game.Host.Press(270f, 520f);
            game.Step();
            game.Host.Release(270f, 520f);
            game.Step();
            frames += 2;
        }

        Assert.Equal(GameState.onGame, game.Game.currentState);
        // Each pass adds two frames, so the budget of 60 allows thirty taps. The lower bound of 1
        // fails a game that was already running before a tap.
        Assert.InRange(frames, 1, RestartFrameBudget);
        AssertLinesFollowTheirWaves(game);
    }

    [Fact]
    public void The_very_first_start_keeps_the_lines_drawing_at_their_own_pace()
    {
        var game = new TestGame();
        game.Step();

        Assert.All(game.Game.trails, line => Assert.Equal(1f, line.GetComponent<SinWaveMover>()!.drawSpeedUp));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void A_long_frame_leaves_no_straight_chord_in_a_line_being_drawn(float frameSeconds)
    {
        var game = new TestGame();
        // Twenty steps leave the lines partly drawn when the long frame arrives; 0.3 seconds is
        // worth eighteen frames at 60 per second.
        game.Step(20);
        game.Host.RunFrame(frameSeconds);
        game.Host.EndFrame();
        game.Step(5);

        AssertLinesFollowTheirWaves(game);
    }

    private static SceneNode ScreenWith(TestGame game, string button)
    {
        var ui = game.Objects.Ui;
        switch (button)
        {
            case "Play Again":
                // The over screen comes some time after GameOver, so up to 120 frames are run
                // until the state says onOver.
                game.Game.GameOver();
                Assert.True(game.RunUntil(() => game.Game.currentState == GameState.onOver, 120));
                return ui.over;
            case "Restart":
                game.Game.ChangeUI(GameState.onGame);
                ui.Pause();
                return ui.pause;
            default:
                game.Game.currentState = GameState.done;
                ui.SetUI();
                return ui.done;
        }
    }

    private static void AssertLinesFollowTheirWaves(TestGame game)
    {
        foreach (var line in game.Game.trails.Take(4))
        {
            var points = line.GetComponent<Trail>()!.Points;
            // Starts at 1 because each point is compared with the one before it.
            for (var i = 1; i < points.Count; i++)
            {
                var gap = (points[i] - points[i - 1]).Length();
                Assert.True(gap <= MaxPointGap, $"line {line.GetComponent<SinWaveMover>()!.index} jumps {gap:F3} units between points {i - 1} and {i}");
            }
        }
    }
}
