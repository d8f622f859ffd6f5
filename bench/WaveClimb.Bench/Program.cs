using BenchmarkDotNet.Running;

namespace WaveClimb.Bench;

/// <summary>Runs the frame benchmarks: `dotnet run -c Release --project bench/WaveClimb.Bench -- --filter '*'`.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
