/*
 * Pins down how CheckedPrefs signs saved values and when it refuses them. Beside a value's own key
 * the store holds the position of the check key used, under "_used_key", and an MD5 text, under
 * "_encryption_check". Tests write through _prefs and then read or change _store directly, as
 * something outside the game would. The scripted random value fixes which check key signs, and a
 * read whose entries disagree gives the caller's default.
 */
using System.Security.Cryptography;
using System.Text;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Tests.Progress;

public sealed class CheckedPrefsTests
{
    private static readonly string[] OtherCheckKeys = ["aaaaaaa", "bbbbbbb", "ccccccc", "ddddddd", "eeeeeee"];

    private readonly MemoryKeyValueStore _store = new();
    private readonly ScriptedRandom _random = new();
    private readonly CheckedPrefs _prefs;

    public CheckedPrefsTests()
    {
        _prefs = new CheckedPrefs(_store, TestKeys.Shipped, _random);
    }

    /// <summary>
    /// Rows of type name, value and the text that is signed. A float is signed as its thousandfold
    /// rounded down, so 1.2345 gives 1234 and -0.0001 gives -1, not 0. The product has to be taken
    /// in single precision: 0.7f lies just under 0.7 and would give 699 in double.
    /// </summary>
    public static TheoryData<string, object, string> SignedTexts => new()
    {
        { "int", 123, "123" },
        { "int", -5, "-5" },
        { "int", int.MinValue, "-2147483648" },
        { "float", 1.2345f, "1234" },
        { "float", 0.7f, "700" },
        { "float", 2f, "2000" },
        { "float", -0.0001f, "-1" },
        { "float", -0f, "0" },
        { "string", "ok", "ok" },
        { "string", "", "" },
        { "string", "dd/MM é_x", "dd/MM é_x" },
    };

    [Theory]
    [MemberData(nameof(SignedTexts))]
    public void The_check_entry_is_the_md5_of_type_private_key_check_key_and_value_text(string type, object value, string valueText)
    {
        // 0.45 * 5 = 2.25, so the check key at position 2 signs.
        _random.NextValue = 0.45f;

        Write("k", value);

        // The default of -1 keeps a missing entry from passing as position 0.
        Assert.Equal(2, _store.GetInt("k_used_key", -1));
        var expected = Md5Hex($"{type}_{TestKeys.Shipped.PrivateKey}_{TestKeys.Shipped.CheckKeys[2]}_{valueText}");
        Assert.Equal(expected, _store.GetString("k_encryption_check"));
    }

    /// <summary>
    /// 0.199 * 5 = 0.995 still gives 0, while 0.2 * 5 reaches 1. The last row is the largest float
    /// below 1 and has to stay at 4, the last valid position.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.199f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.6f, 3)]
    [InlineData(0.99999994f, 4)]
    public void The_check_key_position_is_the_random_value_times_five_rounded_down(float randomValue, int position)
    {
        _random.NextValue = randomValue;

        _prefs.SetInt("coin_count", 10);

        Assert.Equal(position, _store.GetInt("coin_count_used_key", -1));
        Assert.Equal(10, _prefs.GetInt("coin_count"));
    }

    [Theory]
    [MemberData(nameof(SignedTexts))]
    public void A_written_value_reads_back_at_once(string type, object value, string valueText)
    {
        _ = valueText;
        _random.NextValue = 0.9f;

        Write("k", value);

        // The default differs from the written value, so a read that fell back to it would fail.
        Assert.Equal(value, Read(type, "k", Different(value)));
    }

    [Fact]
    public void A_rewrite_signs_the_new_value_with_a_new_check_key()
    {
        _random.NextValue = 0.1f;
        _prefs.SetInt("coin_count", 5);
        // 0.7 * 5 = 3.5 moves the position from 0 to 3, so the rewrite has to replace the position
        // and the check text together with the value.
        _random.NextValue = 0.7f;
        _prefs.SetInt("coin_count", _prefs.GetInt("coin_count") + 495);

        Assert.Equal(500, _prefs.GetInt("coin_count"));
        Assert.Equal(3, _store.GetInt("coin_count_used_key"));
    }

