using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The 3-2-1 before a paused run goes on: the pause screen's shade lifts so the ball's line is
/// in view, and a large digit counts down over it with a note, one digit a real second. Each
/// digit pops in from large; under reduce motion the digits simply change, and still show.
/// </summary>
public sealed class ResumeCountdown
{
    /// <summary>The digits shown, from the first; each stays a second.</summary>
    public const int From = 3;

    public const float Seconds = From;

    private const float PopSeconds = 0.3f;

    private PlayerSettings? _settings;

    public ResumeCountdown(Scene scene, SceneNode canvas)
    {
        Node = FullScreen(scene, "Resume Countdown", canvas, ScreenStyle.TopShade);
        var holder = At(scene, "Digit", Node, Width * 0.5f, 1060f, 400f, 400f);
        Digit = Label(holder, "3", 320f, Rgba.White);
        Label(At(scene, "Note", Node, Width * 0.5f, 820f, 800f, 90f), "GET READY", 70f, ScreenStyle.Gold);
    }

    public SceneNode Node { get; }

    /// <summary>The digit counting down.</summary>
    public Text Digit { get; }

    /// <summary>Counts down on real time, with time stopped, and ends hidden.</summary>
    public IEnumerator Run()
    {
        _settings ??= Node.Scene.Shared.Find<PlayerSettings>();
        Node.SetActive(true);
        var time = Node.Scene.Time;
        for (var digit = From; digit >= 1; digit--)
        {
            Digit.Content = ScreenText.Whole(digit);
            var start = time.Realtime;
            while (time.Realtime - start < 1f)
            {
                var t = (time.Realtime - start) / PopSeconds;
                var size = _settings is { ReduceMotion: true } || t >= 1f ? 1f : 1.6f - 0.6f * t;
                Digit.Node.LocalScale = new Vector3(size, size, 1f);
                yield return null;
            }
        }

        Hide();
    }

    public void Hide()
    {
        Digit.Node.LocalScale = Vector3.One;
        Node.SetActive(false);
    }
}
