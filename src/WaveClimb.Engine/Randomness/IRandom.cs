using System.Numerics;

namespace WaveClimb.Engine.Randomness;

/// <summary>The game's one source of randomness. Seeded, so a run replays exactly.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max): the upper end is never returned; equal ends yield min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1).</summary>
    float Value { get; }

    /// <summary>A point inside (or on) the unit circle.</summary>
    Vector2 InsideUnitCircle { get; }
}
