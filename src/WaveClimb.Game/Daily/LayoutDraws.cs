using System.Numerics;
using WaveClimb.Engine.Randomness;

namespace WaveClimb.Game.Daily;

/// <summary>
/// One part of a planned line's layout draws from this: a SplitMix64 sequence that can be started
/// again from its first draw without making anything new, so laying a line out again in the middle
/// of a run allocates nothing and draws exactly what the first layout drew.
/// </summary>
public sealed class LayoutDraws(ulong seed) : IRandom
{
    private const ulong Golden = 0x9E3779B97F4A7C15UL;

    private ulong _state = seed;

    public ulong Seed { get; private set; } = seed;

    /// <summary>Back to the first draw.</summary>
    public LayoutDraws Restart()
    {
        _state = Seed;
        return this;
    }

    /// <summary>The first draw of another sequence.</summary>
    public LayoutDraws Restart(ulong seed)
    {
        Seed = seed;
        return Restart();
    }

    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 - 1 steps reach both ends exactly, as the scene's streams do.
        var unit = (Next() >> 40) / (float)((1 << 24) - 1);
        return min + (max - min) * unit;
    }

    public float Value => (Next() >> 40) / (float)(1 << 24);

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var x = Range(-1f, 1f);
                var y = Range(-1f, 1f);
                if (x * x + y * y <= 1f)
                {
                    return new Vector2(x, y);
                }
            }
        }
    }

    private ulong Next()
    {
        _state += Golden;
        return StableHash.Mix(_state);
    }
}
