using BenchmarkDotNet.Attributes;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Bench;

/// <summary>
/// Time and bytes per frame of a run with a full crowd (<see cref="BenchScenes.RidingWithFullCrowd"/>).
/// One scene serves every iteration; it is first run for the steady-state warm-up, so the frames
/// measured run the code the tiered JIT has finished with.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(invocationCount: 1, warmupCount: 3, iterationCount: 15)]
public class CrowdFrameBenchmark
{
    private const int FramesPerInvoke = 120;

    private GameHost _host = null!;

    [GlobalSetup]
    public void StartRunWithFullCrowd()
    {
        _host = BenchScenes.RidingWithFullCrowd();
        _host.Step(SteadyState.WarmupFrames);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RidingFrameWithFullCrowd() => _host.Step(FramesPerInvoke);
}
