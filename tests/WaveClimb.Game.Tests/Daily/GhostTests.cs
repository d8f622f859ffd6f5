/*
 * Checks recording and replaying a daily run. The first three tests work without a game: a
 * GhostRecorder takes one position and crowd per frame, Finish ties them to a layout string, and
 * GhostPlayback.Sample reads them back by frame number. The other three start whole daily games on
 * autoplay and look at the ghost through the scene's DailyRun and the saved history. Where a test
 * needs a prepared history, it saves one to a temporary folder before the game starts, because the
 * game loads it through its own DailyHistoryFile, and the folder is deleted even when an assertion
 * fails.
 */
using System.Numerics;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Daily;

/// <summary>The ghost: what a recording plays back frame by frame, that it never moves the live run, and that a recording of another layout is left out.</summary>
public sealed class GhostTests
{
    /// <summary>Ten frames climbing to the right, the crowd growing at frame 3 and falling at frame 7.</summary>
    private static GhostRecording Climb()
    {
        var recorder = new GhostRecorder();
        for (var frame = 0; frame < 10; frame++)
        {
            // Both coordinates grow linearly, so an expected value can be worked out by hand:
            // frame 7 gives x = 0.7 - 0.5 = 0.2 and y = 2.1, with a crowd of 12. The table below
            // relies on these numbers.
            recorder.Add(new Vector3(frame * 0.1f - 0.5f, frame * 0.3f, -0.1f), frame < 3 ? 1 : frame < 7 ? 40 : 12);
        }

        return recorder.Finish("0123456789abcdef")!;
    }

