using System.Text;
using System.Text.Json;

namespace WaveClimb.Faults.Tests.Support;

/// <summary>
/// Reads a save file the way the format defines it, independently of the game: an object of keys,
/// each holding {"int": n}, {"float": x} or {"string": s}, with every value K signed by
/// K_used_key (the check key's position) and K_encryption_check (the digest). Only values whose
/// digest matches count as saved progress.
/// </summary>
public static class SaveFile
{
    public const string FileName = "prefs.json";
    private const string UsedKey = "_used_key";
    private const string Check = "_encryption_check";

    /// <summary>The values of the file whose checks match, or null when the file is no JSON object.</summary>
    public static Dictionary<string, SavedValue>? VerifiedValues(byte[] bytes, SaveKeys? keys = null)
    {
        keys ??= SaveKeys.Shipped;
        var raw = RawEntries(bytes);
        if (raw == null)
        {
            return null;
        }

        var verified = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
        foreach (var (key, value) in raw)
        {
            if (key.EndsWith(UsedKey, StringComparison.Ordinal) || key.EndsWith(Check, StringComparison.Ordinal))
            {
                continue;
            }

            if (raw.TryGetValue(key + UsedKey, out var used) && used.Type == "int"
                && int.TryParse(used.Text, out var position) && position is >= 0 and < 5
                && raw.TryGetValue(key + Check, out var check) && check.Type == "string"
                && check.Text == keys.Check(value.Type, value.Text, position))
            {
                verified[key] = value;
            }
        }

        return verified;
    }

    /// <summary>Every entry of a well-formed kind, signed or not; null when the file is no JSON object.</summary>
    public static Dictionary<string, SavedValue>? RawEntries(byte[] bytes)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var entries = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                try
                {
                    if (TryEntry(member.Value, out var value))
                    {
                        entries[member.Name] = value;
                    }
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException)
                {
                    // Half a surrogate pair, or a number of the wrong size: not a value of the format.
                }
            }

            return entries;
        }
    }

    /// <summary>A save file holding the given values, each signed with the shipped keys.</summary>
    public static byte[] Signed(IEnumerable<(string Key, object Value)> values, SaveKeys? keys = null)
    {
        keys ??= SaveKeys.Shipped;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            var position = 0;
            foreach (var (key, value) in values)
            {
                var (type, text) = value switch
                {
                    int i => ("int", i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    string s => ("string", s),
                    _ => throw new ArgumentException($"{value} is neither an int nor a string."),
                };
                json.WriteStartObject(key);
                if (value is int number)
                {
                    json.WriteNumber(type, number);
                }
                else
                {
                    json.WriteString(type, text);
                }

                json.WriteEndObject();
                json.WriteStartObject(key + UsedKey);
                json.WriteNumber("int", position);
                json.WriteEndObject();
                json.WriteStartObject(key + Check);
                json.WriteString("string", keys.Check(type, text, position));
                json.WriteEndObject();
                position = (position + 1) % 5;
            }

            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    public static string Describe(IReadOnlyDictionary<string, SavedValue> values) =>
        new StringBuilder().AppendJoin(", ", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value.Text}")).ToString();

    private static bool TryEntry(JsonElement element, out SavedValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var members = element.EnumerateObject().ToList();
        if (members.Count != 1)
        {
            return false;
        }

        var (type, inner) = (members[0].Name, members[0].Value);
        var ok = type switch
        {
            "int" => inner.ValueKind == JsonValueKind.Number && inner.TryGetInt32(out _),
            "float" => (inner.ValueKind == JsonValueKind.Number && inner.TryGetSingle(out var f) && float.IsFinite(f))
                || (inner.ValueKind == JsonValueKind.String && inner.GetString() is "NaN" or "Infinity" or "-Infinity"),
            "string" => inner.ValueKind == JsonValueKind.String,
            _ => false,
        };
        if (ok)
        {
            value = new SavedValue(type, SaveKeys.SignedText(type, inner));
        }

        return ok;
    }
}
