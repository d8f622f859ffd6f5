using BenchmarkDotNet.Attributes;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Bench;

/// <summary>
/// One frame of the track at its busiest: a late level (two segments on a line half the time),
/// every line of the level laid out, and every segment sliding, so each frame redraws every
/// segment's window and moves its label and nails. The frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TrackFrameBenchmark
{
    /// <summary>A draw that makes every segment of a line slide.</summary>
    private const float SlidingDraw = 0.25f;

    private GameHost _host = null!;

    public int Segments { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Create(seed: 5);

        // Set once the scene exists, so the value is signed with the keys the scene reads with.
        _host.Scene.Shared.Get<CheckedPrefs>().Set(SavedKeys.CurrentLevel, 12);
        var game = _host.Objects.Game;
        for (var frame = 0; frame < 1200 && !AllLinesLaidOut(); frame++)
        {
            _host.Step();
        }

        if (!AllLinesLaidOut())
        {
            throw new InvalidOperationException("The lines did not finish drawing.");
        }

        foreach (var line in game.trails)
        {
            var mover = line.GetComponent<SinWaveMover>()!;
            mover.value = SlidingDraw;
            mover.CalculateDeadAreasLevelMode();
        }

        // Let every number be fixed and every slide get going before measuring.
        _host.Step(120);
        EnsureEverySegmentSlides(game.trails);
    }

    [Benchmark(Description = "Track frame, all segments sliding")]
    public void Frame() => _host.Step();

    /// <summary>A benchmark of sliding segments that did not slide would measure nothing.</summary>
    private void EnsureEverySegmentSlides(List<Engine.Scenes.SceneNode> lines)
    {
        var segments = new List<DeadAreaMover>();
        foreach (var line in lines)
        {
            // A hole pickup takes the segments off its line; those no longer slide, nor show.
            foreach (var node in line.GetComponent<SinWaveMover>()!.deadArea)
            {
                if (node.ActiveInHierarchy)
                {
                    segments.Add(node.GetComponent<DeadAreaMover>()!);
                }
            }
        }

        // A segment turning at the start of its line holds still for one step, so look at two.
        var moved = new bool[segments.Count];
        for (var frame = 0; frame < 2; frame++)
        {
            var before = segments.ConvertAll(s => s.startPos);
            _host.Step();
            for (var i = 0; i < segments.Count; i++)
            {
                moved[i] |= segments[i].startPos != before[i];
            }
        }

        Segments = segments.Count;
        if (segments.Count == 0 || Array.IndexOf(moved, false) >= 0)
        {
            throw new InvalidOperationException("A segment of the benchmark is not sliding.");
        }

        Console.WriteLine($"// {Segments} segments sliding on {lines.Count} lines");
    }

    private bool AllLinesLaidOut()
    {
        var trails = _host.Objects.Game.trails;
        if (trails.Count == 0)
        {
            return false;
        }

        foreach (var line in trails)
        {
            if (line.GetComponent<SinWaveMover>()!.calculateOnce)
            {
                return false;
            }
        }

        return true;
    }
}
