namespace WaveClimb.Engine.Drawing;

/// <summary>
/// One state of an <see cref="Animator"/>. A state with a <see cref="Next"/> moves on after
/// <see cref="Duration"/> seconds; one without stays.
/// </summary>
public sealed record AnimatorState(string Name, float Duration = 0f, string? Next = null);