    [Fact]
    public void Missing_keys_read_as_the_defaults()
    {
        Assert.Equal(0, _prefs.GetInt("game_count"));
        Assert.Equal(20, _prefs.GetInt("level_lenght", 20));
        Assert.Equal(0f, _prefs.GetFloat("speed"));
        Assert.Equal(1.5f, _prefs.GetFloat("speed", 1.5f));
        Assert.Equal("", _prefs.GetString("saved_date"));
        Assert.Equal("no", _prefs.GetString("open_free", "no"));
        // The default alone cannot tell a missing key from a saved 0; this can.
        Assert.False(_prefs.HasValidInt("game_count"));
    }

    /// <summary>
    /// Rows that change one of the three entries of a value signed as 0 with the key at position 1.
    /// Types count as well as contents: the text "0" in place of the number, or the text "1" as the
    /// position, is refused too. Position 5 is one past the end.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>> Tamperings => new()
    {
        { "value edited", s => s.SetInt("vibration", 5) },
        { "value edited to another type", s => s.SetString("vibration", "0") },
        { "check edited", s => s.SetString("vibration_encryption_check", new string('0', 32)) },
        { "check in upper case", s => s.SetString("vibration_encryption_check", s.GetString("vibration_encryption_check").ToUpperInvariant()) },
        { "check removed", s => s.DeleteKey("vibration_encryption_check") },
        { "check key position moved", s => s.SetInt("vibration_used_key", 3) },
        { "check key position out of range", s => s.SetInt("vibration_used_key", 5) },
        { "check key position negative", s => s.SetInt("vibration_used_key", -1) },
        { "check key position stored as text", s => s.SetString("vibration_used_key", "1") },
        { "check key position removed", s => s.DeleteKey("vibration_used_key") },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void A_value_changed_outside_the_game_reads_as_the_default(string change, Action<IKeyValueStore> tamper)
    {
        _ = change;
        _random.NextValue = 0.3f;
        _prefs.SetInt("vibration", 0);

        tamper(_store);

        // The default of 1 differs from the written 0, so accepting the changed entries would
        // show.
        Assert.Equal(1, _prefs.GetInt("vibration", 1));
        Assert.False(_prefs.HasValidInt("vibration"));
    }

    [Fact]
    public void A_tampered_value_is_repaired_by_the_next_write()
    {
        _prefs.SetInt("coin_count", 10);
        _store.SetInt("coin_count", 99999);
        Assert.Equal(0, _prefs.GetInt("coin_count"));

        // The refused value reads as 0, so the sum is 0 + 3, and the write signs all of it anew;
        // the edited 99999 does not leak into the result.
        _prefs.SetInt("coin_count", _prefs.GetInt("coin_count") + 3);

        Assert.Equal(3, _prefs.GetInt("coin_count"));
    }

    [Fact]
    public void Reading_with_an_accessor_of_another_type_gives_its_default()
    {
        // Int 0 and float 0 are both signed with the value text "0", so only the type name in the
        // signed text keeps them apart. The defaults of 7 and "x" make a wrong match visible.
        _prefs.SetInt("life_count", 0);
        _prefs.SetFloat("speed", 0f);
        _prefs.SetString("services", "");

        Assert.Equal(7f, _prefs.GetFloat("life_count", 7f));
        Assert.Equal("x", _prefs.GetString("life_count", "x"));
        Assert.Equal(7, _prefs.GetInt("speed", 7));
        Assert.Equal(7, _prefs.GetInt("services", 7));
        Assert.Equal(7f, _prefs.GetFloat("services", 7f));
        Assert.True(_prefs.HasValidInt("life_count"));
        Assert.False(_prefs.HasValidString("life_count"));
        Assert.True(_prefs.HasValidFloat("speed"));
        Assert.True(_prefs.HasValidString("services"));
    }

    [Fact]
    public void A_value_of_another_type_left_under_a_signed_key_reads_as_the_default()
    {
        // The int's check entry is still there; only the type of the value gives it away.
        _prefs.SetInt("coin_count", 0);
        _store.SetString("coin_count", "lots");

        Assert.Equal(4, _prefs.GetInt("coin_count", 4));
    }

    [Fact]
    public void A_float_is_checked_to_a_thousandth_only()
    {
        _prefs.SetFloat("speed", 0.5f);

        // 0.5004 * 1000 rounds down to 500, the same text as for 0.5, so the edit passes; 0.6
        // gives 600 and is refused.
        _store.SetFloat("speed", 0.5004f);
        Assert.Equal(0.5004f, _prefs.GetFloat("speed", -1f));

        _store.SetFloat("speed", 0.6f);
        Assert.Equal(-1f, _prefs.GetFloat("speed", -1f));
    }

    [Fact]
    public void Values_signed_with_other_check_keys_read_as_defaults()
    {
        _random.NextValue = 0.5f;
        _prefs.SetInt("best_score", 42);
        _prefs.SetString("open_free", "ok");

        // Swaps the keys under values already signed. Their stored positions stay valid, but the
        // check texts no longer match.
        _prefs.SetCheckKeys(OtherCheckKeys);

        Assert.Equal(0, _prefs.GetInt("best_score", 0));
        Assert.Equal("no", _prefs.GetString("open_free", "no"));

        _prefs.SetCheckKeys(TestKeys.Shipped.CheckKeys);

        // The value is back once the old keys are, so a refused read must leave the stored entries
        // untouched.
        Assert.Equal(42, _prefs.GetInt("best_score", 0));
    }

    [Fact]
    public void Values_survive_a_new_instance_over_the_same_store()
    {
        _prefs.SetInt("current_level", 6);

        // Another random source does no harm, because a read takes the key position from the store
        // instead of drawing it.
        var later = new CheckedPrefs(_store, TestKeys.Shipped, new SeededRandom(9));

        Assert.Equal(6, later.GetInt("current_level"));
    }

    /// <summary>
    /// Positions are drawn from 0 to 4, so four keys would leave one position without a key and six
    /// would leave a key unused.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Check_keys_come_in_fives(int count)
    {
        var keys = Enumerable.Repeat("abcdefg", count).ToArray();

        Assert.Throws<ArgumentException>(() => _prefs.SetCheckKeys(keys));
    }

    [Fact]
    public void The_shared_instance_is_the_one_the_running_scene_holds()
    {
        var scene = new Scene(_store, RandomStreams.Shared(_random));
        scene.Shared.Set(_prefs);

        Assert.Same(_prefs, scene.Shared.Get<CheckedPrefs>());
    }

    /// <summary>
    /// Picks the setter by the value's runtime type; anything but an int or float has to be a
    /// string, or the cast throws.
    /// </summary>
    private void Write(string key, object value)
    {
        switch (value)
        {
            case int i:
                _prefs.SetInt(key, i);
                break;
            case float f:
                _prefs.SetFloat(key, f);
                break;
            default:
                _prefs.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// Picks the getter by the row's type name, and the unboxing casts need a default of exactly
    /// that type.
    /// </summary>
    private object Read(string type, string key, object defaultValue) => type switch
    {
        "int" => _prefs.GetInt(key, (int)defaultValue),
        "float" => _prefs.GetFloat(key, (float)defaultValue),
        _ => _prefs.GetString(key, (string)defaultValue),
    };

    /// <summary>
    /// Gives a value of the same type that is unequal to the input, for use as a default that must
    /// not come back.
    /// </summary>
    private static object Different(object value) => value switch
    {
        int i => i + 1,
        float f => f + 1f,
        _ => (string)value + "?",
    };

    /// <summary>
    /// Works the hash out independently of CheckedPrefs. UTF-8 matters for the row with an accented
    /// letter, and "x2" keeps leading zeros, so 16 bytes give 32 lower-case digits.
    /// </summary>
    private static string Md5Hex(string text)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(text));
        var hex = new StringBuilder(32);
        foreach (var b in hash)
        {
            hex.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return hex.ToString();
    }
}
