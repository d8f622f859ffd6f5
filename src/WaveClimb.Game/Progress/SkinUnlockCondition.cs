using System.Globalization;

namespace WaveClimb.Game.Progress;

/// <summary>
/// What unlocks one skin, in words a player reads, and how far the player has come. The skin panel
/// writes <see cref="TileCaption"/> on each locked skin and the words and progress in its hint when
/// one is tapped; anything else that tells a player how to win a skin should ask
/// <see cref="Describe"/>, so the words and the rules never drift apart.
/// </summary>
public sealed class SkinUnlockCondition
{
    private readonly Func<CheckedPrefs, int>? _progress;

    public SkinUnlockCondition(int skin, SkinUnlockKind kind, string words, int goal = 0, IntKey? counterKey = null, Func<CheckedPrefs, int>? progress = null, int price = 0, bool countsClimbs = false)
    {
        Skin = skin;
        Kind = kind;
        Words = words;
        Goal = goal;
        CounterKey = counterKey;
        Price = price;
        CountsClimbs = countsClimbs;
        _progress = progress ?? (counterKey == null ? null : prefs => prefs.Get(counterKey));
    }

    public int Skin { get; }

    public SkinUnlockKind Kind { get; }

    /// <summary>The condition alone: "7-day streak", "Spend 1000 coins".</summary>
    public string Words { get; }

    /// <summary>The number the progress counts up to; 0 when the condition has no progress to show.</summary>
    public int Goal { get; }

    /// <summary>The saved counter the achievement check compares with <see cref="Goal"/>, when there is one.</summary>
    public IntKey? CounterKey { get; }

    /// <summary>The coins the store asks for the skin; 0 for a skin it does not sell.</summary>
    public int Price { get; }

    /// <summary>The goal counts climbs (runs added up over finished levels), so the climb under way is worth showing.</summary>
    public bool CountsClimbs { get; }

    public bool HasProgress => _progress != null && Goal > 0;

    /// <summary>How far the player has come, never below zero.</summary>
    public int Progress(CheckedPrefs prefs) => _progress == null ? 0 : Math.Max(0, _progress(prefs));

    /// <summary>"3 of 7", or nothing for a condition without progress.</summary>
    public string ProgressWords(CheckedPrefs prefs) =>
        HasProgress ? Decimal(Progress(prefs)) + " of " + Decimal(Goal) : "";

    /// <summary>The lines of the climb under way, for goals that count climbs: "climb 38"; nothing otherwise.</summary>
    public string ClimbWords(CheckedPrefs prefs)
    {
        var lines = Climb.FinishedLines(prefs);
        return CountsClimbs && lines > 0 ? "climb " + Decimal(lines) : "";
    }

    /// <summary>The progress and the climb under way on one line: "3 of 7", "0 of 2 · climb 40", or nothing.</summary>
    public string ProgressLine(CheckedPrefs prefs)
    {
        var progress = ProgressWords(prefs);
        var climb = ClimbWords(prefs);
        return progress.Length > 0 && climb.Length > 0 ? progress + " · " + climb : progress + climb;
    }

    /// <summary>The condition with its progress on one line: "7-day streak · 3 of 7", or the words alone.</summary>
    public string Describe(CheckedPrefs prefs)
    {
        var progress = ProgressLine(prefs);
        return progress.Length > 0 ? Words + " · " + progress : Words;
    }

    /// <summary>
    /// The few words a skin's small tile has room for at a size as large as the menu's captions:
    /// how far the player has come ("3/7"), the store's price or how the skin is won. The whole
    /// goal is told when the tile is tapped.
    /// </summary>
    public string TileCaption(CheckedPrefs prefs) => Kind switch
    {
        SkinUnlockKind.Starter => "Free",
        SkinUnlockKind.Random => "Random",
        SkinUnlockKind.Store => Decimal(Price) + " coins",
        _ when HasProgress => Decimal(Progress(prefs)) + "/" + Decimal(Goal),
        _ => "Challenge",
    };

    /// <summary>True when the achievement check may unlock the skin now: its counter has reached the goal shown.</summary>
    public bool IsMet(CheckedPrefs prefs) => Kind == SkinUnlockKind.Counter && Progress(prefs) >= Goal;

    // Saved progress sits below the track, so it formats its own numbers; these texts are made
    // when the skin panel shows, not every frame, and need no cache.
    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
