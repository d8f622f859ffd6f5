namespace WaveClimb.Engine.Mathematics;

/// <summary>
/// A piecewise-linear curve over keys (time, value), like an animation curve. Outside the keys the
/// end values hold. Callers may evaluate it at any time value, not only in [0, 1].
/// </summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            keys = [(0f, 1f)];
        }

        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
    }

    public static Curve Constant(float value) => new((0f, value));

    public float Evaluate(float time)
    {
        if (time <= _times[0])
        {
            return _values[0];
        }

        for (var i = 1; i < _times.Length; i++)
        {
            if (time <= _times[i])
            {
                var span = _times[i] - _times[i - 1];
                var t = span <= 0f ? 1f : (time - _times[i - 1]) / span;
                return _values[i - 1] + (_values[i] - _values[i - 1]) * t;
            }
        }

        return _values[^1];
    }

    public float Max => _values.Max();
}
