using WaveClimb.Game.Daily;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Bench;

/// <summary>The scenes the benchmarks measure, set up once here for the BenchmarkDotNet cases and the steady-state run alike.</summary>
public static class BenchScenes
{
    /// <summary>A draw that makes every segment of a line slide.</summary>
    private const float SlidingDraw = 0.25f;

    /// <summary>
    /// A run with a full crowd: the ball rides its line with 80 balls in the crowd, every follower
    /// retracing the path of the one ahead. The view is held still so the ball never loses its
    /// line, which keeps every frame a steady riding frame.
    /// </summary>
    public static GameHost RidingWithFullCrowd() => RideWithFullCrowd(BenchGame.Create());

    /// <summary>
    /// The same riding on a daily climb, with the ghost of a ten-minute attempt racing alongside,
    /// its crowd changing every second: set against <see cref="RidingDailyAlone"/>, what the
    /// ghost costs a frame (its playback and its ball).
    /// </summary>
    public static GameHost RidingDailyWithGhost() => RidingDaily(withGhost: true);

    /// <summary>The same daily climb with no ghost to race: no recording is kept for its code.</summary>
    public static GameHost RidingDailyAlone() => RidingDaily(withGhost: false);

    private static GameHost RidingDaily(bool withGhost)
    {
        var code = DailyCode.ForDate(new DateOnly(2026, 12, 26));
        var host = BenchGame.Create();
        if (withGhost)
        {
            var recorder = new GhostRecorder();
            for (var frame = 0; frame < GhostRecording.MaxFrames; frame++)
            {
                recorder.Add(new System.Numerics.Vector3(MathF.Sin(frame * 0.02f) * 2f, frame * 0.002f, 0f), 1 + frame / 60 % 50);
            }

            host.Dailies.History.Add(code, new DailyAttempt(29, true, 90, GhostRecording.MaxFrames, code.Date!.Value, recorder.Finish(host.Dailies.LayoutOf(code))), out _);
        }

        host.Dailies.Play(code, host.Scene);
        host.Step();
        if ((host.Scene.Shared.Get<DailyRun>().Ghost != null) != withGhost)
        {
            throw new InvalidOperationException(withGhost ? "The daily climb has no ghost to race." : "The daily climb races a ghost it should not have.");
        }

        return RideWithFullCrowd(host);
    }

    private static GameHost RideWithFullCrowd(GameHost host)
    {
        var objects = host.Objects;
        if (!host.RunUntil(() => objects.Touch.canStart, 1200))
        {
            throw new InvalidOperationException("The menu never let a run start.");
        }

        host.Tap(host.Scene.ViewportWidth * 0.5f, host.Scene.ViewportHeight * 0.55f);
        if (objects.Game.currentState != GameState.onGame)
        {
            throw new InvalidOperationException("The tap did not start the run.");
        }

        objects.Game.currentCount = 500;
        objects.Game.calculate = true;
        host.Step();
        objects.CameraController.moveSpeed = 0f;

        // Long enough for every follower's path and every trail to reach its steady length and for
        // the start-up fades to end: what is measured is riding, not the crowd settling in.
        host.Step(900);
        if (objects.Game.balls.Count != GameController.MaxBalls)
        {
            throw new InvalidOperationException("The crowd did not fill up.");
        }

        return host;
    }

    /// <summary>
    /// The track at its busiest: a late level (two segments on a line half the time), every line
    /// of the level laid out, and every segment sliding, so each frame redraws every segment's
    /// window and moves its label and nails.
    /// </summary>
    public static GameHost TrackWithEverySegmentSliding() => TrackWithEverySegmentSliding(out _);

    public static GameHost TrackWithEverySegmentSliding(out int segments)
    {
        var host = BenchGame.Create(seed: 5);

        // Set once the scene exists, so the value is signed with the keys the scene reads with.
        host.Scene.Shared.Get<CheckedPrefs>().Set(SavedKeys.CurrentLevel, 12);
        var game = host.Objects.Game;
        for (var frame = 0; frame < 1200 && !AllLinesLaidOut(host); frame++)
        {
            host.Step();
        }

        if (!AllLinesLaidOut(host))
        {
            throw new InvalidOperationException("The lines did not finish drawing.");
        }

        foreach (var line in game.trails)
        {
            var mover = line.GetComponent<SinWaveMover>()!;
            mover.value = SlidingDraw;
            mover.CalculateDeadAreasLevelMode();
        }

        // Let every number be fixed and every slide get going before measuring.
        host.Step(120);
        segments = EnsureEverySegmentSlides(host);
        return host;
    }

    /// <summary>A benchmark of sliding segments that did not slide would measure nothing.</summary>
    private static int EnsureEverySegmentSlides(GameHost host)
    {
        var segments = new List<DeadAreaMover>();
        foreach (var line in host.Objects.Game.trails)
        {
            // A hole pickup takes the segments off its line; those no longer slide, nor show.
            foreach (var node in line.GetComponent<SinWaveMover>()!.deadArea)
            {
                if (node.ActiveInHierarchy)
                {
                    segments.Add(node.GetComponent<DeadAreaMover>()!);
                }
            }
        }

        // A segment turning at the start of its line holds still for one step, so look at two.
        var moved = new bool[segments.Count];
        for (var frame = 0; frame < 2; frame++)
        {
            var before = segments.ConvertAll(s => s.startPos);
            host.Step();
            for (var i = 0; i < segments.Count; i++)
            {
                moved[i] |= segments[i].startPos != before[i];
            }
        }

        if (segments.Count == 0 || Array.IndexOf(moved, false) >= 0)
        {
            throw new InvalidOperationException("A segment of the benchmark is not sliding.");
        }

        return segments.Count;
    }

    private static bool AllLinesLaidOut(GameHost host)
    {
        var trails = host.Objects.Game.trails;
        if (trails.Count == 0)
        {
            return false;
        }

        foreach (var line in trails)
        {
            if (line.GetComponent<SinWaveMover>()!.calculateOnce)
            {
                return false;
            }
        }

        return true;
    }
}
