using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Breathes a label or an image between two colours so a hint or an offer catches the eye. With an
/// animator it pulses only while that animator is in <see cref="state"/>. It runs on real time, so
/// it goes on while the game is paused. With Reduce motion on it holds still at its first colour.
/// </summary>
public sealed class PulseView : Component, IUpdate
{
    private const float Period = 1.2f;

    private Text? text;
    private Image? image;
    private Rgba from = Rgba.White;
    private Rgba to = Rgba.White;
    private Animator? animator;
    private string state = "";

    private PlayerSettings _settings = null!;

    /// <summary>
    /// The label and the image that breathe, the two colours, and the animator and its state that
    /// the pulse waits for (none: it always pulses).
    /// </summary>
    public void Init(Text? text, Image? image, Rgba from, Rgba to, Animator? animator, string state)
    {
        this.text = text;
        this.image = image;
        this.from = from;
        this.to = to;
        this.animator = animator;
        this.state = state;
    }

    public override void Awake() => _settings = Scene.Shared.Get<PlayerSettings>();

    public void Update()
    {
        var pulsing = !_settings.ReduceMotion && (animator == null || animator.CurrentStateName == state);
        var t = pulsing ? 0.5f - 0.5f * MathF.Cos(Time.Realtime * MathF.Tau / Period) : 0f;
        var colour = Rgba.Lerp(from, to, t);
        if (text != null)
        {
            text.Color = colour;
        }

        if (image != null)
        {
            image.Color = colour;
        }
    }
}
