using BenchmarkDotNet.Attributes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Bench;

/// <summary>
/// Time and bytes per frame of a run with a full crowd: the ball rides its line with 80 balls in
/// the crowd, every follower retracing the path of the one ahead. The view is held still so the
/// ball never loses its line, which keeps every measured frame a steady riding frame; one scene
/// serves every iteration.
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
        _host = BenchGame.Create();
        var objects = _host.Objects;
        if (!_host.RunUntil(() => objects.Touch.canStart, 1200))
        {
            throw new InvalidOperationException("The menu never let a run start.");
        }

        var x = _host.Scene.ViewportWidth * 0.5f;
        var y = _host.Scene.ViewportHeight * 0.55f;
        _host.Tap(x, y);
        if (objects.Game.currentState != GameState.onGame)
        {
            throw new InvalidOperationException("The tap did not start the run.");
        }

        objects.Game.currentCount = 500;
        objects.Game.calculate = true;
        _host.Step();
        objects.CameraController.moveSpeed = 0f;

        // Long enough for every follower's path and every trail to reach its steady length and for
        // the start-up fades to end: what is measured is riding, not the crowd settling in.
        _host.Step(900);
        if (objects.Game.balls.Count != GameController.MaxBalls)
        {
            throw new InvalidOperationException("The crowd did not fill up.");
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RidingFrameWithFullCrowd() => _host.Step(FramesPerInvoke);
}
