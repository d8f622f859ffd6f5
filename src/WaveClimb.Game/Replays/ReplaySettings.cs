using WaveClimb.Engine.Input;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Replays;

/// <summary>
/// The player's settings when a recording began. Text size moves buttons and the tap key decides
/// which key taps, so a replay starts from the same choices; the window's place plays no part.
/// </summary>
public sealed record ReplaySettings(int Volume, bool ReduceMotion, bool HighContrast, int UiScale, Key TapKey)
{
    public static ReplaySettings From(PlayerSettings settings) =>
        new(settings.Volume, settings.ReduceMotion, settings.HighContrast, settings.UiScale, settings.TapKey);

    public PlayerSettings ToSettings() => new()
    {
        Volume = Volume,
        ReduceMotion = ReduceMotion,
        HighContrast = HighContrast,
        UiScale = UiScale,
        TapKey = TapKey,
    };
}
