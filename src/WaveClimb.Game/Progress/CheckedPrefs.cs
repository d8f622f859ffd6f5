using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The game's saved progress, signed so that a value edited by hand reads as its default.
///
/// Beside every key K the store keeps K + "_used_key", the position of the check key used for the
/// last write, and K + "_encryption_check", the MD5 of "type_privateKey_checkKey_valueText" in
/// lower-case hex. A read gives the stored value only when K holds a value of the accessor's type
/// and its digest matches; otherwise it gives the default, and the next write repairs the entry.
/// This keeps casual editing out; it is not meant to stop someone who reads the program.
/// </summary>
public sealed class CheckedPrefs
{
    public const string UsedKeySuffix = "_used_key";
    public const string CheckSuffix = "_encryption_check";
    public const int CheckKeyCount = 5;

    private readonly IKeyValueStore _store;
    private readonly string _privateKey;
    private readonly IRandom _random;
    private readonly Dictionary<string, Verified> _verified = [];
    private readonly Dictionary<string, CompanionKeys> _companions = new(StringComparer.Ordinal);
    private string[] _checkKeys;

    public CheckedPrefs(IKeyValueStore store, PrefsKeys keys, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(random);
        _store = store;
        _privateKey = keys.PrivateKey;
        _random = random;
        _checkKeys = CopyCheckKeys(keys.CheckKeys);
    }

    public IKeyValueStore Store => _store;

    /// <summary>
    /// Replaces the check keys given at construction, which is where the game installs them, once.
    /// Values signed with other keys read as defaults from then on.
    /// </summary>
    public void SetCheckKeys(IReadOnlyList<string> checkKeys)
    {
        _checkKeys = CopyCheckKeys(checkKeys);
        _verified.Clear();
    }

    /// <summary>
    /// The saved number, or the key's default when it is missing or fails its check. A number can
    /// be signed and still absurd (written by a hand that knows the keys, or by another build): a
    /// level of no lines or of a hundred thousand, a level number at the top of the integer range.
    /// Every typed read therefore comes back inside the key's range, so the game never sees one.
    /// </summary>
    public int Get(IntKey key) => TryGetValidInt(key.Name, out var value) ? Math.Clamp(value, key.Min, key.Max) : key.Default;

    public void Set(IntKey key, int value) => SetInt(key.Name, value);

    /// <summary>
    /// Adds to a saved number as read, add, write; the sum stops at the edge of the key's range
    /// (for a counter, the top of the integer range) rather than wrapping.
    /// </summary>
    public void Add(IntKey key, int amount) => SetInt(key.Name, (int)Math.Clamp((long)Get(key) + amount, key.Min, key.Max));

    public string Get(StringKey key) => GetString(key.Name, key.Default);

    public void Set(StringKey key, string value) => SetString(key.Name, value);

    public bool HasValid(IntKey key) => HasValidInt(key.Name);

