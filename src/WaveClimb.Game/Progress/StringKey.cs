namespace WaveClimb.Game.Progress;

/// <summary>
/// A saved text: the name it is stored under, what it reads as when it is missing or fails its
/// check, and what the very first game writes (null when the first game leaves it alone).
/// </summary>
public sealed record StringKey(string Name, string Default, string? FirstGame);
