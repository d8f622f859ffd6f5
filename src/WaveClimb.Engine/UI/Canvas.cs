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

    public float ReferenceWidth { get; set; } = DefaultWidth;

    public float ReferenceHeight { get; set; } = DefaultHeight;

    /// <summary>Canvases draw in ascending order, all of them over the world.</summary>
    public int SortingOrder { get; set; }

    public override void Awake() => Scene.Ui.AddCanvas(this);
}