    public bool HasValid(StringKey key) => HasValidString(key.Name);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => TryGetValidInt(key, out var value) ? value : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) => TryGetValidFloat(key, out var value) ? value : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) => TryGetValidString(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _store.SetInt(key, value);
        Sign(key, "int", IntText(value));
    }

    public void SetFloat(string key, float value)
    {
        _store.SetFloat(key, value);
        Sign(key, "float", FloatText(value));
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        _store.SetString(key, value);
        Sign(key, "string", value);
    }

    /// <summary>
    /// Whether the key holds a signed integer. The first-game seeding writes only keys that do not,
    /// so progress that survived a lost "game_count" is not wiped.
    /// </summary>
    public bool HasValidInt(string key) => TryGetValidInt(key, out _);

    /// <summary>
    /// Writes the first-game values in their order. Only keys that do not already hold a valid
    /// value are written: a damaged "game_count" alone must not wipe the coins, lives and skins
    /// beside it.
    /// </summary>
    public void WriteFirstGameValues()
    {
        foreach (var (key, value) in SavedKeys.FirstGameValues)
        {
            switch (value)
            {
                case int number when !HasValidInt(key):
                    SetInt(key, number);
                    break;
                case string text when !HasValidString(key):
                    SetString(key, text);
                    break;
            }
        }
    }

    public bool HasValidFloat(string key) => TryGetValidFloat(key, out _);

    public bool HasValidString(string key) => TryGetValidString(key, out _);

    /// <summary>
    /// A number read again as it was last verified is known without writing it out as text, so
    /// the rules can read a saved number as often as they like (a spike segment reads the level
    /// each time it is laid out) without allocating.
    /// </summary>
    private bool TryGetValidInt(string key, out int value)
    {
        if (!TryReadInt(key, out value) || !TryReadSignature(key, out var position, out var check))
        {
            return false;
        }

        if (_verified.TryGetValue(key, out var known) && known.MatchesNumber("int", value, position, check))
        {
            return true;
        }

        return IsSigned(key, "int", IntText(value), position, check);
    }

    private bool TryGetValidFloat(string key, out float value) =>
        TryReadFloat(key, out value) && IsSigned(key, "float", FloatText(value));

    private bool TryGetValidString(string key, out string value) =>
        TryReadString(key, out value) && IsSigned(key, "string", value);

    private string Digest(string type, string valueText, int checkKeyPosition)
    {
        var text = $"{type}_{_privateKey}_{_checkKeys[checkKeyPosition]}_{valueText}";
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// A float is signed by floor(value × 1000), worked out in float arithmetic, so 0.7 signs as
    /// 700 and not as the 699 its nearest double would give. Adding zero turns a negative zero into
    /// plain zero, which an integer could never print as "-0".
    /// </summary>
    private static string FloatText(float value)
    {
        var scaled = MathF.Floor((float)(value * 1000f)) + 0f;
        return scaled.ToString("F0", CultureInfo.InvariantCulture);
    }

    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Sign(string key, string type, string valueText)
    {
        var position = Math.Clamp((int)MathF.Floor(_random.Value * CheckKeyCount), 0, CheckKeyCount - 1);
        var check = Digest(type, valueText, position);
        var companions = CompanionsOf(key);
        _store.SetInt(companions.UsedKey, position);
        _store.SetString(companions.Check, check);
        _verified[key] = new Verified(type, valueText, position, check);
    }

    private bool IsSigned(string key, string type, string valueText) =>
        TryReadSignature(key, out var position, out var check) && IsSigned(key, type, valueText, position, check);

    private bool IsSigned(string key, string type, string valueText, int position, string check)
    {
        // A value read again as it was last verified (or written) needs no new hash; anything that
        // changed since, the value or its companion entries, is checked afresh.
        if (_verified.TryGetValue(key, out var known) && known.Matches(type, valueText, position, check))
        {
            return true;
        }

        if (!string.Equals(check, Digest(type, valueText, position), StringComparison.Ordinal))
        {
            return false;
        }

        _verified[key] = new Verified(type, valueText, position, check);
        return true;
    }

    /// <summary>The check key's position and the digest stored beside a key, when both are well formed.</summary>
    private bool TryReadSignature(string key, out int position, out string check)
    {
        var companions = CompanionsOf(key);

        // A missing or foreign "_used_key" reads as -1 here and can never match.
        position = _store.GetInt(companions.UsedKey, -1);
        check = "";
        if (position < 0 || position >= CheckKeyCount)
        {
            return false;
        }

        check = _store.GetString(companions.Check, "");
        return check.Length == 32;
    }

    /// <summary>The names of a key's two companion entries, made once per key rather than on every read.</summary>
    private CompanionKeys CompanionsOf(string key)
    {
        if (!_companions.TryGetValue(key, out var companions))
        {
            companions = new CompanionKeys(key + UsedKeySuffix, key + CheckSuffix);
            _companions[key] = companions;
        }

        return companions;
    }

    private readonly record struct CompanionKeys(string UsedKey, string Check);

    /// <summary>An entry whose digest was found to match, remembered with everything the digest covered.</summary>
    private readonly record struct Verified(string Type, string ValueText, int Position, string Check)
    {
        public bool Matches(string type, string valueText, int position, string check) =>
            Position == position
            && string.Equals(Type, type, StringComparison.Ordinal)
            && string.Equals(ValueText, valueText, StringComparison.Ordinal)
            && string.Equals(Check, check, StringComparison.Ordinal);

        /// <summary>The same as <see cref="Matches"/> for a number, compared as a number, so its text is not made again.</summary>
        public bool MatchesNumber(string type, int value, int position, string check) =>
            Position == position
            && string.Equals(Type, type, StringComparison.Ordinal)
            && int.TryParse(ValueText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var known)
            && known == value
            && string.Equals(Check, check, StringComparison.Ordinal);
    }

    // The engine's store answers a read of the wrong type with the default it is given, so reading
    // with two different defaults tells a stored value from a missing or mistyped one.
    private bool TryReadInt(string key, out int value)
    {
        value = _store.GetInt(key, 0);
        return _store.HasKey(key) && (value != 0 || _store.GetInt(key, 1) == 0);
    }

    private bool TryReadFloat(string key, out float value)
    {
        value = _store.GetFloat(key, 0f);
        return _store.HasKey(key) && (value != 0f || _store.GetFloat(key, 1f) == 0f);
    }

    private bool TryReadString(string key, out string value)
    {
        value = _store.GetString(key, "");
        return _store.HasKey(key) && (value.Length != 0 || _store.GetString(key, "-").Length == 0);
    }

    private static string[] CopyCheckKeys(IReadOnlyList<string> checkKeys)
    {
        ArgumentNullException.ThrowIfNull(checkKeys);
        if (checkKeys.Count != CheckKeyCount || checkKeys.Any(string.IsNullOrEmpty))
        {
            throw new ArgumentException($"Exactly {CheckKeyCount} non-empty check keys are needed.", nameof(checkKeys));
        }

        return [.. checkKeys];
    }
}
