using System.Numerics;

namespace WaveClimb.Engine.Randomness;

/// <summary>A source of random draws. Seeded, so a run replays exactly; the scene holds three of them (see <see cref="RandomStreams"/>).</summary>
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
