using BenchmarkDotNet.Attributes;
using WaveClimb.Engine.Storage;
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
        _host = new GameHost(new GameHostOptions
        {
            Store = new MemoryKeyValueStore(),
            Keys = new PrefsKeys("bench", ["k1", "k2", "k3", "k4", "k5"]),
            Platform = Game.Platform.Platform.Recording(new DateTime(2026, 3, 14, 12, 0, 0)),
            Seed = 5,
        });

        // Set once the scene exists, so the value is signed with the keys the scene reads with.
        _host.Scene.Shared.Get<CheckedPrefs>().SetInt("current_level", 12);
        var game = _host.Objects.Game;
        for (var frame = 0; frame < 1200 && !AllLinesLaidOut(); frame++)
        {
            _host.Step();
        }

        if (!AllLinesLaidOut())
        {
            throw new InvalidOperationException("The lines did not finish drawing.");
        }

        Segments = 0;
        foreach (var line in game.trails)
        {
            var mover = line.GetComponent<SinWaveMover>()!;
            mover.value = SlidingDraw;
            mover.CalculateDeadAreasLevelMode();
            Segments += mover.deadArea.Count;
        }

        // Let every number be fixed and every slide get going before measuring.
        _host.Step(120);
    }

    [Benchmark(Description = "Track frame, all segments sliding")]
    public void Frame() => _host.Step();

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
