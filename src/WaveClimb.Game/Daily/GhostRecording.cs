using System.Numerics;

namespace WaveClimb.Game.Daily;

/// <summary>
/// The best attempt of a day as its ghost replays it: where the ball was in every frame of the
/// run (from the tap that started it to its end), and the crowd count from the frames it changed.
/// Positions are kept in 1/200 of a world unit as pairs of 16-bit numbers, about 4 bytes a frame,
/// fine enough that the ghost never sits a pixel off the path it took. The recording names the
/// layout digest of the level it was made on, so a recording that no longer fits the day's level
/// (the game's level generation changed since) is known and left out.
/// </summary>
public sealed class GhostRecording
{
    /// <summary>Steps of a stored position per world unit.</summary>
    public const float UnitsPerWorld = 200f;

    /// <summary>Ten minutes of play; a longer attempt's ghost stops where its recording did.</summary>
    public const int MaxFrames = 36_000;

    /// <summary>A stored coordinate is at most this far from 0, in world units (a level tops out near 100).</summary>
    public const float MaxWorld = short.MaxValue / UnitsPerWorld;

    /// <summary>Crowd changes kept per attempt; gates, spikes and pickups change it a few dozen times.</summary>
    public const int MaxCrowdChanges = 4096;

    private readonly short[] _path;
    private readonly int[] _changeFrames;
    private readonly int[] _changeCounts;

    /// <param name="path">x and y of every frame in turn, in steps of 1/<see cref="UnitsPerWorld"/>.</param>
    /// <param name="changeFrames">The frames the crowd count changed at, rising, the first one 0.</param>
    /// <param name="changeCounts">The count from each of those frames on.</param>
    public GhostRecording(string layout, short[] path, int[] changeFrames, int[] changeCounts)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (!IsValid(path, changeFrames, changeCounts, out var problem))
        {
            throw new ArgumentException(problem);
        }

        Layout = layout;
        _path = path;
        _changeFrames = changeFrames;
        _changeCounts = changeCounts;
    }

    /// <summary>The layout digest of the level the attempt was played on.</summary>
    public string Layout { get; }

    public int Frames => _path.Length / 2;

    public ReadOnlySpan<short> Path => _path;

    public ReadOnlySpan<int> ChangeFrames => _changeFrames;

    public ReadOnlySpan<int> ChangeCounts => _changeCounts;

    /// <summary>The ball's place in <paramref name="frame"/> (0 to <see cref="Frames"/> − 1), in world units.</summary>
    public Vector2 PositionAt(int frame) => new(_path[2 * frame] / UnitsPerWorld, _path[2 * frame + 1] / UnitsPerWorld);

    public static short Quantise(float world) =>
        (short)Math.Clamp(MathF.Round(float.IsFinite(world) ? world * UnitsPerWorld : 0f), short.MinValue, short.MaxValue);

    /// <summary>What is wrong with a recording's parts (read from a file, say), or true when nothing is.</summary>
    public static bool IsValid(short[]? path, int[]? changeFrames, int[]? changeCounts, out string problem)
    {
        problem = "";
        if (path == null || changeFrames == null || changeCounts == null)
        {
            problem = "a part of the recording is missing";
        }
        else if (path.Length < 2 || path.Length % 2 != 0 || path.Length / 2 > MaxFrames)
        {
            problem = $"its path holds {path.Length} numbers, not pairs for 1 to {MaxFrames} frames";
        }
        else if (changeFrames.Length != changeCounts.Length || changeFrames.Length < 1 || changeFrames.Length > MaxCrowdChanges)
        {
            problem = "its crowd changes do not pair up";
        }
        else if (changeFrames[0] != 0)
        {
            problem = "its crowd count does not start at the first frame";
        }
        else
        {
            for (var i = 0; i < changeFrames.Length; i++)
            {
                if ((i > 0 && changeFrames[i] <= changeFrames[i - 1]) || changeFrames[i] >= path.Length / 2 || changeCounts[i] < 0)
                {
                    problem = $"its crowd change {i + 1} is out of order or out of range";
                    break;
                }
            }
        }

        return problem.Length == 0;
    }
}
