using WaveClimb.Engine.Drawing;

namespace WaveClimb.Engine.UI;

/// <summary>A picture on the canvas; an override picture, when set, is shown instead of the picture.</summary>
public sealed class Image : UiGraphic
{
    private float _fillAmount = 1f;

    public SpriteImage? Sprite { get; set; }

    public SpriteImage? OverrideSprite { get; set; }

    public SpriteImage? ShownSprite => OverrideSprite ?? Sprite;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Kept in [0, 1], as the toolkit it stands in for does.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// A pointer press on this image does not reach the buttons drawn under it: a panel's card or
    /// a dimmed backdrop keeps taps off the screen behind. The image's own buttons still work.
    /// </summary>
    public bool BlocksPointer { get; set; }

    /// <summary>
    /// Turns the picture about its centre, in degrees clockwise on screen. It lets one smooth
    /// triangle point any way (a play arrow, a speaker's cone) and a radial fill start anywhere
    /// (the arcs of a sound wave); the image's rectangle, and so its taps, stay unturned.
    /// </summary>
    public float Rotation { get; set; }

    /// <summary>Where a ring picture's band starts, as a fraction of its radius: thinner bands for larger rings.</summary>
    public float RingInner { get; set; } = 0.7f;

    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 0.5 fully round).</summary>
    public float CornerRoundness { get; set; } = 0.25f;
}
