/*
 * Pins down how the view moves and how its background changes, frame by frame. Each test builds a
 * RunDriver, puts the camera, the ball, the colours or the game state where it wants them,
 * advances a fixed number of steps and reads the camera back. State must be set before the step
 * that is meant to see it, because the controller acts only as the scene steps. The fade tests
 * lean on 90 steps being enough for a fade to finish, so a longer fade would need longer waits
 * here.
 */
using System.Numerics;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Tests.Player;

namespace WaveClimb.Game.Tests.Flow;

/// <summary>The camera's climb, its catch-up, where it stands still, and the background fades.</summary>
public class CameraTests
{
    private static readonly Rgba Teal = Rgba.FromHex(0x0B525B);
    private static readonly Rgba Plum = Rgba.FromHex(0x4A1A6B);

    /// <summary>
    /// Heights are given from the place where the view holds a riding ball's line (the catch-up
    /// gap below its centre), as the game's rules are: the view catches up with a ball higher than
    /// that place, climbs steadily and frees jumps over a ball below it, and never leaves a riding
    /// ball's line above its resting place.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1.5f, 1.5f * GameHost.FixedStep * 0.1f * 20f, false)]
    [InlineData(0.5f, 1.5f, GameHost.FixedStep * 0.1f, true)]
    [InlineData(-0.5f, 0f, GameHost.FixedStep * 0.1f, false)]
    [InlineData(0.5f, -1f, 1f, true)]
    public void During_a_run_the_view_climbs_and_catches_up_with_a_ball_near_its_top(
        float ballBelowRest, float cameraAboveRest, float expectedRise, bool jumpsFreed)
    {
        // The second parameter is measured from the resting place above the line, the first from
        // the resting place above the ball. In the first row the ball ends up 2 units above its
        // line (1.5 + 0.5) and the view rises by 1.5 × 0.1 × 20, three times the fixed step. In
        // the last row the camera starts 1 unit too low and makes up the whole unit in one step.
        var run = new RunDriver().StartRun();
        var gap = run.Test.Objects.CameraController.catchUpGap;
        var cameraAboveBall = gap + ballBelowRest;
        var cameraAboveLine = gap + cameraAboveRest;
        var lineY = run.Ball.line!.Node.Position.Y;
        run.Ball.temp = -1;
        var ball = run.Test.Objects.Player;
        ball.Position = new Vector3(ball.Position.X, lineY + cameraAboveLine - cameraAboveBall, ball.Position.Z);
        run.Camera.Position = new Vector3(0f, lineY + cameraAboveLine, -10f);
        // Jumps start blocked so that a freed jump can be told from one that was never blocked;
        // the first and third rows expect the block to survive the step.
        run.Touch.BlockJumps(true);

        run.Test.Step();

        Assert.Equal(expectedRise, run.Camera.Position.Y - (lineY + cameraAboveLine), 4);
        Assert.Equal(!jumpsFreed, run.Touch.disableJump);
    }

    [Theory]
    [InlineData(GameState.onPause)]
    [InlineData(GameState.onOver)]
    [InlineData(GameState.done)]
    public void Outside_a_run_the_view_stands_still_while_the_effects_follow_the_ball(GameState state)
    {
        var run = new RunDriver().StartRun();
        run.Game.currentState = state;
        var camera = run.Camera.Position;
        run.Ball.temp = -1;
        var ball = run.Test.Objects.Player;
        // Moving the ball away from where the effects last stood makes them travel, so the final
        // check cannot pass on leftover positions.
        ball.Position += new Vector3(0.7f, 0.3f, 0f);

        run.Test.Step(10);

        Assert.Equal(camera, run.Camera.Position);
        Assert.True(Vector3.Distance(ball.Position + new Vector3(0f, 0.5f, 0f), run.Camera.GetChild(0).Position) < 1e-4f);
    }

    [Fact]
    public void The_background_fades_to_a_colour_of_the_list_and_the_level_banner_rises_once()
    {
        var run = new RunDriver();

        run.Test.Step(90);

        var camera = run.Test.Objects.CameraController;
        // The match is exact, so a background still between two colours would fail here.
        Assert.Contains(camera.Background, camera.colors);
        Assert.Equal(1, run.Game.currentLevel);
        Assert.False(camera.newLevelOnce);
    }

    [Fact]
    public void A_single_colour_equal_to_the_background_raises_no_banner()
    {
        var run = new RunDriver();
        var camera = run.Test.Objects.CameraController;
        camera.colors = [Teal];
        run.Test.Objects.Camera.BackgroundColor = Teal;

        run.Test.Step(90);

        Assert.Equal(Teal, camera.Background);
        Assert.Equal(0, run.Game.currentLevel);
        Assert.True(camera.newLevelOnce);
    }

    [Fact]
    public void A_fade_eases_out_and_ends_on_its_colour()
    {
        var run = new RunDriver();
        var camera = run.Test.Objects.CameraController;
        camera.colors = [Plum];
        // Read before the first step, while no fade has touched the background yet.
        var start = run.Test.Objects.Camera.BackgroundColor;

        run.Test.Step(30);
        var halfway = camera.Background;
        run.Test.Step(60);

        Assert.NotEqual(start, halfway);
        Assert.NotEqual(Plum, halfway);
        // Red alone is measured: the distance still to go must be under half the starting
        // distance, with one unit of slack for rounding.
        Assert.True(Math.Abs(halfway.R - Plum.R) < Math.Abs(start.R - Plum.R) / 2 + 1, "the fade should be more than half-way after half its time");
        Assert.Equal(Plum, camera.Background);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_random_background_key_works_only_with_developer_keys(bool developerKeys, bool fades)
    {
        var run = new RunDriver(developerKeys: developerKeys);
        // Lets the opening fade finish first; otherwise it could change the background by itself
        // and look like an answer to the key.
        run.Test.Step(90);
        var camera = run.Test.Objects.CameraController;
        camera.colors = [Teal, Plum];
        // Black is not in the list, so any other colour after the key press means a fade has
        // begun.
        run.Test.Objects.Camera.BackgroundColor = Rgba.Black;

        run.Test.Host.Scene.Input.KeyDown(Key.C);
        run.Test.Step(5);

        Assert.Equal(fades, camera.Background != Rgba.Black);
    }
}
