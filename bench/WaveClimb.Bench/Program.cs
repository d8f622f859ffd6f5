using BenchmarkDotNet.Running;

namespace WaveClimb.Bench;

/// <summary>
/// Runs the frame benchmarks (`dotnet run -c Release --project bench/WaveClimb.Bench -- --filter '*'`),
/// or, given `steady`, the steady-state cases with one JSON line each, or, given `trace`, the
/// per-frame allocation trace.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "steady")
        {
            SteadyState.Run(Console.Out);
            return;
        }

        if (args.Length > 0 && args[0] == "trace")
        {
            var frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 600;
            AllocationTrace.Run(frames, autoplay: args.Length > 2 && args[2] == "autoplay");
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
