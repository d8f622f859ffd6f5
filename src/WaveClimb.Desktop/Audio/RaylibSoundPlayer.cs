using Raylib_cs;
using WaveClimb.Game.Audio;
using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Audio;

/// <summary>
/// Plays the game's cues through raylib's audio device. Each cue is one sound (its "source") made
/// at start-up from the synthesised clips, plus a few aliases that share its samples so a one-shot
/// can sound on top of a play still running.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private const int OneShotVoices = 3;

    private readonly Sound[] _sources;
    private readonly Sound[][] _oneShots;
    private readonly int[] _nextOneShot;

    private RaylibSoundPlayer()
    {
        var cues = Enum.GetValues<SoundCue>();
        var slots = cues.Length == 0 ? 0 : (int)cues.Max() + 1;
        _sources = new Sound[slots];
        _oneShots = new Sound[slots][];
        _nextOneShot = new int[slots];
        foreach (var cue in cues)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", CueSynthesizer.SynthesizeWav(cue));
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _sources[(int)cue] = sound;
            _oneShots[(int)cue] = new Sound[OneShotVoices];
            for (var i = 0; i < OneShotVoices; i++)
            {
                _oneShots[(int)cue][i] = Raylib.LoadSoundAlias(sound);
            }
        }
    }

    /// <summary>
    /// Opens the audio device and makes the sounds; with --mute, or when the machine has no audio
    /// device, the game runs silent and says so once on stderr.
    /// </summary>
    public static ISoundPlayer Open(bool mute, TextWriter error)
    {
        if (mute)
        {
            error.WriteLine("WaveClimb: sound is off (--mute).");
            return new SilentSoundPlayer();
        }

        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            error.WriteLine("WaveClimb: no audio device could be opened; the game runs without sound.");
            return new SilentSoundPlayer();
        }

        return new RaylibSoundPlayer();
    }

    public void Play(SoundCue cue)
    {
        var sound = _sources[(int)cue];
        Raylib.StopSound(sound);
        Raylib.PlaySound(sound);
    }

    public void PlayOneShot(SoundCue cue)
    {
        var index = (int)cue;
        var voice = _nextOneShot[index];
        _nextOneShot[index] = (voice + 1) % OneShotVoices;
        Raylib.PlaySound(_oneShots[index][voice]);
    }

    public bool IsPlaying(SoundCue cue) => Raylib.IsSoundPlaying(_sources[(int)cue]);

    public void Dispose()
    {
        for (var i = 0; i < _sources.Length; i++)
        {
            foreach (var alias in _oneShots[i] ?? [])
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(_sources[i]);
        }

        Raylib.CloseAudioDevice();
    }
}
