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
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // The layout places everything drawn on the node and below it, so each change counts as a
    // change of the node's look.
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ContentField.Set(this, ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ContentField.Set(this, ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => ContentField.Set(this, ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => ContentField.Set(this, ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ContentField.Set(this, ref _sizeDelta, value);
    }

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

    /// <summary>
    /// The node's rectangle in canvas reference pixels. A node's local scale grows or shrinks it,
    /// and everything on it, about its pivot: the sizes and offsets of its children count in its
    /// scaled units, so a scaled button keeps its icon and caption in place on its face.
    /// </summary>
    public static UiRect RectOf(SceneNode node) => Resolve(node, out _);

    private static UiRect Resolve(SceneNode node, out float scale)
    {
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            scale = 1f;
            return new UiRect(0f, 0f, canvas.ReferenceWidth, canvas.ReferenceHeight);
        }

        var parentScale = 1f;
        var parent = node.Parent == null ? new UiRect(0f, 0f, Canvas.DefaultWidth, Canvas.DefaultHeight) : Resolve(node.Parent, out parentScale);
        var own = node.LocalScale;
        scale = parentScale * own.Y;
        var layout = node.GetComponent<RectLayout>();
        if (layout == null)
        {
            return parent;
        }

        var minX = parent.X + parent.Width * layout.AnchorMin.X;
        var minY = parent.Y + parent.Height * layout.AnchorMin.Y;
        var maxX = parent.X + parent.Width * layout.AnchorMax.X;
        var maxY = parent.Y + parent.Height * layout.AnchorMax.Y;
        var width = (maxX - minX + layout.SizeDelta.X * parentScale) * own.X;
        var height = (maxY - minY + layout.SizeDelta.Y * parentScale) * own.Y;
        var pivotX = minX + (maxX - minX) * layout.Pivot.X + layout.AnchoredPosition.X * parentScale;
        var pivotY = minY + (maxY - minY) * layout.Pivot.Y + layout.AnchoredPosition.Y * parentScale;
        return new UiRect(pivotX - width * layout.Pivot.X, pivotY - height * layout.Pivot.Y, width, height);
    }

    /// <summary>How much the node's scale and its parents' grow what is drawn on it (1 when nothing is scaled).</summary>
    public static float ScaleOf(SceneNode node)
    {
        var scale = 1f;
        for (var current = node; current != null && current.GetComponent<Canvas>() == null; current = current.Parent)
        {
            scale *= current.LocalScale.Y;
        }

        return scale;
    }
}
