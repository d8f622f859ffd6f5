using BenchmarkDotNet.Attributes;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Bench;

/// <summary>
/// Time and bytes per frame of the headless scene on the menu: first while the pens draw the
/// level's lines across the screen, then once every visible line is drawn and the scene idles.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(invocationCount: 1, warmupCount: 3, iterationCount: 15)]
public class LinesFrameBenchmark
{
    private const int FramesPerInvoke = 120;

    private GameHost _host = null!;

    [IterationSetup(Target = nameof(FrameWhileLinesDraw))]
    public void StartFreshScene()
    {
        _host = BenchGame.Create();

        // The first frames build the level and start the pens; what is measured is the drawing after.
        _host.Step(20);
    }

    [IterationSetup(Target = nameof(SteadyMenuFrame))]
    public void StartDrawnScene()
    {
        _host = BenchGame.Create();
        _host.Step(900);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameWhileLinesDraw() => _host.Step(FramesPerInvoke);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void SteadyMenuFrame() => _host.Step(FramesPerInvoke);
}
