/*
 * Checks what the reduce-motion setting takes away and what it must leave alone. Shakes are tested
 * on ShakeMotion directly; the hint, banner and pop-up are stepped frame by frame in a whole game
 * while their alpha or offset is sampled. The camera test runs two games side by side from one
 * seed to show that only the drawn view differs.
 */
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Settings;

public sealed class ReduceMotionTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheScreenShakesOnlyWithoutReduceMotion(bool reduceMotion, bool shakes)
    {
        var shake = new ShakeMotion(new PlayerSettings { ReduceMotion = reduceMotion }, new SeededRandom(3));

        shake.Play(HapticPattern.Failure);
        // Play only starts the shake; the offset is read after one frame of a sixtieth of a
        // second.
        shake.Advance(1f / 60f);

        Assert.Equal(shakes, shake.Offset.Length() > 0f);
    }

    [Fact]
    public void TurningReduceMotionOnStopsAShakeUnderWay()
    {
        var settings = new PlayerSettings();
        var shake = new ShakeMotion(settings, new SeededRandom(3));
        shake.Play(HapticPattern.HeavyImpact);

        // Changed after Play, so the shake has to consult the shared settings object again while
        // it is running.
        settings.ReduceMotion = true;
        shake.Advance(1f / 60f);

        Assert.Equal(0f, shake.Offset.Length());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheTapToPlayHintPulsesOnlyWithoutReduceMotion(bool reduceMotion, bool pulses)
    {
        var game = new TestGame(settings: new PlayerSettings { ReduceMotion = reduceMotion }).UntilFirstLinesDrawn();
        var hint = game.Objects.Ui.Screens.Menu.PlayHint.GetComponent<Text>()!;
        // The hint must be showing before sampling starts, or a hidden hint's steady alpha would
        // pass for a missing pulse.
        Assert.True(game.RunUntil(() => hint.Node.ActiveInHierarchy));

        // The set keeps distinct values only, so a steady hint leaves exactly one entry after 40
        // frames.
        var alphas = new HashSet<byte>();
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            alphas.Add(hint.Color.A);
        }

        Assert.Equal(pulses, alphas.Count > 1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheLevelBannerSlidesOnlyWithoutReduceMotionAndFadesEitherWay(bool reduceMotion, bool slides)
    {
        var game = new TestGame(settings: new PlayerSettings { ReduceMotion = reduceMotion }).Step();
        var banner = game.Objects.Ui.newLevel;
        var layout = banner.Node.GetComponent<RectLayout>()!;
        var label = game.Objects.Ui.Screens.Banner.Label;

        banner.SetTrigger("in");
        var offsets = new HashSet<float>();
        var alphas = new HashSet<byte>();
        for (var i = 0; i < 60; i++)
        {
            game.Step();
            offsets.Add(layout.AnchoredPosition.X);
            alphas.Add(label.Color.A);
        }

        Assert.Equal(slides, offsets.Count > 1);
        // A sudden switch from hidden to shown would give only two values; a third proves a fade.
        Assert.True(alphas.Count > 2);
    }

    [Theory]
    [InlineData(false, 255)]
    [InlineData(true, 0)]
    public void APopupFadesInOnlyWithReduceMotion(bool reduceMotion, byte firstAlpha)
    {
        var game = new TestGame(settings: new PlayerSettings { ReduceMotion = reduceMotion }).Step();
        var ui = game.Objects.Ui;
        var chip = ui.coinEarned.GetComponentInChildren<Image>()!;
        // Read before the pop-up is shown, as the alpha to return to. The 255 in the test data
        // only means "not zero" and is never compared itself.
        var full = chip.Color.A;

        ui.ShowCoinEarned(5, isLife: false);
        // No step has run yet, so the starting alpha must be set by the call itself.
        Assert.Equal(firstAlpha == 0 ? 0 : full, chip.Color.A);
        game.Step(4);
        var partway = chip.Color.A;
        game.Step(30);

        Assert.Equal(full, chip.Color.A);
        Assert.Equal(reduceMotion, partway > 0 && partway < full);
    }

    [Fact]
    public void TheDrawnViewEasesAfterTheCameraWhileTheGameKeepsItsTiming()
    {
        var plain = new Player.RunDriver(seed: 5);
        var gentle = new Player.RunDriver(seed: 5);
        // Only this driver is eased; the seed and the taps are the same for both.
        gentle.Test.Host.Options.Settings.ReduceMotion = true;
        var camera = gentle.Test.Objects.Camera;
        var largestLag = 0f;
        plain.UntilReady();
        gentle.UntilReady();
        for (var tap = 0; tap < 12; tap++)
        {
            plain.Tap();
            gentle.Tap();
            for (var frame = 0; frame < 20; frame++)
            {
                plain.Test.Step();
                gentle.Test.Step();
                // Checked on each of the 240 frames, because game logic must not see the easing.
                Assert.Equal(plain.Camera.Position, gentle.Camera.Position);
                // The offset is negative while the drawn view trails, so an offset of -0.4 counts
                // as a lag of 0.4.
                largestLag = MathF.Max(largestLag, -camera.DrawOffset.Y);
            }
        }

        Assert.Equal(plain.Game.totalLineNumber, gentle.Game.totalLineNumber);
        Assert.Equal(0f, plain.Test.Objects.Camera.DrawOffset.Y);
        // The lower bound proves that easing took place at all; the upper one holds it to the
        // controller's limit.
        Assert.InRange(largestLag, 0.01f, WaveClimb.Game.Flow.CameraController.GentleMaxLag);
    }
}
