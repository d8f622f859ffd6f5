namespace WaveClimb.Engine.Randomness;

/// <summary>
/// A small xorshift generator. It is fully determined by its seed and does not depend on the .NET
/// version, so a seed given on the command line replays the same run everywhere.
/// </summary>
public sealed class SeededRandom : BitsRandom
{
    private ulong _state;

    public SeededRandom(int seed)
        : this(seed, 0)
    {
    }

    /// <summary>
    /// One of several independent streams drawn from the same seed. Stream 0 is the plain seeded
    /// stream; every other stream starts from a state mixed with its number, so draws from one
    /// never move another.
    /// </summary>
    public SeededRandom(int seed, int stream)
    {
        // Spread the seed so that nearby seeds do not start with similar states.
        _state = SplitMix((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        if (stream != 0)
        {
            _state = SplitMix(_state ^ ((ulong)(uint)stream * 0xD1B54A32D192ED03UL));
        }

        if (_state == 0)
        {
            _state = 0x2545F4914F6CDD1DUL;
        }
    }

    protected override ulong NextUInt64()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    private static ulong SplitMix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
