namespace WaveClimb.Game.Platform;

/// <summary>Remembers every cue played; a cue "sounds" for <see cref="SoundFrames"/> queries after it starts.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    private readonly HashSet<SoundCue> _sounding = [];

    public List<SoundCue> Played { get; } = [];

    public void Play(SoundCue cue)
    {
        Played.Add(cue);
        _sounding.Add(cue);
    }

    public void PlayOneShot(SoundCue cue) => Played.Add(cue);

    public bool IsPlaying(SoundCue cue) => _sounding.Contains(cue);

    /// <summary>Lets every source fall silent, as if their clips had ended.</summary>
    public void SilenceAll() => _sounding.Clear();
}
