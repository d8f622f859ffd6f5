/*
 * Checks when sequences advance, wait, stop and fail. Each test starts an enumerator on the Host
 * component, which runs its first step at once, then steps the scene frame by frame and looks at
 * counters or flags the enumerator changed. Count, WaitThen and StepThenYield are the enumerators
 * used: an endless one, one that waits once, and one that yields a given object from its second
 * step.
 */
using System.Collections;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.Tests.Scenes;

namespace WaveClimb.Engine.Tests.Sequences;

public class SequenceTests
{
    private readonly SceneFixture _fixture = new();
    private readonly Host _owner;

    public SequenceTests() => _owner = _fixture.Add<Host>("owner");

    [Fact]
    public void The_first_step_runs_inside_the_call_that_starts_it()
    {
        var steps = 0;
        _owner.StartSequence(Count(() => steps++, null));

        Assert.Equal(1, steps);
        _fixture.Frames();
        Assert.Equal(2, steps);
    }

    public static TheoryData<string, float, int> GameAndRealWaits => new()
    {
        // wait kind, time scale, frames the wait should take at 60 frames a second
        { "game", 1f, 30 },
        { "real", 1f, 30 },
        { "real", 0f, 30 },
        { "game", 0.5f, 60 },
    };

    /// <summary>
    /// With the game clock at half speed a frame adds 1/120 s, so 0.5 s takes 60 frames; the real
    /// clock ignores the scale and takes 30 even at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameAndRealWaits))]
    public void Half_a_second_passes_in_the_frames_its_clock_gives(string kind, float timeScale, int frames)
    {
        _fixture.Scene.Time.TimeScale = timeScale;
        var done = false;
        _owner.StartSequence(WaitThen(kind == "game" ? Wait.ForSeconds(0.5f) : Wait.ForRealSeconds(0.5f), () => done = true));

        // One frame short must not be enough, and one frame over must be; the frame between is
        // left open because summed float steps may fall just under the target.
        _fixture.Frames(frames - 1);
        Assert.False(done);
        _fixture.Frames(2);
        Assert.True(done);
    }

    [Fact]
    public void Game_seconds_stand_still_while_the_time_scale_is_zero()
    {
        _fixture.Scene.Time.TimeScale = 0f;
        var done = false;
        _owner.StartSequence(WaitThen(Wait.ForSeconds(0.1f), () => done = true));

        // Ten seconds' worth of frames add nothing to the game clock. Once the scale is back, 0.1
        // s needs 6 frames and 8 are given.
        _fixture.Frames(600);
        Assert.False(done);

        _fixture.Scene.Time.TimeScale = 1f;
        _fixture.Frames(8);
        Assert.True(done);
    }

    [Fact]
    public void A_condition_is_tested_each_frame_and_never_ends_in_the_frame_it_was_yielded()
    {
        var open = true;
        var done = false;
        // The condition already holds when it is yielded, yet the sequence must not go on inside
        // this call.
        _owner.StartSequence(WaitThen(Wait.Until(() => open), () => done = true));
        Assert.False(done);

        open = false;
        _fixture.Frames(3);
        Assert.False(done);
        open = true;
        _fixture.Frames();
        Assert.True(done);
    }

    [Fact]
    public void A_stopped_sequence_never_runs_again_and_its_old_handle_cannot_stop_a_newer_one()
    {
        var first = 0;
        var second = 0;
        var handle = _owner.StartSequence(Count(() => first++, null));
        handle.Stop();
        _fixture.Frames(3);
        Assert.Equal(1, first);
        Assert.False(handle.IsRunning);

        var next = _owner.StartSequence(Count(() => second++, null));
        // The old handle must stay bound to the ended sequence, even if the scene reuses its
        // place. The newer one counts once at its start and once in each of 3 frames, which makes
        // 4.
        handle.Stop();
        _fixture.Frames(3);

        Assert.True(next.IsRunning);
        Assert.Equal(4, second);
        Assert.True(default(SequenceHandle).IsNone);
    }

    public static TheoryData<object, string> UnknownYields => new()
    {
        { 0.5f, "System.Single" },
        { Enumerable.Empty<int>().GetEnumerator(), "Enumerator" },
        { "wait", "System.String" },
    };

    [Theory]
    [MemberData(nameof(UnknownYields))]
    public void Yielding_what_no_wait_understands_throws_naming_the_type_and_ends_the_sequence(object yielded, string typeName)
    {
        var steps = 0;
        var handle = _owner.StartSequence(StepThenYield(() => steps++, yielded));
        Assert.True(handle.IsRunning);

        // The first step ran in StartSequence; the second runs in this frame and yields the odd
        // object, so the error comes out of the frame. The count stays at 2 because the third step
        // is never reached.
        var error = Assert.Throws<InvalidOperationException>(() => _fixture.Frames());

        Assert.Contains(typeName, error.Message);
        Assert.Contains(nameof(Host), error.Message);
        Assert.False(handle.IsRunning);
        _fixture.Frames(2);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void An_unknown_yield_in_the_first_step_throws_from_the_call_that_starts_it()
    {
        // Here the odd value comes from the first step, so StartSequence itself throws and must
        // leave no sequence registered.
        var error = Assert.Throws<InvalidOperationException>(() => _owner.StartSequence(Count(() => { }, 3)));

        Assert.Contains("System.Int32", error.Message);
        Assert.Equal(0, _fixture.Scene.Sequences.RunningCount);
    }

    /// <summary>Waits a frame, then yields <paramref name="yielded"/> from its second step.</summary>
    private static IEnumerator StepThenYield(Action step, object yielded)
    {
        step();
        yield return null;
        step();
        yield return yielded;
        step();
    }

    /// <summary>
    /// Yields the same object on each pass; null means wait for the next frame, which gives one
    /// count a frame.
    /// </summary>
    private static IEnumerator Count(Action step, object? wait)
    {
        while (true)
        {
            step();
            yield return wait;
        }
    }

    private static IEnumerator WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    private sealed class Host : Component
    {
    }
}
