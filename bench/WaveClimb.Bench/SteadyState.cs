using System.Diagnostics;
using System.Globalization;
using WaveClimb.Engine.Timing;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Bench;

/// <summary>
/// The frame cases measured in steady state, one JSON line each, for scripts (the daily riding
/// cases are the riding case on a daily climb with and without a ghost racing alongside, and the
/// ghostCost line sets them against each other: what the ghost costs a frame, in microseconds and
/// as a share of the daily frame and of the 16.7 ms a frame has at 60 frames a second):
/// `dotnet run -c Release --project bench/WaveClimb.Bench -- steady`. Every case first runs its
/// scene long enough (at least <see cref="WarmupSeconds"/> and <see cref="WarmupFrames"/> frames)
/// for the tiered JIT to have compiled the frame's code at its final tier, then times each frame
/// alone and counts the bytes it allocated. The first ten thousand frames of a process cost several
/// times a warm frame, so a short run reports the JIT, not the game.
/// </summary>
public static class SteadyState
{
    public const int WarmupFrames = 12_000;
    public const double WarmupSeconds = 3d;
    public const int WarmupFinales = 2;

    public static void Run(TextWriter output)
    {
        Write(output, "menu", Measure(MenuScene(), 3_000));
        Write(output, "riding80", Measure(BenchScenes.RidingWithFullCrowd(), 6_000));
        // The warm-up runs on scenes of their own: it plays far more frames than the ghost's ten
        // minutes, and the measured scene must still have its ghost racing.
        var warmRacing = BenchScenes.RidingDailyWithGhost();
        var warmAlone = BenchScenes.RidingDailyAlone();
        WarmUp(() => warmRacing.Step());
        WarmUp(() => warmAlone.Step());
        var racing = BenchScenes.RidingDailyWithGhost();
        var (ghost, alone) = MeasurePair(racing, BenchScenes.RidingDailyAlone(), blocks: 12, framesPerBlock: 500);
        if (!racing.Scene.Shared.Get<DailyRun>().GhostRunning)
        {
            throw new InvalidOperationException("The ghost stopped racing before the daily case was measured.");
        }

        Write(output, "dailyRiding80Ghost", ghost);
        Write(output, "dailyRiding80NoGhost", alone);
        WriteGhostCost(output, ghost, alone, MeasureGhostWork(racing));
        Write(output, "trackSliding", Measure(BenchScenes.TrackWithEverySegmentSliding(), 3_000));
        Write(output, "finale1000", MeasureFinales(1_000, finales: 4));
        Write(output, "sceneStart", MeasureSceneStarts(40));
    }

    private static GameHost MenuScene()
    {
        var host = BenchGame.Create();
        host.Step(900);
        return host;
    }

    /// <summary>Warms the scene up, then times <paramref name="frames"/> frames of it.</summary>
    private static Result Measure(GameHost host, int frames)
    {
        WarmUp(() => host.Step());
        var times = new DurationHistogram(0.01d, 1_000_000);
        long bytes = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            allocating += allocated > 0 ? 1 : 0;
        }

