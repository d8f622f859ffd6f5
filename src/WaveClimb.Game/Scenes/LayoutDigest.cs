using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// A digest of a daily climb's level as the game builds it, so anyone can check that two machines
/// built the same level: every line's wave (its pen's speed, height and period) and how many points
/// it drew, its spike segments (where they lie, how long they are, their behaviour draw, their
/// operation and number), its pickup, and every gate above it (where, its operation and number).
/// The numbers of gates and spikes follow the crowd that meets them, so the digest takes the ones
/// a crowd of one meets. The level is built for the purpose in a scene of its own, with no player
/// and a fixed 1/60 s step, from the climb's own progress; nothing of the player's changes it.
/// The digest is sixteen hexadecimal digits of <see cref="StableHash"/>.
/// </summary>
public static class LayoutDigest
{
    public const int Length = LayoutDigestText.Length;

    /// <summary>Changes whenever what the digest covers changes, so old and new digests never match by chance.</summary>
    private const string Version = "WaveClimb layout 1";

    /// <summary>Far more than the half second or so the lines take to draw.</summary>
    private const int MaxFrames = 1200;

    /// <summary>The date the measuring scene's clock shows; the layout does not depend on it.</summary>
    private static readonly DateTime MeasuringDay = new(2000, 1, 1, 12, 0, 0);

    public static bool IsDigest(string? text) => LayoutDigestText.IsDigest(text);

    /// <summary>Builds <paramref name="level"/> in a scene of its own, lets every line lay itself out and digests it.</summary>
    public static string Measure(DailyLevel level, PrefsKeys keys)
    {
        var store = DailyProgress.Create(new MemoryKeyValueStore(), keys, MeasuringDay);
        var scene = new Scene(store, RandomStreams.FromSeed(level.Code.Seed));
        scene.SetViewport(540, 960);
        var objects = SceneBuilder.Build(scene, new SceneOptions
        {
            Platform = DeviceServices.Recording(MeasuringDay),
            Settings = new PlayerSettings(),
            Keys = keys,
            Daily = new DailyClimb(level.Code, level, "", null, null),
        });

        var frames = 0;
        while (!AllLaidOut(objects, level.LineCount))
        {
            if (++frames > MaxFrames)
            {
                throw new InvalidOperationException($"The lines of {level.Code} were not all laid out after {MaxFrames} frames.");
            }

            scene.Step(1f / 60f);
        }

        // The pickups are decided in the frame after a line's layout.
        scene.Step(1f / 60f);
        scene.Step(1f / 60f);
        var digest = Of(objects);
        scene.Unload();
        return digest;
    }

    /// <summary>True once every line of the level has drawn its wave and laid out its segments.</summary>
    public static bool AllLaidOut(WaveClimbScene objects, int lines)
    {
        var trails = objects.Game.trails;
        if (trails.Count < lines)
        {
            return false;
        }

        foreach (var line in trails)
        {
            var mover = line.GetComponent<SinWaveMover>();
            if (mover == null || mover.calculateOnce || mover.lengthOfLineRenderer == 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The digest of a built scene whose lines are all laid out (see <see cref="AllLaidOut"/>); sets every number for a crowd of one.</summary>
    public static string Of(WaveClimbScene objects)
    {
        var hash = new StableHash();
        hash.Add(Version);
        var movers = objects.Game.trails.Select(line => line.GetComponent<SinWaveMover>()!).OrderBy(m => m.index).ToList();
        hash.Add(movers.Count);
        foreach (var mover in movers)
        {
            hash.Add(mover.index);
            hash.Add(Thousandths(mover.m_speed));
            hash.Add(Thousandths(mover.m_amplitude));
            hash.Add(Thousandths(mover.m_period));
            hash.Add(mover.Node.GetComponent<Trail>()!.PositionCount);
            hash.Add(Thousandths(mover.value));
            hash.Add(mover.deadAreaCount);
            for (var i = 0; i < mover.tempCount.Count; i++)
            {
                hash.Add(mover.tempPositioning[i]);
                hash.Add(mover.tempCount[i]);
            }

            foreach (var segment in mover.deadArea)
            {
                if (segment.GetComponent<DeadAreaMover>() is { } spikes)
                {
                    spikes.CalculateNumber();
                    hash.Add(spikes.countText?.Tag ?? "");
                    hash.Add(spikes.countText?.Name ?? "");
                }
            }

            if (mover.collectableObj is { } pickup)
            {
                hash.Add(pickup.Tag);
                hash.Add(Thousandths(pickup.Position.X));
                hash.Add(Thousandths(pickup.Position.Y));
            }
            else
            {
                hash.Add("no pickup");
            }
        }

        var gates = objects.Pool.CopiesOf(PoolCategory.Gate)
            .Where(gate => gate.ActiveInHierarchy)
            .Select(gate => gate.GetComponent<PowerupController>()!)
            .OrderBy(gate => gate.layoutLine).ThenBy(gate => gate.layoutSlot)
            .ToList();
        hash.Add(gates.Count);
        foreach (var gate in gates)
        {
            gate.CalculateNumber();
            hash.Add(gate.layoutLine);
            hash.Add(gate.layoutSlot);
            hash.Add(Thousandths(gate.Node.Position.X));
            hash.Add(Thousandths(gate.Node.Position.Y));
            hash.Add(gate.Node.Tag);
            hash.Add(gate.Node.Name);
        }

        return hash.Hex;
    }

    private static int Thousandths(float value) => float.IsFinite(value) ? (int)MathF.Round(value * 1000f) : int.MinValue;
}
