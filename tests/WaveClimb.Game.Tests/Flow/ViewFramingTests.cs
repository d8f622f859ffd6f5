using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Player;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Flow;

/// <summary>
/// The view frames the climb below the run's counters: what the ball can reach next is never
/// under them, and a lingering ball still loses its line after the time it always had.
/// </summary>
public class ViewFramingTests
{
    /// <summary>A minute of the built-in player's climbing per seed, through run ends and restarts.</summary>
    private const int FramesPerSeed = 3600;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    /// <summary>
    /// Every frame that the ball rides a line, the gates and spike labels of the next two lines
    /// above it lie clear of every opaque part of the counters. Seeds play levels 0 to 6 in turn,
    /// so blinking, sliding and relocating segments and lines with two of them are met too, and
    /// take the text sizes and Reduce motion in turn, since the counters grow with the text and
    /// the drawn view trails the camera with Reduce motion on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_gate_or_spike_label_of_the_next_two_lines_passes_under_the_counters(int seed)
    {
        var settings = new PlayerSettings
        {
            UiScale = PlayerSettings.UiScales[seed % PlayerSettings.UiScales.Count],
            ReduceMotion = seed % 4 == 0,
        };
        var host = Autoplayed(seed, settings);
        host.Scene.Shared.Get<CheckedPrefs>().Set(SavedKeys.CurrentLevel, (seed - 1) % 7);
        var framesChecked = 0;
        for (var frame = 0; frame < FramesPerSeed; frame++)
        {
            host.Step();
            var objects = host.Objects;
            if (HudCover.NextTwoLines(objects.Game, objects.PlayerMovement, objects.Ui) == null)
            {
                continue;
            }

            framesChecked++;
            Assert.NotEmpty(HudCover.OpaqueRects(objects.Ui));
            var findings = HudCover.Findings(objects.Game, objects.PlayerMovement, objects.Pool, objects.Camera, objects.Ui);
            Assert.True(findings.Count == 0, $"seed {seed}, frame {frame}: {string.Join("; ", findings)}");
        }

        Assert.True(framesChecked > 600, $"the ball rode only {framesChecked} frames");
    }

    /// <summary>
    /// After a catch-up the ball's line rests as far above the view's bottom edge as it always did,
    /// and the view climbs at its old speed, so a ball that stays put loses its line after 35 to 45
    /// seconds (the room, plus up to two waves' height as the line's end and crest fall).
    /// </summary>
    [Fact]
    public void A_lingering_ball_loses_its_line_after_the_time_it_always_had()
    {
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        run.Hop();
        var camera = run.Test.Objects.CameraController;
        Assert.Equal(ViewFraming.ClassicHalfHeight - ViewFraming.ClassicCatchUpGap, camera.framing.orthographicSize - camera.catchUpGap, 4);
        Assert.True(run.Test.RunUntil(() => camera.Node.Position.Y >= run.Ball.line!.Node.Position.Y + camera.catchUpGap, 60), "the view never caught up");

        var frames = 0;
        while (run.Game.currentState == GameState.onGame && !run.Game.isDead && frames < 60 * 60)
        {
            run.Test.Step();
            frames++;
        }

        Assert.True(run.Game.isDead, "the line was never lost");
        Assert.Equal(DeathKind.fall, run.Game.lastDeath);
        var room = ViewFraming.LingerRoom;
        Assert.InRange(frames * GameHost.FixedStep, room / camera.moveSpeed, (room + 4f * SinWaveMover.MaxAmplitude) / camera.moveSpeed);
    }

    private static GameHost Autoplayed(int seed, PlayerSettings settings) => new(new GameHostOptions
    {
        Settings = settings,
        Store = new MemoryKeyValueStore(),
        Keys = TestKeys.Shipped,
        Platform = global::WaveClimb.Game.Platform.DeviceServices.Recording(TestGame.DefaultNow),
        Seed = seed,
        Autoplay = true,
    });
}
