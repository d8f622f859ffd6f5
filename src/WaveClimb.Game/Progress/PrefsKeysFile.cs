using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Unicode;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Game.Progress;

/// <summary>
/// Reads the key file shipped beside the program:
/// {"privateKey": "16 lower-case letters or digits", "checkKeys": [five keys of 7 letters or digits]}.
/// A wrong key file would quietly turn every saved value into its default, so the host refuses to
/// start on one and shows the reason. The reasons name what is wrong and where, never the keys.
/// </summary>
public static class PrefsKeysFile
{
    public const string FileName = "prefs-keys.json";
    public const int PrivateKeyLength = 16;
    public const int CheckKeyLength = 7;

    /// <summary>The file holds a hundred-odd bytes; anything near this size is not one.</summary>
    private const int MaxFileBytes = 1024 * 1024;

    public static bool TryLoad(string path, [NotNullWhen(true)] out PrefsKeys? keys, out string error, IPathInspector? paths = null)
    {
        keys = null;
        byte[]? bytes;
        string? unreadable;
        try
        {
            // Only a regular file of a sane size is read: a named pipe in its place would wait for
            // a writer for ever, and a link to a device would be read until memory runs out.
            unreadable = GuardedFile.TryRead(path, MaxFileBytes, paths ?? PortablePathInspector.Instance, out bytes);
        }
        catch (ArgumentException e)
        {
            unreadable = e.Message;
            bytes = null;
        }

        if (unreadable != null)
        {
            error = $"The key file {path} could not be read ({unreadable}).";
            return false;
        }

        if (bytes == null)
        {
            error = $"The key file {path} is missing.";
            return false;
        }

        try
        {
            // An editor may have left a byte order mark at the start, as the save file may carry one.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith("\uFEFF"u8))
            {
                text = text[3..];
            }

            if (!Utf8.IsValid(text.Span))
            {
                error = $"The key file {path} is not UTF-8 text.";
                return false;
            }

            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true });
            error = Validate(path, document.RootElement, out keys) ?? "";
            return keys != null;
        }
        catch (JsonException e)
        {
            // The parser's own message may quote the text around the fault, which is the key itself.
            error = $"The key file {path} is not valid JSON (line {(e.LineNumber ?? 0) + 1}).";
            return false;
        }
        catch (InvalidOperationException)
        {
            // Every string is taken out through JsonText; this is for anything the parser still
            // finds only when it is asked for.
            error = $"The key file {path} holds text that cannot be read.";
            return false;
        }
    }

    private static string? Validate(string path, JsonElement root, out PrefsKeys? keys)
    {
        keys = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"The key file {path} must hold a JSON object with \"privateKey\" and \"checkKeys\".";
        }

        if (!JsonText.TryGetMember(root, "privateKey", out var privateElement) || privateElement.ValueKind != JsonValueKind.String)
        {
            return $"The key file {path} has no \"privateKey\" string.";
        }

        if (!JsonText.TryGetString(privateElement, out var privateKey))
        {
            return $"The key file {path} has a \"privateKey\" with characters other than lower-case letters and digits.";
        }

        if (privateKey.Length != PrivateKeyLength)
        {
            return $"The key file {path} has a \"privateKey\" of {privateKey.Length} characters; it must have {PrivateKeyLength}.";
        }

        if (!privateKey.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c)))
        {
            return $"The key file {path} has a \"privateKey\" with characters other than lower-case letters and digits.";
        }

        if (!JsonText.TryGetMember(root, "checkKeys", out var checkElement) || checkElement.ValueKind != JsonValueKind.Array)
        {
            return $"The key file {path} has no \"checkKeys\" list.";
        }

        if (checkElement.GetArrayLength() != CheckedPrefs.CheckKeyCount)
        {
            return $"The key file {path} has {checkElement.GetArrayLength()} check keys; it must have exactly {CheckedPrefs.CheckKeyCount}.";
        }

        var checkKeys = new List<string>(CheckedPrefs.CheckKeyCount);
        foreach (var item in checkElement.EnumerateArray())
        {
            var position = checkKeys.Count + 1;
            if (item.ValueKind != JsonValueKind.String)
            {
                return $"The key file {path} has a check key {position} that is not a string.";
            }

            if (!JsonText.TryGetString(item, out var checkKey))
            {
                return $"The key file {path} has a check key {position} with characters other than letters and digits.";
            }

            if (checkKey.Length != CheckKeyLength)
            {
                return $"The key file {path} has a check key {position} of {checkKey.Length} characters; each must have {CheckKeyLength}.";
            }

            if (!checkKey.All(char.IsAsciiLetterOrDigit))
            {
                return $"The key file {path} has a check key {position} with characters other than letters and digits.";
            }

            checkKeys.Add(checkKey);
        }

        keys = new PrefsKeys(privateKey, checkKeys);
        return null;
    }
}
