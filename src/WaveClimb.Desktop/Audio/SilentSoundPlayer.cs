using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Audio;

/// <summary>For muted runs, headless runs and machines without an audio device: every cue is dropped.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    public void Play(SoundCue cue)
    {
    }

    public void PlayOneShot(SoundCue cue)
    {
    }

    public bool IsPlaying(SoundCue cue) => false;
}
