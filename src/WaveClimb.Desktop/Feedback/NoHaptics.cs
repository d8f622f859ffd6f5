using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Feedback;

/// <summary>Headless runs have no screen to shake.</summary>
public sealed class NoHaptics : IHaptics
{
    public void Initialize()
    {
    }

    public void Release()
    {
    }

    public void Play(HapticPattern pattern)
    {
    }
}
