using System.Numerics;
using WaveClimb.Engine.Randomness;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Feedback;

/// <summary>
/// How a haptic cue shakes the world view on a screen that cannot buzz: as strong and as long as
/// the pattern would buzz a phone, fading out quickly. With Reduce motion on there is no shake at
/// all (a rumbling gamepad still rumbles). The jitter comes from its own random source, so a shake
/// never shifts a level's layout.
/// </summary>
public sealed class ShakeMotion(PlayerSettings settings, IRandom random)
{
    private float _strength;
    private float _duration;
    private float _age;

    /// <summary>The current offset in viewport pixels.</summary>
    public Vector2 Offset { get; private set; }

    public void Play(HapticPattern pattern)
    {
        if (settings.ReduceMotion)
        {
            return;
        }

        var (strength, seconds) = Feel(pattern);

        // A weaker cue during a stronger shake does not cut it short.
        var remaining = _duration > 0f ? _strength * (1f - _age / _duration) : 0f;
        if (strength >= remaining)
        {
            _strength = strength;
            _duration = seconds;
            _age = 0f;
        }
    }

    public void Stop() => _age = _duration;

    /// <summary>Moves the shake on by a frame of real time (a paused game still settles).</summary>
    public void Advance(float seconds)
    {
        _age += seconds;
        if (settings.ReduceMotion || _duration <= 0f || _age >= _duration)
        {
            Offset = Vector2.Zero;
            return;
        }

        var left = 1f - _age / _duration;
        var amplitude = _strength * left * left;
        var angle = random.Value * MathF.PI * 2f;
        Offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * amplitude;
    }

    /// <summary>Strength in viewport pixels and length in seconds of each pattern.</summary>
    public static (float Strength, float Seconds) Feel(HapticPattern pattern) => pattern switch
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
