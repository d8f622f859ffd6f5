using System.Numerics;
using WaveClimb.Engine.Randomness;

namespace WaveClimb.Game.Tests.Track;

/// <summary>A seeded random source whose next few values a test may force.</summary>
public sealed class ControlledRandom(int seed) : IRandom
{
    private readonly SeededRandom _inner = new(seed);

    /// <summary>Values handed out by <see cref="Value"/> before the seeded ones.</summary>
    public Queue<float> Values { get; } = new();

    /// <summary>Points handed out by <see cref="InsideUnitCircle"/> before the seeded ones.</summary>
    public Queue<Vector2> CirclePoints { get; } = new();

    public float Value => Values.Count > 0 ? Values.Dequeue() : _inner.Value;

    public Vector2 InsideUnitCircle => CirclePoints.Count > 0 ? CirclePoints.Dequeue() : _inner.InsideUnitCircle;

    public int Range(int min, int max) => _inner.Range(min, max);

    public float Range(float min, float max) => _inner.Range(min, max);
}
