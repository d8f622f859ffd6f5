namespace WaveClimb.Bench;

/// <summary>
/// Steps the headless scene frame by frame and prints every frame that allocated, so a regression
/// the benchmarks report as bytes per frame can be pinned to the frames that cause it:
/// `dotnet run -c Release --project bench/WaveClimb.Bench -- trace [frames] [autoplay]`.
/// </summary>
public static class AllocationTrace
{
    private const int Warmup = 60;

    public static void Run(int frames, bool autoplay)
    {
        var host = BenchGame.Create(autoplay: autoplay);

        // The scene's first frames build the level and start the pens; the trace starts after them.
        host.Step(Warmup);
        long total = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                total += bytes;
                Console.WriteLine($"frame {frame}: {bytes} B ({host.Objects.Game.currentState}, lines {host.Objects.Game.totalLineNumber})");
            }
        }

        Console.WriteLine($"{frames} frames, {total} B allocated in all");
    }
}
