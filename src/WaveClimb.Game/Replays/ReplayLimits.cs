using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Replays;

/// <summary>
/// The ranges of the numbers in a replay file. A recording writes only values the game itself
/// had: finite pointer positions in its viewport, keys and focus moves it knows, settings the
/// panel can set, a clock inside <see cref="ClockRange"/>. A file holding anything else (an x of
/// 1e400, which reads as infinity, a volume of 9999, a key numbered 9999) was damaged or made by
/// hand, and playing it would show something that never happened, so it is refused.
/// </summary>
public static class ReplayLimits
{
    /// <summary>
    /// Pointer positions are viewport pixels, which a window maps into the viewport; a focus press
    /// lands on a button, which may stand partly outside it. Anything beyond this is no pointer.
    /// </summary>
    public const float MaxPointerPixels = 100_000f;

    /// <summary>Mouse wheel notches in one event; a wheel gives one or a few.</summary>
    public const float MaxScrollNotches = 1_000f;

    /// <summary>The viewport a recording names; the game's own is 540 × 960.</summary>
    public const int MaxViewportSide = 8_000;

    /// <summary>What is wrong with one event, as the end of "holds an event ...", or null.</summary>
    public static string? EventFault(InputEvent e)
    {
        var limit = e.Kind == InputEventKind.Scroll ? MaxScrollNotches : MaxPointerPixels;
        if (!Within(e.X, limit) || !Within(e.Y, limit))
        {
            return $"at a position that is not a finite number within {limit:0} ({Shown(e.X)}, {Shown(e.Y)})";
        }

        if (!Enum.IsDefined(e.Key))
        {
            return $"with a key of no known kind ({(int)e.Key})";
        }

        if (!Enum.IsDefined(e.Move))
        {
            return $"with a focus move of no known kind ({(int)e.Move})";
        }

        return null;
    }

    /// <summary>What is wrong with the record's own numbers, as the end of "the replay file F ...", or null.</summary>
    public static string? RecordFault(ReplayRecord record)
    {
        if (record.ViewportWidth > MaxViewportSide || record.ViewportHeight > MaxViewportSide)
        {
            return $"names a viewport of {record.ViewportWidth} × {record.ViewportHeight} pixels; each side is 1 to {MaxViewportSide}.";
        }

        // A recording always writes its start; a missing one reads as year 1.
        if (!ClockRange.Contains(record.ClockStart))
        {
            return $"has no clockStart, or one outside {ClockRange.Described} ({record.ClockStart:yyyy-MM-dd}).";
        }

        if (!Within(record.DeveloperViewOffset, SceneOptions.MaxDeveloperViewOffset))
        {
            return $"has a developerViewOffset that is not a finite number from {-SceneOptions.MaxDeveloperViewOffset:0} to {SceneOptions.MaxDeveloperViewOffset:0}.";
        }

        var settings = record.Settings;
        if (settings.Volume is < PlayerSettings.MinVolume or > PlayerSettings.MaxVolume
            || !PlayerSettings.UiScales.Contains(settings.UiScale)
            || !TapKeys.CanBind(settings.TapKey))
        {
            return $"holds settings the game cannot have (volume {PlayerSettings.MinVolume} to {PlayerSettings.MaxVolume}, " +
                $"uiScale {string.Join(", ", PlayerSettings.UiScales)}, a tap key the panel offers).";
        }

        if (record.Outcome is { } end
            && (!Enum.TryParse<GameState>(end.State, ignoreCase: false, out var state) || !Enum.IsDefined(state) || end.State != state.ToString()
                || end.Level < 0 || end.Lines < 0 || end.Coins < 0 || end.Frames != record.Frames))
        {
            // The ball count is not among the counts from 0 up: a spike that takes more balls than
            // the crowd has leaves it below zero, and that run replays like any other.
            return "holds an ending the game cannot reach (a state it has, a level, lines and coins from 0 up, and the frames the replay runs).";
        }

        return null;
    }

    private static bool Within(float value, float limit) => float.IsFinite(value) && MathF.Abs(value) <= limit;

    private static string Shown(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
