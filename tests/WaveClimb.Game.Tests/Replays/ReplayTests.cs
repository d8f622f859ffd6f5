/*
 * Checks that a recorded run can be played back to the same end, and that unusable replay files
 * are refused with a reason. A typical test drives a recording host, finishes its record, sends it
 * through a file, builds a second host from it and steps that host for the recorded number of
 * frames. The outcome is then compared, along with state such as the store, the player's position
 * or the scroll. Seed, clock, starting progress and input events travel in the record, so a
 * difference in any of them can make the two runs drift apart.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Replays;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Replays;

/// <summary>Recorded runs play back to the frame: autoplay over several levels, and a person's taps, keys and window focus.</summary>
public class ReplayTests
{
    [Fact]
    public void A_long_autoplay_over_several_levels_replays_to_the_same_outcome_and_the_same_progress()
    {
        // Progress made before the recording starts: the replay must begin from it, not from a first game.
        var store = new MemoryKeyValueStore();
        // A short game on the same store leaves real saved values behind, and the level is then
        // moved to 4 so that the starting progress differs from a first game.
        new TestGame(seed: 3, store: store).Host.Step(10);
        store.SetInt("current_level", 4);

        var recording = ReplayRun.Recording(store, seed: 11, autoplay: true);
        // The limit of 60 × 60 × 12 = 43,200 frames ends the test with a message if the autoplayer
        // gets stuck, rather than letting it run on.
        Assert.True(recording.RunUntil(() => recording.AutoPlayer!.LevelsFinished >= 3, 60 * 60 * 12), "the autoplayer finished fewer than three levels");
        // These extra frames are part of the record too, so the replay must also match after the
        // third level is finished.
        recording.Step(300);
        var record = ReplayRun.ThroughFile(recording.FinishRecord());

        var replay = ReplayRun.Replaying(record, out var replayStore);
        // The replay has no autoplayer to choose its taps; they have to come from the recorded
        // events.
        Assert.Null(replay.AutoPlayer);
        replay.Step((int)record.Frames);

        Assert.Equal(record.Outcome, replay.Outcome);
        Assert.Equal(recording.Reloads, replay.Reloads);
        // Both snapshots are sorted by key, so the comparison covers names and values but not the
        // order in which they were stored.
        Assert.Equal(store.Snapshot.OrderBy(e => e.Key), replayStore.Snapshot.OrderBy(e => e.Key));
        // Without a recorded press, two runs that did nothing could agree and the test would prove
        // little.
        Assert.Contains(record.Events, e => e.Kind == InputEventKind.Press);
    }

    [Fact]
    public void A_persons_taps_keys_focus_ring_and_window_focus_replay_to_the_same_state()
    {
        var recording = ReplayRun.Recording(new MemoryKeyValueStore(), seed: 5, autoplay: false);
        var game = recording.Objects.Game;
        // Input sent before the game accepts a start and a jump would have no effect on the run,
        // so the test waits for both, for up to 1200 frames.
        Assert.True(recording.RunUntil(() => recording.Objects.Touch.canStart && !recording.Objects.Touch.disableJump, 1200));
        recording.Tap(270f, 530f);
        recording.Step(90);
        // The press is held for 20 frames before its release, so the replay must keep the distance
        // between the two events as well as their order.
        recording.PressByKey();
        recording.Step(20);
        recording.ReleaseByKey();
        recording.Step(40);
        recording.Tap(270f, 530f);
        // The window loses focus right after a tap, and the moves of the focus ring and the Escape
        // key follow while it is away. This mixes the kinds of input whose order is easiest to
        // lose.
        recording.SendFocus(false);
        recording.Step(30);
        recording.MoveFocus(FocusMove.Down);
        recording.Step();
        recording.HideFocus();
        recording.Scene.Input.KeyDown(Key.Escape);
        recording.Step(5);
        recording.SendFocus(true);
        recording.Step(60);
        var record = ReplayRun.ThroughFile(recording.FinishRecord());

        var replay = ReplayRun.Replaying(record, out _);
        replay.Step((int)record.Frames);

        Assert.Equal(record.Outcome, replay.Outcome);
        Assert.Equal(game.currentState, replay.Objects.Game.currentState);
        // Positions are compared without a tolerance, because a replay has to repeat the same
        // calculations and not just come close.
        Assert.Equal(recording.Objects.Player.Position, replay.Objects.Player.Position);
        // These two checks make sure the unusual events were really recorded and that the match is
        // not owed to their absence.
        Assert.Contains(record.Events, e => e.Kind == InputEventKind.Focus && !e.On);
        Assert.Contains(record.Events, e => e.Kind == InputEventKind.FocusMove && e.Move == FocusMove.Down);
    }

    /// <summary>A spike that takes more balls than the crowd has leaves the count below zero; the file of such a run still loads.</summary>
    [Fact]
    public void A_recording_that_ends_with_a_count_below_zero_loads_from_its_file()
    {
        var recording = ReplayRun.Recording(new MemoryKeyValueStore(), seed: 5, autoplay: false);
        Assert.True(recording.RunUntil(() => recording.Objects.Touch.canStart && !recording.Objects.Touch.disableJump, 1200));
        recording.Tap(270f, 530f);
        recording.Step(10);
        // Taking away four more than the crowd has leaves -4 whatever its size: with 10 balls, 10
        // - 14 = -4.
        recording.Objects.Game.CloneBalls(recording.Objects.Game.currentCount + 4, WaveClimb.Game.Flow.Operations.subtract);
        recording.Step(60);
        var record = recording.FinishRecord();
        Assert.Equal(-4, record.Outcome!.Count);

        var loaded = ReplayRun.ThroughFile(record);

        // The loaded record is a new object, so this compares the outcome by its values, the
        // negative count included.
        Assert.Equal(record.Outcome, loaded.Outcome);
    }

    [Fact]
    public void A_wheel_turn_in_the_skin_panel_replays_to_the_same_scroll()
    {
        var recording = ReplayRun.Recording(new MemoryKeyValueStore(), seed: 5, autoplay: false);
        recording.Step(10);
        recording.TapOn(recording.Objects.Ui.Screens.Menu.SkinsButton);
        recording.Scene.Input.Scroll(-2f);
        recording.Step(5);
        // The offset is read before the recording is finished, at the same frame where the replay
        // will stop.
        var scrolled = ScrollOf(recording);
        var record = ReplayRun.ThroughFile(recording.FinishRecord());

        var replay = ReplayRun.Replaying(record, out _);
        replay.Step((int)record.Frames);

        // A scroll that never moved would be equal in both runs, so the offset must first be shown
        // to have left zero.
        Assert.True(scrolled > 0f);
        Assert.Equal(scrolled, ScrollOf(replay));
        Assert.Contains(record.Events, e => e.Kind == InputEventKind.Scroll && e.X == -2f);
    }

    /// <summary>
    /// The scroll rectangle sits in a component on the controller node. The null-forgiving marks
    /// mean that a missing one fails the test with an exception.
    /// </summary>
    private static float ScrollOf(GameHost host) => host.Objects.Controller.GetComponent<WaveClimb.Game.Progress.NewCustomization>()!.scrollRect!.ScrollOffset;

    [Fact]
    public void A_replay_reproduces_a_different_seeds_run_only_with_its_own_seed()
    {
        var recording = ReplayRun.Recording(new MemoryKeyValueStore(), seed: 21, autoplay: true);
        recording.Step(60 * 40);
        var record = recording.FinishRecord();

        // Only the seed is changed; the taps, the settings and the starting progress stay as
        // recorded.
        record.Seed = 22;
        var replay = ReplayRun.Replaying(record, out _);
        replay.Step((int)record.Frames);

        // Same taps on another level layout: the run cannot end where the recorded one did.
        Assert.NotEqual(record.Outcome, replay.Outcome);
    }

    [Fact]
    public void Recording_needs_a_clock_that_moves_with_the_frames()
    {
        // The exception must come from the constructor, so a host with an unsuitable clock does
        // not even start to record. The other options are those of a working recording.
        var error = Assert.Throws<InvalidOperationException>(() => new GameHost(new GameHostOptions
        {
            Store = new MemoryKeyValueStore(),
            Keys = TestKeys.Shipped,
            Platform = WaveClimb.Game.Platform.DeviceServices.Recording(ReplayRun.Start),
            RecordInput = true,
        }));
        Assert.Contains("FrameClock", error.Message);
    }

    /// <summary>
    /// The rows go from a missing file through broken JSON to a well-formed file with one wrong
    /// detail. Event frames may not go backwards, so 5 followed by 3 is refused, and they must lie
    /// below the frame count, so frame 10 is out of range in a run of 10 frames.
    /// </summary>
    [Theory]
    [InlineData(null, "does not exist")]
    [InlineData("not json at all", "not a readable replay")]
    [InlineData("null", "holds no replay")]
    [InlineData("""{"format":"Something else","version":1,"frames":10,"viewportWidth":540,"viewportHeight":960}""", "is not a WaveClimb replay file")]
    [InlineData("""{"format":"WaveClimb replay","version":2,"frames":10,"viewportWidth":540,"viewportHeight":960}""", "format version 2")]
    [InlineData("""{"format":"WaveClimb replay","version":1,"frames":0,"viewportWidth":540,"viewportHeight":960}""", "ran 0 frames")]
    [InlineData("""{"format":"WaveClimb replay","version":1,"frames":10,"viewportWidth":540,"viewportHeight":960,"events":[{"frame":5,"kind":"Press"},{"frame":3,"kind":"Release"}]}""", "out of order")]
    [InlineData("""{"format":"WaveClimb replay","version":1,"frames":10,"viewportWidth":540,"viewportHeight":960,"events":[{"frame":10,"kind":"Press"}]}""", "out of order or out of range")]
    [InlineData("""{"format":"WaveClimb replay","version":1,"frames":10,"viewportWidth":540,"viewportHeight":960,"events":[{"frame":1,"kind":"Jump"}]}""", "not a readable replay")]
    [InlineData("""{"format":"WaveClimb replay","version":1,"frames":10,"viewportWidth":540,"viewportHeight":960,"events":[{"frame":1,"x":3}]}""", "no known kind")]
    [InlineData("""{"format":"WaveClimb replay","version":1,"frames":10,"viewportWidth":540,"viewportHeight":960,"progress":[{"value":{"kind":"Int","int":3}}]}""", "without its key")]
    [InlineData("""{"format":"WaveClimb replay","version":1,"frames":10,"viewportWidth":540,"viewportHeight":960,"daily":"WC-2026-02-30"}""", "names a daily climb that is not one (2026-02-30 is not a date")]
    public void A_file_that_is_not_a_playable_replay_is_refused_with_the_reason(string? contents, string reason)
    {
        var path = Path.Combine(Path.GetTempPath(), $"waveclimb-bad-replay-{Guid.NewGuid():N}.json");
        try
        {
            // A null row leaves the file unwritten to test the missing file. The File.Delete at
            // the end accepts that, as it does not throw when the file is absent.
            if (contents != null)
            {
                File.WriteAllText(path, contents);
            }

            Assert.False(ReplayFile.TryLoad(path, out var record, out var error));
            Assert.Null(record);
            Assert.Contains(reason, error);
            // The message opens with the path, so a person who started a replay from a command can
            // see which file was refused.
            Assert.StartsWith($"the replay file {path}", error);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
