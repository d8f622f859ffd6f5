using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace WaveClimb.Engine.Storage;

/// <summary>
/// Taking text out of a JSON document that came from outside the game. JSON may spell one half of
/// a surrogate pair as an escape ("\ud800"): the parser accepts it, as the standard allows, but it
/// is no .NET string, and System.Text.Json throws an InvalidOperationException only when such a
/// name or value is compared or taken out. The readers of files a player can edit or be handed
/// find their members and strings through here, so such text is one more unusable value, never a
/// crash.
/// </summary>
public static class JsonText
{
    /// <summary>
    /// The value of the member called <paramref name="name"/>; false when the element is no object
    /// or has no such member. A member whose own name is no text is passed over, as any unknown
    /// member is; when a name is given twice the last one counts, as JsonElement.TryGetProperty does.
    /// </summary>
    public static bool TryGetMember(JsonElement parent, string name, out JsonElement value)
    {
        value = default;
        if (parent.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var found = false;
        foreach (var member in parent.EnumerateObject())
        {
            if (NameEquals(member, name))
            {
                value = member.Value;
                found = true;
            }
        }

        return found;
    }

    /// <summary>The element's string; false when it is no string or its text is no .NET string.</summary>
    public static bool TryGetString(JsonElement element, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = element.GetString();
        }
        catch (InvalidOperationException)
        {
            return false;
        }

        return text != null;
    }

    /// <summary>The member's name; false when it is no .NET string.</summary>
    public static bool TryGetName(JsonProperty member, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = member.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    private static bool NameEquals(JsonProperty member, string name)
    {
        try
        {
            return member.NameEquals(name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