    /// <summary>
    /// Rows sit on both sides of each crowd change (2 and 3, 6 and 7) and of the end (9 and 10). A
    /// frame before the start is answered with frame 0 and still counts as running; one past the
    /// end holds the values of frame 9 but reports false.
    /// </summary>
    public static TheoryData<int, float, float, int, bool> Frames => new()
    {
        { -5, -0.5f, 0f, 1, true },
        { 0, -0.5f, 0f, 1, true },
        { 2, -0.3f, 0.6f, 1, true },
        { 3, -0.2f, 0.9f, 40, true },
        { 6, 0.1f, 1.8f, 40, true },
        { 7, 0.2f, 2.1f, 12, true },
        { 9, 0.4f, 2.7f, 12, true },
        { 10, 0.4f, 2.7f, 12, false },
        { 5000, 0.4f, 2.7f, 12, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_shows_where_the_ghost_was_and_its_crowd_then(int frame, float x, float y, int crowd, bool running)
    {
        var playback = new GhostPlayback(Climb());

        Assert.Equal(running, playback.Sample(frame, out var position, out var count));

        // Positions are compared to two decimals, since 0.1f and 0.3f have no exact binary form
        // and their multiples carry small errors.
        Assert.Equal(x, position.X, 2);
        Assert.Equal(y, position.Y, 2);
        Assert.Equal(crowd, count);
    }

    [Fact]
    public void Frames_asked_in_any_order_give_the_same_answers()
    {
        var recording = Climb();
        // Each expected crowd comes from a playback of its own that is asked only once, so no
        // earlier question can have influenced it. The shared playback below must match although
        // it jumps backwards (9 to 0) and is asked for the same frame twice in a row.
        var expected = Enumerable.Range(0, 10).Select(f => { new GhostPlayback(recording).Sample(f, out _, out var c); return c; }).ToArray();
        var playback = new GhostPlayback(recording);

        foreach (var frame in new[] { 9, 0, 5, 3, 2, 8, 7, 1, 6, 4, 9, 9, 0 })
        {
            playback.Sample(frame, out _, out var crowd);
            Assert.Equal(expected[frame], crowd);
        }
    }

    [Fact]
    public void Playing_a_ghost_back_allocates_nothing()
    {
        var recorder = new GhostRecorder();
        for (var frame = 0; frame < 5000; frame++)
        {
            // Integer division raises the crowd by one every 37 frames, from 1 up to 136 at frame
            // 4999, so the playback passes many crowd changes.
            recorder.Add(new Vector3(MathF.Sin(frame * 0.01f), frame * 0.02f, 0f), 1 + frame / 37);
        }

        var playback = new GhostPlayback(recorder.Finish("0123456789abcdef")!);
        // One sample is taken before the counter is read, so that whatever the first call costs
        // once stays out of the measurement.
        playback.Sample(0, out _, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var frame = 0; frame < 20_000; frame++)
        {
            // Mostly plays forward, running up to 99 frames past the last recorded one before it
            // wraps to 0. At every multiple of 5000 it jumps elsewhere instead: 0 asks for 4999,
            // 5000 for 2999 and 10000 for 3999. Forward play, jumps back and reads past the end
            // are thus all measured.
            playback.Sample(frame % 5000 == 0 ? 4999 - frame % 3000 : frame % 5100, out var position, out var crowd);
            sum += crowd + (int)position.X;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each crowd is at least 1, so a sum of zero would mean the loop had not read the
        // recording.
        Assert.NotEqual(0, sum);
    }

    [Fact]
    public void The_second_attempt_races_the_first_frame_by_frame()
    {
        var host = DailyGame.Start(DailyGame.Boxing, autoplay: true);
        var first = host.Objects;
        // A new attempt comes with a new Objects instance, so a changed reference tells that the
        // first one is over. The limit is 14,400 steps.
        Assert.True(host.RunUntil(() => host.Objects != first, 60 * 60 * 4), "the first attempt never ended");
        var ghost = host.Dailies.History.Find(DailyGame.Boxing)!.Ghost!;
        Assert.Equal(host.Dailies.LayoutOf(DailyGame.Boxing), ghost.Layout);

        // Fetched only after the reload, so this is the second attempt's run and not the finished
        // one.
        var run = host.Scene.Shared.Get<DailyRun>();
        Assert.NotNull(run.Ghost);
        Assert.True(host.RunUntil(() => run.Started, 1200));

        // The built-in player climbs the same level the same way, so its ghost is exactly under it.
        var compared = 0;
        for (var frame = 0; frame < 600 && !run.Ended; frame++)
        {
            host.Step();
            // Leaving early is no silent pass: the count of compared frames then stays below 600
            // and the last assertion fails.
            if (!run.GhostRunning)
            {
                break;
            }

            var ball = host.Objects.Player.Position;
            Assert.True(Vector2.Distance(new Vector2(ball.X, ball.Y), run.GhostPosition) < 0.01f, $"frame {run.RunFrame}: the ghost is at {run.GhostPosition}, the ball at {ball}");
            // RunFrame has already moved on when the step returns, so the ghost shown belongs to
            // the frame before: at RunFrame 1 it stands at recorded frame 0. Past the end of the
            // recording its last position is expected.
            Assert.Equal(run.RunFrame - 1 < ghost.Frames ? ghost.PositionAt(run.RunFrame - 1) : ghost.PositionAt(ghost.Frames - 1), run.GhostPosition);
            compared++;
        }

        Assert.Equal(600, compared);
    }

    [Fact]
    public void Racing_a_ghost_changes_nothing_of_the_attempt()
    {
        // The reference attempt has no saved history to race against; its result is what the raced
        // attempt must reproduce.
        var alone = DailyGame.Start(DailyGame.Boxing, autoplay: true);
        Assert.True(alone.RunUntil(() => alone.Dailies.History.Find(DailyGame.Boxing) != null, 60 * 60 * 4));
        var firstAttempt = alone.Dailies.Current!.Attempt!;
        var folder = Directory.CreateTempSubdirectory("waveclimb-ghost-");
        try
        {
            // A history whose best is a different run: the next attempt races that ghost.
            var file = new DailyHistoryFile(folder.FullName, () => TestGame.DefaultNow, TextWriter.Null);
            var history = new DailyHistory();
            var recorder = new GhostRecorder();
            for (var f = 0; f < 3000; f++)
            {
                // Straight up the middle with a crowd of 500, which differs from a played run, so
                // any influence of the ghost on the live attempt would have a chance to show.
                recorder.Add(new Vector3(0f, f * 0.03f, 0f), 500);
            }

            // The recording carries the layout the game itself reports for this level; with
            // another one the ghost would be left out and there would be no race.
            history.Add(DailyGame.Boxing, new DailyAttempt(29, true, 500, 3000, new DateOnly(2026, 12, 26), recorder.Finish(alone.Dailies.LayoutOf(DailyGame.Boxing))), out _);
            file.Save(history);

            var racing = DailyGame.Start(DailyGame.Boxing, autoplay: true, history: new DailyHistoryFile(folder.FullName, () => TestGame.DefaultNow, TextWriter.Null));
            // Without this check the test could pass with no ghost at all and prove nothing.
            Assert.NotNull(racing.Dailies.Current!.Ghost);
            Assert.True(racing.RunUntil(() => racing.Dailies.Current!.Attempt != null, 60 * 60 * 4));

            var raced = racing.Dailies.Current!.Attempt!;
            Assert.Equal((firstAttempt.Lines, firstAttempt.ReachedTop, firstAttempt.Crowd, firstAttempt.Frames), (raced.Lines, raced.ReachedTop, raced.Crowd, raced.Frames));
            // One attempt was saved by hand above and the race adds the second.
            Assert.Equal(2, racing.Dailies.History.Find(DailyGame.Boxing)!.Attempts);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_ghost_recorded_on_another_layout_is_left_out_with_a_message()
    {
        var folder = Directory.CreateTempSubdirectory("waveclimb-ghost-");
        try
        {
            var history = new DailyHistory();
            // Climb finishes its recording with a made-up layout string, which does not match the
            // level's own.
            history.Add(DailyGame.Boxing, new DailyAttempt(29, true, 80, 10, new DateOnly(2026, 12, 26), Climb()), out _);
            new DailyHistoryFile(folder.FullName, () => TestGame.DefaultNow, TextWriter.Null).Save(history);
            // The same writer goes to the platform and to the history file, so a message from
            // either one ends up in the text searched below.
            var log = new StringWriter();
            var platform = new DeviceServices
            {
                Clock = new FixedClock(TestGame.DefaultNow),
                Sound = new RecordingSoundPlayer(),
                Haptics = new RecordingHaptics(),
                Analytics = new RecordingAnalytics(),
                Log = log,
            };

            var host = DailyGame.Start(DailyGame.Boxing, platform: platform, history: new DailyHistoryFile(folder.FullName, () => TestGame.DefaultNow, log));
            host.Dailies.Play(DailyGame.Boxing, host.Scene);
            host.Step(2);

            Assert.Null(host.Dailies.Current!.Ghost);
            Assert.Null(host.Scene.Shared.Get<DailyRun>().Ghost);
            Assert.Contains("0123456789abcdef", host.Dailies.GhostNote);
            var told = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Exactly one line may tell of it, so a message repeated on a later load or frame
            // fails the test just as a missing one does.
            Assert.Single(told, line => line.Contains("ghost of WC-2026-12-26") && line.Contains("left out"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
