using WaveClimb.Engine.Drawing;

namespace WaveClimb.Engine.UI;

/// <summary>
/// A picture on the canvas; an override picture, when set, is shown instead of the picture.
/// Every drawn value counts its changes on the node (<see cref="Scenes.SceneNode.ContentVersion"/>).
/// </summary>
public sealed class Image : UiGraphic
{
    private SpriteImage? _sprite;
    private SpriteImage? _overrideSprite;
    private FillMethod _fillMethod = FillMethod.None;
    private float _fillAmount = 1f;
    private float _rotation;
    private float _ringInner = 0.7f;
    private float _cornerRoundness = 0.25f;

    public SpriteImage? Sprite
    {
        get => _sprite;
        set => ContentField.Set(this, ref _sprite, value);
    }

    public SpriteImage? OverrideSprite
    {
        get => _overrideSprite;
        set => ContentField.Set(this, ref _overrideSprite, value);
    }

    public SpriteImage? ShownSprite => OverrideSprite ?? Sprite;

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => ContentField.Set(this, ref _fillMethod, value);
    }

    /// <summary>Kept in [0, 1], as the toolkit it stands in for does.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => ContentField.Set(this, ref _fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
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
    public float Rotation
    {
        get => _rotation;
        set => ContentField.Set(this, ref _rotation, value);
    }

    /// <summary>Where a ring picture's band starts, as a fraction of its radius: thinner bands for larger rings.</summary>
    public float RingInner
    {
        get => _ringInner;
        set => ContentField.Set(this, ref _ringInner, value);
    }

    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 0.5 fully round).</summary>
    public float CornerRoundness
    {
        get => _cornerRoundness;
        set => ContentField.Set(this, ref _cornerRoundness, value);
    }
}
