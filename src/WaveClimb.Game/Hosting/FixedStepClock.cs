using WaveClimb.Engine.Timing;

namespace WaveClimb.Game.Hosting;

/// <summary>
/// Turns a window's uneven frames into the game's fixed steps. Each frame adds the wall-clock time
/// it took, and the game takes as many whole steps of <see cref="GameHost.FixedStep"/> as have
/// come due; the window draws once, after the last of them. So a run takes the same steps at 30,
/// 60 or 144 frames a second as it does headless, in a replay and in the tests, and anything that
/// eases by the frame time eases the same at every frame rate.
/// - A frame takes at most <see cref="MaxStepsPerFrame"/> steps (a third of a second, as the game
///   clock allows for one frame). After a stall (a dragged window, a debugger) the time beyond that
///   is dropped rather than played in a burst, and a machine too slow to keep up runs the game
///   slower instead of falling further behind with every frame.
/// - A frame that ends a hair short of a step (timer jitter, a frame rate that matches the steps)
///   takes the step now and pays it back from the next frame, so a 60 Hz window takes one step a
///   frame instead of alternating between none and two.
/// - A scene that has not run a frame yet (the first, or one just rebuilt) takes a step at once, so
///   the window never draws a scene before it has started.
/// A wall time that is negative or not a number counts as none.
/// </summary>
public sealed class FixedStepClock
{
    public static readonly int MaxStepsPerFrame = (int)MathF.Round(GameTime.MaximumDeltaTime / GameHost.FixedStep);

    private const double Step = GameHost.FixedStep;

    private const double Early = Step / 20d;

    private double _due;

    /// <summary>The wall-clock time waiting for the next step; negative while an early step is paid back.</summary>
    public double Due => _due;

    /// <summary>The steps this frame takes, after a frame that took <paramref name="wallSeconds"/>.</summary>
    public int StepsFor(double wallSeconds, bool sceneIsNew)
    {
        if (!double.IsFinite(wallSeconds) || wallSeconds < 0d)
        {
            wallSeconds = 0d;
        }

        _due += wallSeconds;
        var steps = (int)Math.Min(MaxStepsPerFrame, Math.Floor((_due + Early) / Step));
        if (steps == 0 && sceneIsNew)
        {
            steps = 1;
        }

        _due -= steps * Step;
        if (_due >= Step)
        {
            // More was due than one frame may take: the rest is dropped.
            _due = 0d;
        }
        else if (_due < -Step)
        {
            _due = -Step;
        }

        return steps;
    }
}
