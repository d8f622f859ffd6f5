using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>
/// A vertical scrolling area: dragging inside it moves its first child (the content) up and
/// down within <see cref="ContentHeight"/>.
/// </summary>
public sealed class ScrollView : UiGraphic
{
    public float ContentHeight { get; set; }

    public float ScrollOffset { get; private set; }

    public SceneNode? Content => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    public void ScrollBy(float delta)
    {
        var limit = Math.Max(0f, ContentHeight - Rect.Height);
        ScrollOffset = Math.Clamp(ScrollOffset + delta, 0f, limit);
        if (Content?.GetComponent<RectLayout>() is { } layout)
        {
            layout.AnchoredPosition = layout.AnchoredPosition with { Y = ScrollOffset };
        }
    }
}
