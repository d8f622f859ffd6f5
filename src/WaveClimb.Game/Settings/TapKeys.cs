using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Settings;

/// <summary>
/// Which keys may tap and what they are called, in the settings panel and in settings.json alike.
/// Escape, F11, Tab and the arrow keys keep their own jobs (pause, full screen, moving the focus
/// ring), so none of them can be chosen; Pause belongs to the gamepad's Start button.
/// </summary>
public static class TapKeys
{
    public static bool CanBind(Key key) => Enum.IsDefined(key) && key is not (Key.Escape or Key.F11 or Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right or Key.Pause);

    /// <summary>The name the panel shows: "Space", "Z", "1", "Left Shift".</summary>
    public static string NameOf(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>Reads a key back from its shown name, ignoring case; false for anything else.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = PlayerSettings.DefaultTapKey;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        foreach (var candidate in Enum.GetValues<Key>())
        {
            if (string.Equals(NameOf(candidate), name.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                key = candidate;
                return true;
            }
        }

        return false;
    }
}
