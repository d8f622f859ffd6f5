using System.Numerics;

namespace WaveClimb.Engine.Mathematics;

/// <summary>Small helpers over System.Numerics that game code needs in several places.</summary>
public static class VectorMath
{
    /// <summary>Normalises a 2D vector; a zero-length vector stays zero instead of turning into NaN.</summary>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector2.Zero;
    }

    public static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.Zero;
    }

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);

    /// <summary>A rotation of <paramref name="degrees"/> about the view axis (z).</summary>
    public static Quaternion AboutViewAxis(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    /// <summary>The angle in degrees of a rotation about the view axis.</summary>
    public static float ViewAxisDegrees(Quaternion rotation) =>
        2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI);
}
