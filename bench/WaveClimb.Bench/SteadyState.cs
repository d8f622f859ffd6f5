using System.Diagnostics;
using System.Globalization;
using WaveClimb.Engine.Timing;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Bench;

/// <summary>
/// The frame cases measured in steady state, one JSON line each, for scripts (the daily riding
/// case is the riding case with a ghost racing alongside, so the two differ by what the ghost costs):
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
        Write(output, "dailyRiding80Ghost", Measure(BenchScenes.RidingDailyWithGhost(), 6_000));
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
