using WaveClimb.Engine.Input;
using WaveClimb.Game.Input;

namespace WaveClimb.Game.Settings;

/// <summary>
/// Which keys may tap and what they are called, in the settings panel and in settings.json alike.
/// A key with a job of its own in the binding table (Escape, F11, Tab, the arrow keys, Pause: back,
/// full screen, moving the focus ring, pausing) cannot be chosen.
/// </summary>
public static class TapKeys
{
    public static bool CanBind(Key key) => Enum.IsDefined(key) && !InputBindings.HasOtherJob(key);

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
