/*
 * Checks how UnverifiedSave tells a save in which no value verifies from one that is usable or
 * empty. The tests fill one shared memory store, signing with the shipped keys, with another set
 * of keys or not at all, and pass its snapshot with a reader that holds the shipped keys. The
 * count that comes back covers the saved values but not the check entries beside them.
 */
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Tests.Progress;

public sealed class UnverifiedSaveTests
{
    /// <summary>
    /// These have the same lengths as shipped keys, 16 characters and five times 7, so only their
    /// content differs.
    /// </summary>
    private static readonly PrefsKeys OtherBuild = new("otherbuild000000", ["aaaaaaa", "bbbbbbb", "ccccccc", "ddddddd", "eeeeeee"]);

    private readonly MemoryKeyValueStore _store = new();

    [Fact]
    public void A_save_signed_only_with_another_builds_keys_verifies_nowhere()
    {
        var other = new CheckedPrefs(_store, OtherBuild, new SeededRandom(1));
        other.SetInt("coin_count", 1000);
        other.SetInt("current_level", 14);
        other.SetString("services", "no");

        Assert.True(UnverifiedSave.NoneVerifies(_store.Snapshot, Prefs(), out var count));
        // Three values were written, so the check entries that signing adds to the store are not
        // counted.
        Assert.Equal(3, count);
    }

    [Fact]
    public void One_value_that_verifies_is_enough_to_trust_the_file()
    {
        var other = new CheckedPrefs(_store, OtherBuild, new SeededRandom(1));
        other.SetInt("coin_count", 1000);
        // This signs a second value in the same store with the shipped keys, and that single match
        // is enough to turn the answer to false.
        Prefs().SetFloat("speed", 0.5f);

        Assert.False(UnverifiedSave.NoneVerifies(_store.Snapshot, Prefs(), out _));
    }

    [Fact]
    public void An_empty_save_or_one_of_check_entries_alone_holds_no_progress_to_lose()
    {
        Assert.False(UnverifiedSave.NoneVerifies(_store.Snapshot, Prefs(), out var count));
        Assert.Equal(0, count);

        // These are check entries without the coin_count value they belong to, so there is still
        // nothing to lose and the count stays 0.
        _store.SetInt("coin_count_used_key", 2);
        _store.SetString("coin_count_encryption_check", "00000000000000000000000000000000");

        Assert.False(UnverifiedSave.NoneVerifies(_store.Snapshot, Prefs(), out count));
        Assert.Equal(0, count);
    }

    [Fact]
    public void Values_written_without_any_check_entry_verify_nowhere()
    {
        // Writing to the store directly bypasses CheckedPrefs, so the value gets no check entries,
        // yet it still counts as progress.
        _store.SetInt("coin_count", 5);

        Assert.True(UnverifiedSave.NoneVerifies(_store.Snapshot, Prefs(), out var count));
        Assert.Equal(1, count);
    }

    private CheckedPrefs Prefs() => new(_store, TestKeys.Shipped, new SeededRandom(3));
}
