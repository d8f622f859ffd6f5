using System.Numerics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>
/// Places a user-interface node inside its parent's rectangle: the anchors pick a region of the
/// parent (0 to 1 on each axis), <see cref="SizeDelta"/> grows it, <see cref="AnchoredPosition"/>
/// moves its pivot. A node under a canvas without a layout fills its parent.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A box of a fixed size centred on a point of the parent given as fractions of it.</summary>
    public static void Place(SceneNode node, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var layout = node.GetComponent<RectLayout>() ?? node.AddComponent<RectLayout>();
        layout.AnchorMin = anchor;
        layout.AnchorMax = anchor;
        layout.SizeDelta = size;
        layout.AnchoredPosition = offset;
    }

    /// <summary>Stretches the node over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static void Stretch(SceneNode node, float inset = 0f)
    {
        var layout = node.GetComponent<RectLayout>() ?? node.AddComponent<RectLayout>();
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        layout.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The node's rectangle in canvas reference pixels.</summary>
    public static UiRect RectOf(SceneNode node)
    {
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            return new UiRect(0f, 0f, canvas.ReferenceWidth, canvas.ReferenceHeight);
        }

        var parent = node.Parent == null ? new UiRect(0f, 0f, Canvas.DefaultWidth, Canvas.DefaultHeight) : RectOf(node.Parent);
        var layout = node.GetComponent<RectLayout>();
        if (layout == null)
        {
            return parent;
        }

        var minX = parent.X + parent.Width * layout.AnchorMin.X;
        var minY = parent.Y + parent.Height * layout.AnchorMin.Y;
        var maxX = parent.X + parent.Width * layout.AnchorMax.X;
        var maxY = parent.Y + parent.Height * layout.AnchorMax.Y;
        var width = maxX - minX + layout.SizeDelta.X;
        var height = maxY - minY + layout.SizeDelta.Y;
        var pivotX = minX + (maxX - minX) * layout.Pivot.X + layout.AnchoredPosition.X;
        var pivotY = minY + (maxY - minY) * layout.Pivot.Y + layout.AnchoredPosition.Y;
        return new UiRect(pivotX - width * layout.Pivot.X, pivotY - height * layout.Pivot.Y, width, height);
    }
}
