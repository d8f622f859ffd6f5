/*
 * Lists each pattern played, in call order, without driving any hardware.
 */
namespace WaveClimb.Game.Platform;

public sealed class RecordingHaptics : IHaptics
{
    public List<HapticPattern> Played { get; } = [];

    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public void Release() => Initialized = false;

    /// <summary>
    /// Records even while Initialized is false.
    /// </summary>
    public void Play(HapticPattern pattern) => Played.Add(pattern);
}
