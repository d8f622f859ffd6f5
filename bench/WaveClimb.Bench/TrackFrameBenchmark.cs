using BenchmarkDotNet.Attributes;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Bench;

/// <summary>
/// One frame of the track at its busiest (<see cref="BenchScenes.TrackWithEverySegmentSliding()"/>).
/// The frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TrackFrameBenchmark
{
    private GameHost _host = null!;

    public int Segments { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchScenes.TrackWithEverySegmentSliding(out var segments);
        Segments = segments;
        Console.WriteLine($"// {Segments} segments sliding on {_host.Objects.Game.trails.Count} lines");
    }

    [Benchmark(Description = "Track frame, all segments sliding")]
    public void Frame() => _host.Step();
}
