namespace WaveClimb.Game.Platform;

/// <summary>The haptic patterns a phone's haptics package offers, plus the plain vibrations.</summary>
public enum HapticPattern
{
    DeviceVibrate,
    Vibrate,
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
