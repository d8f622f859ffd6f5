using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>Something drawn on a canvas in its node's rectangle.</summary>
public abstract class UiGraphic : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    public UiRect Rect => RectLayout.RectOf(Node);
}
