using BenchmarkDotNet.Attributes;

namespace WaveClimb.Bench;

/// <summary>Time and bytes of a scene start: building the whole scene and its first frame, where every component starts and the pool fills.</summary>
[MemoryDiagnoser]
public class SceneStartBenchmark
{
    [Benchmark]
    public void BuildAndStartScene() => BenchGame.Create().Step();
}
