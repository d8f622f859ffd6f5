using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Feedback;

/// <summary>
/// Asks the haptics package for the named patterns. Every cue but the plain device vibration reads
/// the saved vibration setting anew; a missing setting counts as on, so a fresh install vibrates.
/// </summary>
public class Vibration : Component
{
    private IHaptics _haptics = null!;
    private CheckedPrefs _prefs = null!;

    public override void Awake()
    {
        _haptics = Scene.Shared.Get<Platform.DeviceServices>().Haptics;
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _haptics.Initialize();
        Scene.Shared.Set(this);
    }

    public override void OnDisable() => _haptics.Release();

    /// <summary>The device's own vibration; it ignores the setting.</summary>
    public virtual void TriggerDefault() => _haptics.Play(HapticPattern.DeviceVibrate);

    public virtual void TriggerVibrate() => PlayIfOn(HapticPattern.Vibrate);

    public virtual void TriggerSelection() => PlayIfOn(HapticPattern.Selection);

    public virtual void TriggerSuccess() => PlayIfOn(HapticPattern.Success);

    public virtual void TriggerWarning() => PlayIfOn(HapticPattern.Warning);

    public virtual void TriggerFailure() => PlayIfOn(HapticPattern.Failure);

    /// <summary>Every jump asks for this; the light pattern felt too weak, so it uses the medium one.</summary>
    public virtual void TriggerLightImpact() => PlayIfOn(HapticPattern.MediumImpact);

    public virtual void TriggerMediumImpact() => PlayIfOn(HapticPattern.MediumImpact);

    public virtual void TriggerHeavyImpact() => PlayIfOn(HapticPattern.HeavyImpact);

    private void PlayIfOn(HapticPattern pattern)
    {
        if (_prefs.Get(SavedKeys.Vibration) != 0)
        {
            _haptics.Play(pattern);
        }
    }
}
