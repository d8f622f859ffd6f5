using WaveClimb.Engine.Storage;

namespace WaveClimb.Game.Replays;

/// <summary>One saved value as it stood when a recording began.</summary>
public sealed record ProgressEntry(string Key, StoredValue Value);
