using System.Numerics;
using WaveClimb.Engine.Randomness;

namespace WaveClimb.Game.Tests.Progress;

/// <summary>A random source whose next value the test sets, so it knows which check key a write picks.</summary>
public sealed class ScriptedRandom : IRandom
{
    public float NextValue { get; set; }

    public float Value => NextValue;

    public Vector2 InsideUnitCircle => Vector2.Zero;

    public int Range(int min, int max) => min;

    public float Range(float min, float max) => min;
}
