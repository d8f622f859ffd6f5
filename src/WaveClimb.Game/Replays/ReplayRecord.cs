using WaveClimb.Engine.Storage;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Platform;

namespace WaveClimb.Game.Replays;

/// <summary>
/// Everything a run's replay needs: the seed, the clock's start, the saved progress and the
/// settings as the run found them, every input event the game took with its frame, the number of
/// frames run and where the run ended. Given these, the game plays the same frames again.
/// </summary>
public sealed class ReplayRecord
{
    public const string FormatName = "WaveClimb replay";

    public const int CurrentVersion = 1;

    public string Format { get; set; } = FormatName;

    public int Version { get; set; } = CurrentVersion;

    public int Seed { get; set; }

    /// <summary>The device's local time at the first frame; the clock then moves on by one step a frame.</summary>
    public DateTime ClockStart { get; set; }

    public bool DeveloperKeys { get; set; }

    public float DeveloperViewOffset { get; set; }

    public int ViewportWidth { get; set; }

    public int ViewportHeight { get; set; }

    public ReplaySettings Settings { get; set; } = ReplaySettings.From(new());

    public List<ProgressEntry> Progress { get; set; } = [];

    public long Frames { get; set; }

    /// <summary>
    /// The daily climb the run started in, by its code (WC-2026-12-26), or null for the player's
    /// own game. Replays written before daily climbs existed have none and play as they always did.
    /// </summary>
    public string? Daily { get; set; }

    /// <summary>The climb <see cref="Daily"/> names; null when it names none or is not a code (<see cref="ReplayFile"/> refuses such a file).</summary>
    public DailyCode? DailyClimb() => Daily != null && DailyCode.TryParse(Daily, out var code, out _) ? code : null;

    public List<InputEvent> Events { get; set; } = [];

    /// <summary>Where the recorded run ended; null while it is still being recorded.</summary>
    public RunOutcome? Outcome { get; set; }

    /// <summary>
    /// Starts a record from the store and the clock a run is about to begin with, before its scene
    /// is built (the scene's start already writes to the store); the host adds the rest of what it
    /// runs with. Recording needs a store whose contents can be copied and a clock that moves with
    /// the frames; anything else is a mistake of the host.
    /// </summary>
    public static ReplayRecord Begin(IKeyValueStore store, IClock clock)
    {
        var memory = store as MemoryKeyValueStore
            ?? throw new InvalidOperationException($"Recording needs a store whose contents can be copied; {store.GetType().Name} cannot be.");
        var frames = clock as FrameClock
            ?? throw new InvalidOperationException($"Recording needs a {nameof(FrameClock)}, so the replay sees the same times; the host gave a {clock.GetType().Name}.");
        var progress = new List<ProgressEntry>(memory.Snapshot.Count);
        foreach (var (key, value) in memory.Snapshot.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            // A replay holds only finite numbers. The game saves no fractions, so a NaN or an
            // infinity in the store came from a hand-edited save and nothing in a run reads it.
            if (value.Kind != StoredValueKind.Float || float.IsFinite(value.Float))
            {
                progress.Add(new ProgressEntry(key, value));
            }
        }

        return new ReplayRecord { ClockStart = frames.Start, Progress = progress };
    }

    /// <summary>Writes the recorded progress into a store, as the replayed run must find it.</summary>
    public void RestoreProgress(IKeyValueStore store)
    {
        foreach (var entry in Progress)
        {
            var value = entry.Value;
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    store.SetInt(entry.Key, value.Int);
                    break;
                case StoredValueKind.Float:
                    store.SetFloat(entry.Key, value.Float);
                    break;
                default:
                    store.SetString(entry.Key, value.String ?? "");
                    break;
            }
        }
    }
}
