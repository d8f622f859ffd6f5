namespace WaveClimb.Engine.Mathematics;

/// <summary>A colour ramp from start to end, evaluated at t in [0, 1].</summary>
public sealed record Gradient(Rgba Start, Rgba End)
{
    public static Gradient Solid(Rgba colour) => new(colour, colour);

    public Rgba Evaluate(float t) => Rgba.Lerp(Start, End, t);
}
