using WaveClimb.Game.Platform;

namespace WaveClimb.Game.Audio;

/// <summary>
/// Makes the game's sound effects in code, so the game ships no audio files: a soft swoosh
/// for a jump, a short click, a low thud for damage, rising chimes for bonuses and combos, a
/// sparkle for a perfect landing and a falling phrase for the end of a run. The screens' two cues
/// are kept well below the rewards (<see cref="QuietPeak"/>): a refusal should be noticed, not
/// scold, and a counter's tick repeats many times a second.
/// </summary>
public static class CueSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The loudest a screen cue gets; the quietest reward cue peaks at 0.45.</summary>
    public const float QuietPeak = 0.3f;

    public static byte[] SynthesizeWav(SoundCue cue) => WavEncoder.EncodePcm16Mono(Synthesize(cue), SampleRate);

    public static float[] Synthesize(SoundCue cue) => cue switch
    {
        SoundCue.Swoosh => new SynthBuffer(0.24f, SampleRate)
            .NoiseSweep(0f, 500f, 2600f, 0.24f, 1f)
            .Normalize(0.45f),
        SoundCue.Click => new SynthBuffer(0.05f, SampleRate)
            .Bell(0f, 2200f, 0.05f, 1f, 0.006f, 0.1f)
            .Bell(0f, 1100f, 0.05f, 0.5f, 0.012f, 0f)
            .Normalize(0.5f),
        SoundCue.Damage => new SynthBuffer(0.34f, SampleRate)
            .Sweep(0f, 170f, 45f, 0.34f, 1f, 0.1f)
            .NoiseSweep(0f, 900f, 200f, 0.05f, 0.6f, 0.8f)
            .Normalize(0.75f),
        SoundCue.Bonus => new SynthBuffer(0.75f, SampleRate)
            .Bell(0.00f, 1046.5f, 0.5f, 0.8f, 0.18f)
            .Bell(0.07f, 1318.5f, 0.5f, 0.8f, 0.18f)
            .Bell(0.14f, 1568.0f, 0.5f, 0.8f, 0.2f)
            .Bell(0.21f, 2093.0f, 0.54f, 0.7f, 0.25f)
            .Normalize(0.55f),
        SoundCue.Over => new SynthBuffer(0.95f, SampleRate)
            .Pad(0.00f, 392.0f, 0.24f, 1f, 0.01f)
            .Pad(0.18f, 329.6f, 0.24f, 1f, 0.01f)
            .Pad(0.36f, 261.6f, 0.58f, 1f, 0.01f)
            .Pad(0.36f, 196.0f, 0.58f, 0.5f, 0.02f)
            .Normalize(0.6f),
        SoundCue.Combo => new SynthBuffer(0.5f, SampleRate)
            .Bell(0.00f, 784.0f, 0.3f, 1f, 0.09f)
            .Bell(0.06f, 987.8f, 0.3f, 1f, 0.09f)
            .Bell(0.12f, 1318.5f, 0.38f, 1f, 0.14f)
            .Normalize(0.55f),
        SoundCue.Bonus1 => new SynthBuffer(0.45f, SampleRate)
            .Bell(0.00f, 987.8f, 0.08f, 1f, 0.05f, 0.5f)
            .Bell(0.07f, 1318.5f, 0.38f, 1f, 0.16f, 0.5f)
            .Normalize(0.5f),
        SoundCue.Bonus2 => new SynthBuffer(0.8f, SampleRate)
            .Pad(0.00f, 523.3f, 0.8f, 0.8f, 0.04f)
            .Pad(0.05f, 659.3f, 0.75f, 0.7f, 0.04f)
            .Pad(0.10f, 784.0f, 0.7f, 0.7f, 0.04f)
            .Bell(0.15f, 1046.5f, 0.6f, 0.5f, 0.25f)
            .Normalize(0.55f),
        SoundCue.Perfect => new SynthBuffer(0.5f, SampleRate)
            .Bell(0.00f, 2093.0f, 0.3f, 0.8f, 0.08f, 0.15f)
            .Bell(0.04f, 2637.0f, 0.3f, 0.7f, 0.08f, 0.15f)
            .Bell(0.08f, 3136.0f, 0.42f, 0.7f, 0.12f, 0.15f)
            .NoiseSweep(0f, 3000f, 6000f, 0.2f, 0.15f)
            .Normalize(0.45f),
        // Two short low notes falling a tritone: a soft "uh-uh" that says no without alarm.
        SoundCue.Refuse => new SynthBuffer(0.26f, SampleRate)
            .Pad(0.00f, 311.1f, 0.11f, 1f, 0.008f)
            .Pad(0.12f, 220.0f, 0.14f, 1f, 0.008f)
            .Normalize(QuietPeak),
        // A tiny high wooden tap, short enough to repeat every frame of a count-up.
        SoundCue.Tick => new SynthBuffer(0.035f, SampleRate)
            .Bell(0f, 3200f, 0.035f, 1f, 0.005f, 0.05f)
            .Normalize(QuietPeak * 0.6f),
        _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, "There is no sound for this cue."),
    };
}