        return new Result(times, bytes, allocating);
    }

    /// <summary>
    /// Two scenes timed in turns, a block of frames of one and then of the other, so a change in
    /// the machine's load while they are measured falls on both alike and their difference holds.
    /// The code they run must already be warm.
    /// </summary>
    private static (Result First, Result Second) MeasurePair(GameHost first, GameHost second, int blocks, int framesPerBlock)
    {
        var times = (new DurationHistogram(0.01d, 1_000_000), new DurationHistogram(0.01d, 1_000_000));
        long[] bytes = [0, 0];
        int[] allocating = [0, 0];
        for (var block = 0; block < 2 * blocks; block++)
        {
            var which = block % 2;
            var host = which == 0 ? first : second;
            var histogram = which == 0 ? times.Item1 : times.Item2;
            for (var i = 0; i < framesPerBlock; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                host.Step();
                histogram.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes[which] += allocated;
                allocating[which] += allocated > 0 ? 1 : 0;
            }
        }

        return (new Result(times.Item1, bytes[0], allocating[0]), new Result(times.Item2, bytes[1], allocating[1]));
    }

    /// <summary>
    /// The ghost's own work in a frame, timed alone over many frames of the racing scene: the
    /// playback's sample of the next frame and the ghost ball's step (placing the ball, its ring and
    /// its count). The difference of two whole frames is too small to rise above their noise.
    /// </summary>
    private static double MeasureGhostWork(GameHost racing)
    {
        var playback = racing.Scene.Shared.Get<DailyRun>().Ghost!;
        GhostBall? ball = null;
        foreach (var root in racing.Scene.Roots)
        {
            ball ??= root.GetComponent<GhostBall>();
        }

        if (ball == null)
        {
            throw new InvalidOperationException("The racing scene has no ghost ball.");
        }

        const int Frames = 2_000_000;
        var started = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < Frames; frame++)
        {
            playback.Sample(frame % playback.Recording.Frames, out _, out var crowd);
            ball.LateUpdate();
            _sink += crowd;
        }

        if (!ball.Showing)
        {
            throw new InvalidOperationException("The ghost ball was not shown while its work was timed.");
        }

        return Stopwatch.GetElapsedTime(started).TotalMicroseconds / Frames;
    }

    /// <summary>Where the timed loop's counts go, so none of its work can be left out as unused.</summary>
    private static long _sink;

    /// <summary>
    /// What the ghost adds to a frame: its own work timed alone, and the difference of the medians
    /// of the two daily cases (within their noise). The goal is under 5 % of a frame.
    /// </summary>
    private static void WriteGhostCost(TextWriter output, Result ghost, Result alone, double workUs)
    {
        var withGhost = ghost.Times.Percentile(0.5);
        var difference = withGhost - alone.Times.Percentile(0.5);
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"case\":\"ghostCost\",\"ghostWorkUs\":{workUs:0.000},\"ofDailyFramePercent\":{(withGhost <= 0 ? 0 : 100d * workUs / withGhost):0.00},\"ofFrameBudgetPercent\":{100d * workUs / FrameBudgetUs:0.0000},\"frameDifferenceUs\":{difference:0.00}}}"));
    }

    /// <summary>A frame at 60 frames a second.</summary>
    private const double FrameBudgetUs = 1_000_000d / 60d;

    /// <summary>
    /// The finale's frames with a crowd of <paramref name="count"/> balls: the built-in player
    /// climbs each level, the count is set as the ball sets off for the top line, and every frame
    /// from the finale's start to the level-done screen is timed. The first finales of the session
    /// (and at least the warm-up time) warm the code up and are not counted.
    /// </summary>
    private static Result MeasureFinales(int count, int finales)
    {
        var host = BenchGame.Create(autoplay: true);
        var times = new DurationHistogram(0.01d, 1_000_000);
        long bytes = 0;
        var allocating = 0;
        var seen = 0;
        var started = Stopwatch.GetTimestamp();
        var measured = 0;
        while (measured < finales)
        {
            var game = host.Objects.Game;
            var ball = host.Objects.PlayerMovement;
            if (game.currentState == GameState.onGame && ball.endMove && ball.endRun.IsNone && game.currentCount != count)
            {
                game.currentCount = count;
            }

            var inFinale = !ball.endRun.IsNone && game.currentState == GameState.onGame;
            var warm = seen >= WarmupFinales && Stopwatch.GetElapsedTime(started).TotalSeconds >= WarmupSeconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var frameStart = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(frameStart).TotalMicroseconds;
            if (inFinale && warm)
            {
                times.Add(elapsed);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += allocated;
                allocating += allocated > 0 ? 1 : 0;
            }

            if (inFinale && host.Objects.Game.currentState == GameState.done)
            {
                seen++;
                measured += warm ? 1 : 0;
            }

            if (host.FramesRun > 2_000_000)
            {
                throw new InvalidOperationException($"The built-in player finished only {seen} finales.");
            }
        }

        return new Result(times, bytes, allocating);
    }

    /// <summary>Builds the scene and runs its first frame (every component's start) again and again; times are in microseconds.</summary>
    private static Result MeasureSceneStarts(int starts)
    {
        WarmUp(() => BenchGame.Create().Step(), minimumFrames: 20);
        var times = new DurationHistogram(1d, 1_000_000);
        long bytes = 0;
        for (var i = 0; i < starts; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            BenchGame.Create().Step();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return new Result(times, bytes, starts);
    }

    private static void WarmUp(Action step, int minimumFrames = WarmupFrames)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < minimumFrames || Stopwatch.GetElapsedTime(started).TotalSeconds < WarmupSeconds; i++)
        {
            step();
        }
    }

    private static void Write(TextWriter output, string name, Result result)
    {
        var t = result.Times;
        var perFrame = t.Count == 0 ? 0 : (double)result.Bytes / t.Count;
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"case\":\"{name}\",\"frames\":{t.Count},\"p50Us\":{t.Percentile(0.5):0.0},\"p99Us\":{t.Percentile(0.99):0.0},\"maxUs\":{t.Max:0.0},\"bytesPerFrame\":{perFrame:0.0},\"allocatingFrames\":{result.AllocatingFrames}}}"));
    }

    /// <summary>The frames' times, the bytes they allocated in all, and how many of them allocated anything.</summary>
    private readonly record struct Result(DurationHistogram Times, long Bytes, int AllocatingFrames);
}
