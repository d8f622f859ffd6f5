/*
 * Checks the catalogue of saved values: their names, defaults and ranges, and how CheckedPrefs
 * uses them. Two tests walk a list gathered from SavedKeys by reflection, so they also cover keys
 * added there later as public static fields. The others read and add through a CheckedPrefs over
 * an empty memory store.
 */
using System.Reflection;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Tests.Progress;

public class SavedKeysTests
{
    /// <summary>
    /// Skin keys come from a method rather than from fields, so they are added by number.
    /// Enumerable.Range takes a count, hence the + 1 that includes LastSkin itself.
    /// </summary>
    private static readonly List<object> Catalogue =
    [
        .. typeof(SavedKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(IntKey) || field.FieldType == typeof(StringKey))
            .Select(field => field.GetValue(null)!),
        .. Enumerable.Range(0, SavedKeys.LastSkin + 1).Select(skin => (object)SavedKeys.Skin(skin)),
    ];

    [Fact]
    public void Every_stored_name_is_named_once_and_the_first_game_writes_only_catalogued_keys()
    {
        var names = Catalogue.Select(Name).ToList();

        // Two keys with one name would overwrite each other's value in the store.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(SavedKeys.FirstGameValues, value => Assert.Contains(value.Key, names));
        // The stored spelling is pinned as it stands, because values saved under it would not be
        // found under another name.
        Assert.Equal("level_lenght", SavedKeys.LevelLength.Name);
        Assert.Equal("type_17", SavedKeys.Skin(17).Name);
    }

    [Fact]
    public void Defaults_and_first_game_values_lie_inside_their_ranges()
    {
        Assert.All(Catalogue.OfType<IntKey>(), key =>
        {
            Assert.InRange(key.Default, key.Min, key.Max);
            // A key without a first-game value is checked by its default again, so a null passes
            // whenever the default does.
            Assert.InRange(key.FirstGame ?? key.Default, key.Min, key.Max);
        });
    }

    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void Adding_to_a_counter_stops_at_the_top_instead_of_wrapping(int stored, int amount, int expected)
    {
        var prefs = new CheckedPrefs(new MemoryKeyValueStore(), TestKeys.Shipped, new SeededRandom(1));
        prefs.Set(SavedKeys.CoinCount, stored);

        // With int.MaxValue - 1 stored, adding 5 would wrap to a negative number in plain int
        // arithmetic; the counter has to stop at int.MaxValue.
        prefs.Add(SavedKeys.CoinCount, amount);

        Assert.Equal(expected, prefs.Get(SavedKeys.CoinCount));
    }

    [Fact]
    public void A_missing_value_reads_as_its_key_default()
    {
        var prefs = new CheckedPrefs(new MemoryKeyValueStore(), TestKeys.Shipped, new SeededRandom(1));

        Assert.Equal(20, prefs.Get(SavedKeys.LevelLength));
        Assert.Equal(1, prefs.Get(SavedKeys.Vibration));
        Assert.Equal("no", prefs.Get(SavedKeys.GiftBoxState));
        Assert.Equal(0, prefs.Get(SavedKeys.CoinCount));
    }

    private static string Name(object key) => key switch
    {
        IntKey whole => whole.Name,
        StringKey words => words.Name,
        _ => throw new ArgumentException("not a key", nameof(key)),
    };
}
