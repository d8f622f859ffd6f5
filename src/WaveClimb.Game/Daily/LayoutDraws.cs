using WaveClimb.Engine.Randomness;

namespace WaveClimb.Game.Daily;

/// <summary>
/// One part of a planned line's layout draws from this: a SplitMix64 sequence that can be started
/// again from its first draw without making anything new, so laying a line out again in the middle
/// of a run allocates nothing and draws exactly what the first layout drew.
/// </summary>
public sealed class LayoutDraws(ulong seed) : BitsRandom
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

    protected override ulong NextUInt64()
    {
        _state += Golden;
        return StableHash.Mix(_state);
    }
}
