/*
 * Checks the component that bobs, scales, spins and pulses a node. Each test adds one to a
 * ViewScene, sets its fields before the first frame and then steps frames, sixty to the second.
 * Bobbing and scaling follow real time while spinning follows game time, and reduced motion keeps
 * the node in place.
 */
using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Ui.Views;

public class OscillatorTests
{
    /// <summary>
    /// The full colour is 255, 100, 40. A swing of -0.5 gives -127.5, -50 and -20, which lose their
    /// fractions and wrap by 256 to 129, 206 and 236.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 255, 100, 40)]
    [InlineData(0.5f, 1f, 127, 50, 20)]
    [InlineData(1f, -1f / 255f, 255, 0, 0)]
    [InlineData(1f, -0.5f, 129, 206, 236)]
    [InlineData(1f, 0f, 0, 0, 0)]
    public void The_colour_pulse_truncates_each_channel_and_wraps_negatives_round(float amplitude, float swing, byte r, byte g, byte b)
    {
        Assert.Equal(new Rgba(r, g, b, 255), Oscillator.PulseColour(amplitude, swing));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_direction_ignores_the_period_amplitude_and_direction_set_on_it(int seed)
    {
        var view = new ViewScene(seed);
        var oscillator = view.Add<Oscillator>("mote");
        oscillator.randomDir = true;
        oscillator.m_Period = 100f;
        oscillator.m_Amplitude = 50f;
        oscillator.m_Direction = new Vector3(9f, 9f, 9f);

        view.Frames();

        // The values set above lie far outside these ranges, so landing inside them proves that
        // the first frame replaced them.
        Assert.InRange(oscillator.m_Period, 2.5f, 4f);
        Assert.InRange(oscillator.m_Amplitude, 0.075f, 0.125f);
        Assert.All(new[] { oscillator.m_Direction.X, oscillator.m_Direction.Y, oscillator.m_Direction.Z }, d => Assert.InRange(d, 0f, 1f));
    }

    [Fact]
    public void A_random_direction_never_moves_the_gameplay_stream()
    {
        var plain = new ViewScene(4);
        var drawn = new ViewScene(4);
        drawn.Add<Oscillator>("mote").randomDir = true;
        drawn.Frames();

        // Both scenes share a seed, so their next values match only if the oscillator drew its
        // random numbers elsewhere.
        Assert.Equal(plain.Scene.Random.Value, drawn.Scene.Random.Value);
    }

    /// <summary>
    /// With a period of one second, 15, 30 and 45 frames are a quarter, a half and three quarters
    /// of a sine wave.
    /// </summary>
    [Theory]
    [InlineData(15, 1f)]
    [InlineData(30, 0f)]
    [InlineData(45, -1f)]
    public void It_bobs_and_pulses_on_real_time_even_while_the_game_is_paused(int frames, float swing)
    {
        var view = new ViewScene();
        var oscillator = view.Add<Oscillator>("hint", new Vector3(0f, 2f, 0f));
        oscillator.position = true;
        oscillator.scale = true;
        oscillator.m_Direction = Vector3.UnitY;
        oscillator.m_Amplitude = 0.5f;
        oscillator.m_Period = 1f;
        view.Scene.Time.TimeScale = 0f;

        view.Frames(frames);

        Assert.Equal(2f + 0.5f * swing, oscillator.Node.Position.Y, 0.01f);
        Assert.Equal(1f + 0.5f * swing, oscillator.Node.LocalScale.Y, 0.01f);
        // The direction has no X part, so the pulse leaves that axis alone.
        Assert.Equal(1f, oscillator.Node.LocalScale.X, 0.01f);
    }

    [Fact]
    public void It_spins_about_its_direction_by_its_speed_in_game_time()
    {
        var view = new ViewScene();
        var oscillator = view.Add<Oscillator>("star");
        oscillator.rotate = true;
        oscillator.m_Direction = Vector3.UnitZ;
        oscillator.rotationSpeed = 90f;

        view.Frames(60);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // A quaternion and its negative are the same turn, hence the absolute value. One second at
        // 90 degrees a second is a quarter turn.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, oscillator.Node.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Reduce_motion_holds_it_still()
    {
        var view = new ViewScene(reduceMotion: true);
        var oscillator = view.Add<Oscillator>("hint", new Vector3(0f, 2f, 0f));
        oscillator.position = true;

        view.Frames(15);

        Assert.Equal(new Vector3(0f, 2f, 0f), oscillator.Node.Position);
    }
}
