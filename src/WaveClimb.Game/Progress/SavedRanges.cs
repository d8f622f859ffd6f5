namespace WaveClimb.Game.Progress;

/// <summary>
/// The values a saved integer may sensibly hold, by stored key. A value can be signed and still be
/// absurd (written by a hand that knows the keys, or by another build): a level of no lines, or of
/// a hundred thousand, and a level number at the very top of the integer range that the next
/// finished level would wrap to a negative one. Every integer read goes through this table, so
/// the rest of the game only ever sees values inside it; counters added to by the game saturate
/// at the top of their range instead of wrapping. Keys not listed are read as they are stored.
/// </summary>
public static class SavedRanges
{
    /// <summary>Lines per level: at least two (a line to start on and one to reach), at most 200.</summary>
    public const int MinLevelLength = 2;

    public const int MaxLevelLength = 200;

    private static readonly (int Min, int Max) Count = (0, int.MaxValue);

    private static readonly Dictionary<string, (int Min, int Max)> ByKey = new(StringComparer.Ordinal)
    {
        ["level_lenght"] = (MinLevelLength, MaxLevelLength),
        ["current_level"] = Count,
        ["game_count"] = Count,
        ["cont_day"] = Count,
        ["life_count"] = Count,
        ["coin_count"] = Count,
        ["best_score"] = Count,
        ["last_score"] = Count,
        ["total_score"] = Count,
        ["played_game"] = Count,
        ["reach50_count"] = Count,
        ["reach100_count"] = Count,
        ["earned_free_coins"] = Count,
        ["earned_free_lifes"] = Count,
        ["more_than_twenty"] = Count,
        ["reach_both"] = Count,
        ["died_on_green"] = Count,
        ["score_350_without_save"] = Count,
        ["score_600"] = Count,
        ["ninja_jump_collect"] = Count,
        ["spent_coins"] = Count,
        ["used_save"] = Count,
        ["hole_die_count"] = Count,
        ["used_save_today"] = Count,
    };

    /// <summary>The range of a key, or the whole integer range for a key without one.</summary>
    public static (int Min, int Max) Of(string key) =>
        ByKey.TryGetValue(key, out var range) ? range : (int.MinValue, int.MaxValue);

    public static int Clamp(string key, int value)
    {
        var (min, max) = Of(key);
        return Math.Clamp(value, min, max);
    }

    /// <summary>value + amount, kept inside the key's range rather than wrapping past the integer limits.</summary>
    public static int Add(string key, int value, int amount)
    {
        var (min, max) = Of(key);
        return (int)Math.Clamp((long)value + amount, min, max);
    }
}
