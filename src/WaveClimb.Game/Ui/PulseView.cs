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
    public Text? text;
    public Image? image;
    public Rgba from = Rgba.White;
    public Rgba to = Rgba.White;
    private float period = 1.2f;
    public Animator? animator;
    public string state = "";

    private PlayerSettings _settings = null!;

    public override void Awake() => _settings = Scene.Shared.Get<PlayerSettings>();

    public void Update()
    {
        var pulsing = !_settings.ReduceMotion && (animator == null || animator.CurrentStateName == state);
        var t = pulsing ? 0.5f - 0.5f * MathF.Cos(Time.Realtime * MathF.Tau / period) : 0f;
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
