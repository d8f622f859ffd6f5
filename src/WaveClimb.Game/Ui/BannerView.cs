using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Plays the level banner from its animator: while the animator is in its "in" state the ribbon
/// slides in from the right, holds, and slides out to the left; in any other state it is unseen.
/// It runs on the animator's real time, so a banner still finishes while the game is paused.
/// With Reduce motion on the ribbon stays in place and only fades in and out.
/// </summary>
public sealed class BannerView : Component, IUpdate
{
    public const string IdleState = "level text idle";
    public const float ShowSeconds = 1.8f;

    private const float SlideShare = 0.18f;

    private Animator animator = null!;
    private Image ribbon = null!;
    private Text label = null!;
    private RectLayout _layout = null!;
    private Rgba _ribbonColour;
    private Rgba _labelColour;
    private Rgba _outlineColour;

    private PlayerSettings _settings = null!;

    /// <summary>The banner's animator, whose "in" state it plays, and the ribbon and label it moves.</summary>
    public void Init(Animator animator, Image ribbon, Text label)
    {
        this.animator = animator;
        this.ribbon = ribbon;
        this.label = label;
    }

    public override void Awake() => _settings = Scene.Shared.Get<PlayerSettings>();

    public override void Start()
    {
        _layout = Node.GetComponent<RectLayout>()!;
        _ribbonColour = ribbon.Color;
        _labelColour = label.Color;
        _outlineColour = label.OutlineColor;
        Apply(0f, 0f);
    }

    public void Update()
    {
        if (animator.CurrentStateName != "in")
        {
            Apply(0f, 0f);
            return;
        }

        var t = animator.NormalizedTime;
        var slide = _settings.ReduceMotion ? 0f : Canvas.DefaultWidth;
        if (t < SlideShare)
        {
            var eased = Ease(t / SlideShare);
            Apply(eased, (1f - eased) * slide);
        }
        else if (t > 1f - SlideShare)
        {
            var eased = Ease((t - (1f - SlideShare)) / SlideShare);
            Apply(1f - eased, -eased * slide);
        }
        else
        {
            Apply(1f, 0f);
        }
    }

    private void Apply(float opacity, float offsetX)
    {
        var alpha = (byte)MathF.Round(255f * Math.Clamp(opacity, 0f, 1f));
        ribbon.Color = _ribbonColour.WithAlpha((byte)(_ribbonColour.A * alpha / 255));
        label.Color = _labelColour.WithAlpha(alpha);
        label.OutlineColor = _outlineColour.WithAlpha((byte)(_outlineColour.A * alpha / 255));
        _layout.AnchoredPosition = _layout.AnchoredPosition with { X = offsetX };
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
