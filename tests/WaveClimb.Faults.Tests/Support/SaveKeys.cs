using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace WaveClimb.Faults.Tests.Support;

/// <summary>
/// The keys of the key file shipped beside the program, and the check every saved value carries:
/// the MD5, in lower-case hex, of "type_privateKey_checkKey_valueText". The suite works the check
/// out on its own rather than asking the game, so a game that signs wrongly cannot pass it.
/// </summary>
public sealed class SaveKeys(string privateKey, IReadOnlyList<string> checkKeys)
{
    public const string FileName = "prefs-keys.json";

    public static SaveKeys Shipped { get; } = Load(Path.Combine(GameProgram.Folder, FileName));

    public string PrivateKey { get; } = privateKey;

    public IReadOnlyList<string> CheckKeys { get; } = checkKeys;

    public static SaveKeys Load(string path)
    {
        var bytes = File.ReadAllBytes(path).AsSpan();
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        using var document = JsonDocument.Parse(bytes.ToArray());
        var root = document.RootElement;
        return new SaveKeys(
            root.GetProperty("privateKey").GetString()!,
            [.. root.GetProperty("checkKeys").EnumerateArray().Select(k => k.GetString()!)]);
    }

    public string Check(string type, string valueText, int position) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"{type}_{PrivateKey}_{CheckKeys[position]}_{valueText}")));

    /// <summary>The text a value is signed by: decimal for an integer, floor(value × 1000) for a float.</summary>
    public static string SignedText(string type, JsonElement value) => type switch
    {
        "int" => value.GetInt32().ToString(CultureInfo.InvariantCulture),
        "float" => (MathF.Floor((float)(FloatOf(value) * 1000f)) + 0f).ToString("F0", CultureInfo.InvariantCulture),
        _ => value.GetString()!,
    };

    private static float FloatOf(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? value.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            _ => float.NegativeInfinity,
        }
        : value.GetSingle();
}
