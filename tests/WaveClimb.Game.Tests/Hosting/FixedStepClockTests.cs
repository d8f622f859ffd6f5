/*
 * Checks that FixedStepClock turns uneven wall time into whole 1/60 second steps without changing
 * how a run ends. One test plays the same seed headless and through the clock and compares the end
 * states; the others feed the clock chosen frame times and count the steps. The clock carries
 * unused time from call to call, so the order of calls matters and each test starts with a new
 * one.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Replays;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Hosting;

/// <summary>A window's uneven frames become the same fixed steps the headless host takes.</summary>
public class FixedStepClockTests
{
    private const int Steps = 3600;

    [Theory]
    [InlineData(30d)]
    [InlineData(60d)]
    [InlineData(144d)]
    [InlineData(47.3d)]
    public void A_run_played_at_any_frame_rate_of_wall_time_ends_where_the_headless_run_ends(double framesPerSecond)
    {
        var headless = Autoplayed();
        headless.Step(Steps);

        var windowed = Autoplayed();
        var clock = new FixedStepClock();
        var wallFrame = 0d;
        while (windowed.FramesRun < Steps)
        {
            // The first wall frame is 0 seconds long, so it is the new-scene flag that brings the
            // first step. The flag is set again whenever the scene's frame count is back at 0.
            var steps = clock.StepsFor(wallFrame, windowed.Scene.Time.FrameCount == 0);
            // The second condition stops both runs at exactly 3600 steps, even when one wall frame
            // brings several.
            for (var i = 0; i < steps && windowed.FramesRun < Steps; i++)
            {
                windowed.Step();
            }

            wallFrame = 1d / framesPerSecond;
        }

        Assert.Equal(Where(headless), Where(windowed));
    }

    [Fact]
    public void A_long_stall_takes_a_third_of_a_second_of_steps_and_drops_the_rest()
    {
        var clock = new FixedStepClock();

        Assert.Equal(20, FixedStepClock.MaxStepsPerFrame);
        // 120 seconds would be 7200 steps; 20 are taken, which is 20/60 of a second. Due is then
        // 0, so the next ordinary frame gives one step, not another burst.
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.StepsFor(120d, sceneIsNew: false));
        Assert.Equal(0d, clock.Due);
        Assert.Equal(1, clock.StepsFor(1d / 60d, sceneIsNew: false));
    }

    /// <summary>
    /// At 144 Hz a frame is worth about 0.42 of a step: the sum reaches 1.25 on the third frame
    /// and, with 0.25 carried over, 1.08 on the fifth. Frames of 0.01664 seconds still give a step
    /// each, though slightly short. Negative, NaN and infinite times add nothing and leave the next
    /// frame unharmed.
    /// </summary>
    public static TheoryData<string, double[], int[]> Frames => new()
    {
        { "a 60 Hz window", [1d / 60d, 1d / 60d, 1d / 60d, 1d / 60d], [1, 1, 1, 1] },
        { "frames a hair short of a step", [0.01664, 0.01664, 0.01664, 0.01664], [1, 1, 1, 1] },
        { "a 30 Hz window", [1d / 30d, 1d / 30d, 1d / 30d], [2, 2, 2] },
        { "a 144 Hz window", [1d / 144d, 1d / 144d, 1d / 144d, 1d / 144d, 1d / 144d], [0, 0, 1, 0, 1] },
        { "a clock that goes back or is broken", [-1d, double.NaN, double.PositiveInfinity, 1d / 60d], [0, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Whole_steps_come_due_as_wall_time_adds_up(string window, double[] frames, int[] steps)
    {
        var clock = new FixedStepClock();

        var taken = frames.Select(seconds => clock.StepsFor(seconds, sceneIsNew: false)).ToArray();

        Assert.True(steps.SequenceEqual(taken), $"{window}: took {string.Join(", ", taken)}");
    }

    [Fact]
    public void A_scene_that_has_not_run_a_frame_takes_a_step_at_once_and_pays_it_back()
    {
        var clock = new FixedStepClock();

        Assert.Equal(1, clock.StepsFor(0d, sceneIsNew: true));
        // The step taken early is owed, so the first 1/60 second pays for it and the second brings
        // a new step.
        Assert.Equal(0, clock.StepsFor(1d / 60d, sceneIsNew: false));
        Assert.Equal(1, clock.StepsFor(1d / 60d, sceneIsNew: false));
    }

    /// <summary>
    /// The values are compared exactly, so a single step or tap of difference shows.
    /// </summary>
    private static (RunOutcome Outcome, long Taps, long Lines, float Time, Vector3 Camera) Where(GameHost host) =>
        (host.Outcome, host.AutoPlayer!.Taps, host.AutoPlayer.TotalLines, host.Scene.Time.Time, host.Scene.MainCamera!.Node.Position);

    private static GameHost Autoplayed() => new(new GameHostOptions
    {
        Store = new MemoryKeyValueStore(),
        Keys = TestKeys.Shipped,
        Platform = global::WaveClimb.Game.Platform.DeviceServices.Recording(TestGame.DefaultNow),
        Seed = 3,
        Autoplay = true,
    });
}
