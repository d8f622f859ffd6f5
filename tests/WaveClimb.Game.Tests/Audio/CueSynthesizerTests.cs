/*
 * Checks the game's synthesized sound cues at two levels: the bytes of the WAV encoding, and the
 * loudness, length and distinctness of the clips. The clip tests judge raw float samples from
 * Synthesize, and the last one compares whole encoded files from SynthesizeWav.
 */
using System.Buffers.Binary;
using System.Text;
using WaveClimb.Game.Audio;
using WaveClimb.Game.Platform;

namespace WaveClimb.Game.Tests.Audio;

public sealed class CueSynthesizerTests
{
    /// <summary>
    /// Built from the enum, so a newly added cue is held to the clip limits without a change here.
    /// </summary>
    public static TheoryData<SoundCue> Cues => [.. Enum.GetValues<SoundCue>()];

    [Fact]
    public void A_wav_file_has_a_canonical_16_bit_mono_pcm_header_and_clamped_samples()
    {
        // The last two samples are the edge cases: 2 lies above full scale and must be clamped,
        // and NaN must become silence.
        var bytes = WavEncoder.EncodePcm16Mono([0f, 0.5f, -1f, 2f, float.NaN], 22050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 44 of header and 10 of samples make 54,
        // so 46 is stored.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Full scale is 32767, so 0.5 gives 16383.5; the tolerance of 1 below accepts it rounded
        // either way.
        short[] expected = [0, 16384, -32767, 32767, 0];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavEncoder.HeaderSize + i * 2)), expected[i] - 1, expected[i] + 1);
        }
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_is_a_short_audible_clip_that_never_clips_and_ends_in_silence(SoundCue cue)
    {
        var samples = CueSynthesizer.Synthesize(cue);

        var seconds = samples.Length / (float)CueSynthesizer.SampleRate;
        Assert.InRange(seconds, 0.03f, 1.0f);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.15f, 0.8f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, "a clip that stops on a loud sample clicks");
    }

    [Theory]
    [InlineData(SoundCue.Refuse)]
    [InlineData(SoundCue.Tick)]
    public void The_screens_cues_are_quieter_and_shorter_than_every_reward_cue(SoundCue quiet)
    {
        SoundCue[] rewards = [SoundCue.Bonus, SoundCue.Bonus1, SoundCue.Bonus2, SoundCue.Combo, SoundCue.Perfect];
        var samples = CueSynthesizer.Synthesize(quiet);

        foreach (var reward in rewards)
        {
            var loud = CueSynthesizer.Synthesize(reward);
            // Both comparisons are strict, so a quiet cue that only equals a reward cue in peak or
            // length fails.
            Assert.True(samples.Max(MathF.Abs) < loud.Max(MathF.Abs), $"{quiet} peaks as loud as {reward}");
            Assert.True(samples.Length < loud.Length, $"{quiet} lasts as long as {reward}");
        }
    }

    [Fact]
    public void Every_cue_sounds_different_and_the_same_on_every_run()
    {
        var clips = Enum.GetValues<SoundCue>().Select(CueSynthesizer.SynthesizeWav).ToList();

        // Arrays compare by reference, so Distinct would keep identical clips apart; as Base64
        // strings they compare by content.
        Assert.Equal(Enum.GetValues<SoundCue>().Length, clips.Select(Convert.ToBase64String).Distinct().Count());
        Assert.Equal(clips[0], CueSynthesizer.SynthesizeWav(Enum.GetValues<SoundCue>()[0]));
    }
}
