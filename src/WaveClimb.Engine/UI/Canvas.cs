using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>
/// The root of a screen-space user interface laid out at a reference resolution and scaled to the
/// viewport. Children draw in child order, so later children are on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultWidth = 1080f;
    public const float DefaultHeight = 1920f;

    private float _referenceWidth = DefaultWidth;
    private float _referenceHeight = DefaultHeight;

    // The reference size scales everything on the canvas, so a change counts as a change of its look.
    public float ReferenceWidth
    {
        get => _referenceWidth;
        set => ContentField.Set(this, ref _referenceWidth, value);
    }

    public float ReferenceHeight
    {
        get => _referenceHeight;
        set => ContentField.Set(this, ref _referenceHeight, value);
    }

    /// <summary>Canvases draw in ascending order, all of them over the world.</summary>
    public int SortingOrder { get; set; }

    public override void Awake() => Scene.Ui.AddCanvas(this);
}
