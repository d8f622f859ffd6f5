namespace WaveClimb.Game.Audio;

/// <summary>
/// A mono sample buffer with the few voices the game's sound effects are made of: bell-like
/// tones, pitch sweeps and filtered noise. Every voice adds into the buffer, so a cue is a
/// handful of calls; noise comes from a fixed-seed generator, so the clips are the same every run.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;
    private uint _noiseState = 0x9E3779B9u;

    public SynthBuffer(float seconds, int sampleRate)
    {
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    public float[] Samples => _samples;

    /// <summary>A struck tone: a few harmonics over a quick attack and an exponential fade.</summary>
    public SynthBuffer Bell(float start, float frequency, float seconds, float amplitude, float decay, float brightness = 0.3f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count && first + i < _samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = Attack(t, 0.004f) * MathF.Exp(-t / decay) * Release(i, count);
            var phase = 2f * MathF.PI * frequency * t;
            var tone = MathF.Sin(phase) + brightness * MathF.Sin(2f * phase) * MathF.Exp(-t / (decay * 0.5f))
                + brightness * 0.4f * MathF.Sin(3f * phase) * MathF.Exp(-t / (decay * 0.3f));
            _samples[first + i] += amplitude * envelope * tone;
        }

        return this;
    }

    /// <summary>A soft tone that swells in and out, for warm chords.</summary>
    public SynthBuffer Pad(float start, float frequency, float seconds, float amplitude, float attack)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count && first + i < _samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = Attack(t, attack) * MathF.Exp(-t / (seconds * 0.6f)) * Release(i, count);
            var phase = 2f * MathF.PI * frequency * t;
            var vibrato = 1f + 0.002f * MathF.Sin(2f * MathF.PI * 5f * t);
            _samples[first + i] += amplitude * envelope * (MathF.Sin(phase * vibrato) + 0.15f * MathF.Sin(2f * phase));
        }

        return this;
    }

    /// <summary>A tone gliding from one pitch to another, shaped like a thump.</summary>
    public SynthBuffer Sweep(float start, float fromFrequency, float toFrequency, float seconds, float amplitude, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0f;
        for (var i = 0; i < count && first + i < _samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = fromFrequency * MathF.Pow(toFrequency / fromFrequency, t / seconds);
            phase += 2f * MathF.PI * frequency / SampleRate;
            var envelope = Attack(t, 0.003f) * MathF.Exp(-t / decay) * Release(i, count);
            _samples[first + i] += amplitude * envelope * MathF.Tanh(1.6f * MathF.Sin(phase));
        }

        return this;
    }

    /// <summary>
    /// Noise through a band-pass filter whose centre glides between two pitches, then a gentle
    /// low-pass an octave above it to take off the hiss, under a smooth rise and fall: air rushing past.
    /// </summary>
    public SynthBuffer NoiseSweep(float start, float fromFrequency, float toFrequency, float seconds, float amplitude, float resonance = 0.35f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        float low = 0f, band = 0f, smooth = 0f;
        for (var i = 0; i < count && first + i < _samples.Length; i++)
        {
            var progress = i / (float)count;
            var frequency = fromFrequency * MathF.Pow(toFrequency / fromFrequency, progress);
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(frequency, SampleRate / 6f) / SampleRate);
            var high = NextNoise() - low - resonance * band;
            band += f * high;
            low += f * band;
            smooth += (band - smooth) * (1f - MathF.Exp(-2f * MathF.PI * 2f * frequency / SampleRate));
            var envelope = MathF.Pow(MathF.Sin(MathF.PI * progress), 2f);
            _samples[first + i] += amplitude * envelope * smooth;
        }

        return this;
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalize(float peak)
    {
        var max = 0f;
        foreach (var sample in _samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < _samples.Length; i++)
            {
                _samples[i] *= gain;
            }
        }

        return _samples;
    }

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>A 4 ms fade at the end of every voice, so none stops with a click.</summary>
    private float Release(int index, int count)
    {
        var fade = SampleRate / 250;
        var left = count - index;
        return left >= fade ? 1f : left / (float)fade;
    }

    private float NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
