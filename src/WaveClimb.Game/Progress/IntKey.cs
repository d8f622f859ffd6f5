namespace WaveClimb.Game.Progress;

/// <summary>
/// A saved whole number: the name it is stored under (which never changes, since saves rely on
/// it), what it reads as when it is missing or fails its check, the range it is meant to stay
/// in, and what the very first game writes (null when the first game leaves it alone).
/// </summary>
public sealed record IntKey(string Name, int Default, int Min, int Max, int? FirstGame);
