using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>Something drawn on a canvas in its node's rectangle.</summary>
public abstract class UiGraphic : Component
{
    private Rgba _color = Rgba.White;

    public Rgba Color
    {
        get => _color;
        set => ContentField.Set(this, ref _color, value);
    }

    public UiRect Rect => RectLayout.RectOf(Node);
}
