using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Randomness;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Feedback;

/// <summary>
/// The desktop's haptics: a pattern becomes a short shake of the world view (see
/// <see cref="ShakeMotion"/>, which keeps still while Reduce motion is on) and a rumble of the
/// first gamepad where the platform can rumble one (raylib cannot on Linux, where the call does
/// nothing). The game has already checked the player's vibration setting before it asks.
/// </summary>
public sealed class ScreenShake(PlayerSettings settings) : IHaptics
{
    private readonly ShakeMotion _motion = new(settings, new SeededRandom(7));

    /// <summary>The current offset in viewport pixels (the host scales it with the view).</summary>
    public Vector2 Offset => _motion.Offset;

    public void Initialize()
    {
    }

    public void Release() => _motion.Stop();

    public void Play(HapticPattern pattern)
    {
        _motion.Play(pattern);
        if (Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(0))
        {
            var (strength, seconds) = ShakeMotion.Feel(pattern);
            var motor = Math.Clamp(strength / 10f, 0f, 1f);
            Raylib.SetGamepadVibration(0, motor, motor, seconds);
        }
    }

    public void Advance(float seconds) => _motion.Advance(seconds);
}
