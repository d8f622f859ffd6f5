namespace WaveClimb.Game.Platform;

/// <summary>Plays the game's sound effects; each cue has its own source.</summary>
public interface ISoundPlayer
{
    /// <summary>Starts the cue's source from the beginning, cutting off a play still sounding.</summary>
    void Play(SoundCue cue);

    /// <summary>Plays the cue once on top of whatever its source is playing.</summary>
    void PlayOneShot(SoundCue cue);

    bool IsPlaying(SoundCue cue);
}
