/*
 * Checks that saved numbers which pass the signature check are still held to the range of their
 * key. SignedStore writes the extreme values with the shipped keys, so a wrong result cannot be
 * blamed on a failed signature. Two tests then start a whole game on such a store and look at the
 * level it builds or the level number it keeps, while the others read and add through CheckedPrefs
 * alone. Keys with no range of their own must give back just what was stored.
 */
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Progress;

/// <summary>
/// Values that carry a valid signature and are still absurd: a level of no lines or of a hundred
/// thousand, a level number or a coin count at the top of the integer range.
/// </summary>
public sealed class SavedRangesTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-1, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(20, 20)]
    [InlineData(200, 200)]
    [InlineData(100000, 200)]
    [InlineData(int.MaxValue, 200)]
    [InlineData(int.MinValue, 2)]
    public void A_signed_level_length_outside_two_to_two_hundred_builds_a_level_at_the_nearest_end(int saved, int lines)
    {
        var game = new TestGame(store: SignedStore(("game_count", 3), ("level_lenght", saved)));

        // The game gets 600 frames to build its level and settle on the menu before the counts are
        // compared.
        game.Step(600);

        Assert.Equal(lines, game.Prefs.Get(SavedKeys.LevelLength));
        // Reading the clamped number is not enough: the level itself must have that many lines, so
        // 100000 saved gives 200 trails and 0 gives 2.
        Assert.Equal(lines, game.Game.trails.Count);
        Assert.Equal(GameState.onMenu, game.Game.currentState);
    }

    [Fact]
    public void A_level_finished_at_the_highest_level_number_stays_there()
    {
        var game = new TestGame(store: SignedStore(("game_count", 3), ("current_level", int.MaxValue)));
        game.Step();
        game.Game.totalLineNumber = 30;
        game.Game.currentState = GameState.done;
        // This shows the level-done screen for the 30 lines, and the change to the menu below then
        // leaves it, which is the path a finished level takes.
        game.Objects.Ui.SetUI();

        game.Game.ChangeUI(GameState.onMenu);

        // One more than int.MaxValue would wrap to a negative level number.
        Assert.Equal(int.MaxValue, game.Prefs.Get(SavedKeys.CurrentLevel));
    }

    /// <summary>
    /// The rows hold a name, the saved value, the amount added and the value read afterwards. For
    /// coin_count, 10 with -25 would be -15 and stops at 0, while type_current has no floor at
    /// zero, so -7 with -3 gives -10. Even there the sum stops at int.MaxValue.
    /// </summary>
    public static TheoryData<string, int, int, int> Additions => new()
    {
        { "coin_count", int.MaxValue - 5, 100, int.MaxValue },
        { "coin_count", int.MaxValue, 1, int.MaxValue },
        { "coin_count", 10, -25, 0 },
        { "game_count", int.MaxValue, 1, int.MaxValue },
        { "current_level", -7, 1, 1 },
        { "type_current", int.MaxValue, 1, int.MaxValue },
        { "type_current", -7, -3, -10 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Counters_saturate_at_the_edges_of_their_range(string name, int saved, int added, int expected)
    {
        // Test data carries the stored name because an attribute, as in the test below, can hold
        // only constants and not an IntKey. A name used in a new row needs its own arm in
        // KeyNamed, which throws otherwise.
        var key = KeyNamed(name);
        var prefs = new CheckedPrefs(SignedStore((name, saved)), TestKeys.Shipped, new SeededRandom(1));

        prefs.Add(key, added);

        Assert.Equal(expected, prefs.Get(key));
    }

    [Theory]
    [InlineData("life_count", -3, 0)]
    [InlineData("best_score", int.MinValue, 0)]
    [InlineData("type_current", 99, 99)]
    [InlineData("sound", 7, 7)]
    public void Signed_counters_below_zero_read_as_zero_and_keys_without_a_range_read_as_stored(string name, int saved, int read)
    {
        var prefs = new CheckedPrefs(SignedStore((name, saved)), TestKeys.Shipped, new SeededRandom(1));

        Assert.Equal(read, prefs.Get(KeyNamed(name)));
    }

    private static IntKey KeyNamed(string name) => name switch
    {
        "coin_count" => SavedKeys.CoinCount,
        "game_count" => SavedKeys.GameCount,
        "current_level" => SavedKeys.CurrentLevel,
        "type_current" => SavedKeys.SelectedSkin,
        "life_count" => SavedKeys.LifeCount,
        "best_score" => SavedKeys.BestScore,
        "sound" => SavedKeys.Sound,
        _ => throw new ArgumentException(name),
    };

    private static MemoryKeyValueStore SignedStore(params (string Key, int Value)[] values)
    {
        var store = new MemoryKeyValueStore();
        // The signer uses another seed than the readers, so reading does not depend on both
        // drawing the same random numbers.
        var signer = new CheckedPrefs(store, TestKeys.Shipped, new SeededRandom(7));
        foreach (var (key, value) in values)
        {
            // The value goes in under its bare name, without an IntKey and its range, which is how
            // an absurd number gets a valid signature.
            signer.SetInt(key, value);
        }

        return store;
    }
}
