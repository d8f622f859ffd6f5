using System.Numerics;

namespace WaveClimb.Engine.Randomness;

/// <summary>
/// Turns a generator's 64-bit draws into the game's kinds of draw. Every seeded source shares this
/// one mapping, so two sources that yield the same bits always give the same ranges, floats and
/// points, whichever generator made the bits.
/// </summary>
public abstract class BitsRandom : IRandom
{
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt64() % span));
    }

    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 - 1 steps reach both ends exactly.
        var unit = (NextUInt64() >> 40) / (float)((1 << 24) - 1);
        return min + (max - min) * unit;
    }

    public float Value => (NextUInt64() >> 40) / (float)(1 << 24);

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

    /// <summary>The generator's next 64 bits.</summary>
    protected abstract ulong NextUInt64();
}
