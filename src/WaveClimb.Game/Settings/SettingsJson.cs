/*
 * Turns the player's settings into JSON text and back; opening and saving the file is left to the
 * caller. Read starts from a PlayerSettings full of defaults and passes the root object to one
 * reader per setting, which either sets a value or adds a description of it to a shared list. That
 * list becomes the single line of problem text. Write emits the same member names that the readers
 * look up, so a renamed member must change on both sides.
 */
using System.Text;
using System.Text.Json;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Game.Settings;

/// <summary>
/// settings.json: a plain JSON object such as
/// {"volume": 80, "reduceMotion": false, "highContrast": false, "uiScale": 125, "tapKey": "Space",
///  "ghost": true, "window": {"x": 100, "y": 80, "width": 540, "height": 960, "fullscreen": false}}.
/// It holds no progress, so it is not signed, and a player may edit it by hand. Whatever is missing
/// or cannot be used takes its default; the rest of the file still counts. Nothing here throws
/// because of what the file holds: names and strings are taken out through <see cref="JsonText"/>,
/// so text that is no .NET string (half a surrogate pair) is one more value that cannot be used.
/// </summary>
public static class SettingsJson
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Both ends of these limits are allowed. They apply when a window is read; Write puts out
    /// whatever the settings hold.
    /// </summary>
    private const int MinWindowSide = 200;
    private const int MaxWindowSide = 8000;
    private const int MaxWindowCoordinate = 100_000;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    /// <summary>
    /// Reads the settings from the file's text. <paramref name="problem"/> names what had to be
    /// ignored (one line for the player), or is null when everything was read.
    /// </summary>
    public static PlayerSettings Read(string text, out string? problem)
    {
        // The readers touch this object only for usable values, which is how a missing or refused
        // one keeps its default. Setters raise Version when a value differs: {"volume": 80,
        // "uiScale": 100} returns settings at Version 1, since 100 is already the default.
        var settings = new PlayerSettings();
        var ignored = new List<string>();
        try
        {
            // Comments and trailing commas are let through for files edited by hand, but comments
            // are skipped, so a later Write does not bring them back.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            // Text such as [] or 5 is valid JSON, so it raises no exception and has to be turned
            // away here, before members are looked up.
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it does not hold a JSON object, so every setting is back to its default";
                return settings;
            }

            ReadInt(root, "volume", PlayerSettings.MinVolume, PlayerSettings.MaxVolume, v => settings.Volume = v, ignored);
            ReadBool(root, "reduceMotion", v => settings.ReduceMotion = v, ignored);
            ReadBool(root, "highContrast", v => settings.HighContrast = v, ignored);
            ReadUiScale(root, settings, ignored);
            ReadTapKey(root, settings, ignored);
            ReadBool(root, "ghost", v => settings.Ghost = v, ignored);
            ReadWindow(root, settings, ignored);
        }
        catch (JsonException)
        {
            // Parse goes through the whole text before any reader runs, so the settings returned
            // here are still untouched defaults. Empty text ends up here too.
            problem = "it is not valid JSON, so every setting is back to its default";
            return settings;
        }

        problem = ignored.Count == 0 ? null : "ignored " + string.Join(", ", ignored) + " (the defaults are used instead)";
        return settings;
    }

    public static string Write(PlayerSettings settings)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the buffer is copied
        // below; otherwise the end of the text could be missing.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("volume", settings.Volume);
            writer.WriteBoolean("reduceMotion", settings.ReduceMotion);
            writer.WriteBoolean("highContrast", settings.HighContrast);
            writer.WriteNumber("uiScale", settings.UiScale);
            writer.WriteString("tapKey", TapKeys.NameOf(settings.TapKey));
            writer.WriteBoolean("ghost", settings.Ghost);
            // Without a window the member is left out, and Read then leaves Window null without
            // reporting a problem.
            if (settings.Window is { } window)
            {
                writer.WriteStartObject("window");
                writer.WriteNumber("x", window.X);
                writer.WriteNumber("y", window.Y);
                writer.WriteNumber("width", window.Width);
                writer.WriteNumber("height", window.Height);
                writer.WriteBoolean("fullscreen", window.Fullscreen);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void ReadInt(JsonElement parent, string name, int min, int max, Action<int> apply, List<string> ignored)
    {
        if (!JsonText.TryGetMember(parent, name, out var value))
        {
            return;
        }

        // The range is checked here because the Volume setter would clamp silently: -5 would
        // become 0, whereas this reports it and keeps 100. The kind is tested first because
        // TryGetInt32 throws on anything but a number; 80.5 simply fails.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min && number <= max)
        {
            apply(number);
        }
        else
        {
            ignored.Add($"\"{name}\" (a whole number from {min} to {max})");
        }
    }

    private static void ReadBool(JsonElement parent, string name, Action<bool> apply, List<string> ignored)
    {
        if (!JsonText.TryGetMember(parent, name, out var value))
        {
            return;
        }

        // The string "true" and the number 1 are refused.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            apply(value.GetBoolean());
        }
        else
        {
            ignored.Add($"\"{name}\" (true or false)");
        }
    }

    private static void ReadUiScale(JsonElement root, PlayerSettings settings, List<string> ignored)
    {
        if (!JsonText.TryGetMember(root, "uiScale", out var value))
        {
            return;
        }

        // Only an exact size counts. The setter would turn 130 into 125 unreported; here 130 is
        // listed as ignored and 100 stays.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var scale) && PlayerSettings.UiScales.Contains(scale))
        {
            settings.UiScale = scale;
        }
        else
        {
            ignored.Add("\"uiScale\" (" + string.Join(", ", PlayerSettings.UiScales) + ")");
        }
    }

    private static void ReadTapKey(JsonElement root, PlayerSettings settings, List<string> ignored)
    {
        if (!JsonText.TryGetMember(root, "tapKey", out var value))
        {
            return;
        }

        // The setter drops a key that cannot be bound without a word, so CanBind is asked here to
        // get it reported.
        if (JsonText.TryGetString(value, out var name) && TapKeys.TryParse(name, out var key) && TapKeys.CanBind(key))
        {
            settings.TapKey = key;
        }
        else
        {
            ignored.Add("\"tapKey\" (a key name such as \"Space\" or \"Z\"; not Escape, F11, Tab or an arrow key)");
        }
    }

    private static void ReadWindow(JsonElement root, PlayerSettings settings, List<string> ignored)
    {
        if (!JsonText.TryGetMember(root, "window", out var window))
        {
            return;
        }

        // The window is taken whole or not at all: a width of 199, or no "x", discards the other
        // numbers too and Window stays null.
        if (window.ValueKind == JsonValueKind.Object
            && TryInt(window, "x", -MaxWindowCoordinate, MaxWindowCoordinate, out var x)
            && TryInt(window, "y", -MaxWindowCoordinate, MaxWindowCoordinate, out var y)
            && TryInt(window, "width", MinWindowSide, MaxWindowSide, out var width)
            && TryInt(window, "height", MinWindowSide, MaxWindowSide, out var height))
        {
            // A missing "fullscreen", or any value but true, means false and is not reported.
            var fullscreen = JsonText.TryGetMember(window, "fullscreen", out var flag) && flag.ValueKind == JsonValueKind.True;
            settings.Window = new WindowPlacement(x, y, width, height, fullscreen);
        }
        else
        {
            ignored.Add($"\"window\" (x and y, and a width and height from {MinWindowSide} to {MaxWindowSide})");
        }
    }

    /// <summary>
    /// Use the number only when this returns true; an out-of-range value is still left in it on
    /// false. Unlike in the readers above, a missing member counts as failure.
    /// </summary>
    private static bool TryInt(JsonElement parent, string name, int min, int max, out int number)
    {
        number = 0;
        return JsonText.TryGetMember(parent, name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt32(out number) && number >= min && number <= max;
    }
}
