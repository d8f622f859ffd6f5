using System.Numerics;
using Raylib_cs;
using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Feedback;

/// <summary>
/// The desktop's haptics: a pattern becomes a short shake of the world view, as strong and as long
/// as the pattern would buzz a phone, and a rumble of the first gamepad where the platform can
/// rumble one (raylib cannot on Linux, where the call does nothing). The game has already checked
/// the player's vibration setting before it asks.
/// </summary>
public sealed class ScreenShake : IHaptics
{
    private readonly Random _random = new(7);
    private float _strength;
    private float _duration;
    private float _age;

    /// <summary>The current offset in viewport pixels (the host scales it with the view).</summary>
    public Vector2 Offset { get; private set; }

    public void Initialize()
    {
    }

    public void Release() => _age = _duration;

    public void Play(HapticPattern pattern)
    {
        var (strength, seconds) = Feel(pattern);

        // A weaker cue during a stronger shake does not cut it short.
        var remaining = _duration > 0f ? _strength * (1f - _age / _duration) : 0f;
        if (strength >= remaining)
        {
            _strength = strength;
            _duration = seconds;
            _age = 0f;
        }

        if (Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(0))
        {
            var motor = Math.Clamp(strength / 10f, 0f, 1f);
            Raylib.SetGamepadVibration(0, motor, motor, seconds);
        }
    }

    /// <summary>Moves the shake on by a frame of real time (a paused game still settles).</summary>
    public void Advance(float seconds)
    {
        _age += seconds;
        if (_duration <= 0f || _age >= _duration)
        {
            Offset = Vector2.Zero;
            return;
        }

        var left = 1f - _age / _duration;
        var amplitude = _strength * left * left;
        var angle = (float)(_random.NextDouble() * Math.PI * 2.0);
        Offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * amplitude;
    }

    /// <summary>Strength in viewport pixels and length in seconds of each pattern.</summary>
    private static (float Strength, float Seconds) Feel(HapticPattern pattern) => pattern switch
    {
        HapticPattern.DeviceVibrate or HapticPattern.Vibrate => (8f, 0.3f),
        HapticPattern.Selection => (2f, 0.06f),
        HapticPattern.LightImpact => (3f, 0.08f),
        HapticPattern.MediumImpact => (5f, 0.12f),
        HapticPattern.Success => (5f, 0.2f),
        HapticPattern.Warning => (6f, 0.25f),
        HapticPattern.HeavyImpact => (9f, 0.2f),
        HapticPattern.Failure => (10f, 0.35f),
        _ => (4f, 0.1f),
    };
}
