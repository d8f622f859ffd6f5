namespace WaveClimb.Game.Platform;

/// <summary>The haptics package: on the desktop a pattern becomes a short screen shake and gamepad rumble.</summary>
public interface IHaptics
{
    void Initialize();

    void Release();

    void Play(HapticPattern pattern);
}
