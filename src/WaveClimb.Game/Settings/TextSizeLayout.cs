using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Settings;

/// <summary>
/// Applies the player's text size to a canvas. Every button, and every small picture that carries
/// labels (a chip, a badge, a pop-up), grows about its centre as one piece with its icon and
/// caption, as far as its neighbours and its panel leave room; every label then gets the rest of
/// the asked size for its letters. A label of its own (a title, a line of a card) also gets a
/// larger box, as far as its parent and the pieces beside it allow; a label on a piece fills what
/// room the piece has. Labels fit their text into their box, so a long text that finds no
/// more room gets as large as it can without being cut. The sizes the screens were built with are
/// noted once, so changing the setting back and forth always lands on the same layout.
/// </summary>
public sealed class TextSizeLayout : Component, IUpdate
{
    /// <summary>The room a growing unit leaves to its panel's edge and to each neighbour, in canvas pixels.</summary>
    public const float Margin = 16f;

    private readonly List<Unit> _units = [];
    private readonly List<Label> _labels = [];
    private PlayerSettings _settings = null!;
    private int _applied = PlayerSettings.DefaultUiScale;

    public override void Awake() => _settings = Scene.Shared.Get<PlayerSettings>();

    public override void Start()
    {
        Note(Node, insideUnit: false);
        Apply();
    }

    public void Update()
    {
        if (_settings.UiScale != _applied)
        {
            Apply();
        }
    }

    private void Apply()
    {
        _applied = _settings.UiScale;
        var asked = _settings.TextScale;
        foreach (var unit in _units)
        {
            var scale = Math.Clamp(asked, 1f, unit.Limit);
            unit.Node.LocalScale = new Vector3(scale, scale, 1f);
        }

        foreach (var label in _labels)
        {
            var extra = MathF.Max(1f, asked / RectLayout.ScaleOf(label.Text.Node));
            label.Text.SizeScale = extra;
            if (label.Layout is { } layout)
            {
                var size = new Vector2(MathF.Min(label.BaseSize.X * extra, label.MaxSize.X), MathF.Min(label.BaseSize.Y * extra, label.MaxSize.Y));
                layout.SizeDelta = size;
                layout.AnchoredPosition = label.BasePosition with { X = label.BasePosition.X + (size.X - label.BaseSize.X) * label.Shift };
            }
        }
    }

    private void Note(SceneNode node, bool insideUnit)
    {
        var isUnit = !insideUnit && IsUnit(node);
        if (isUnit)
        {
            _units.Add(new Unit(node, LimitOf(node)));
        }

        if (node.GetComponent<Text>() is { } text)
        {
            _labels.Add(LabelOf(text, ownsUnit: isUnit, insideUnit));
        }

        foreach (var child in node.Children)
        {
            Note(child, insideUnit || isUnit);
        }
    }

    /// <summary>
    /// A label's box may grow only while it stays inside its parent's box and clear of the growing
    /// units beside it (a card's title of its close button), and only if it is not itself a
    /// growing unit. A left-aligned label keeps its left edge, beside its icon, and grows rightwards.
    /// </summary>
    private static Label LabelOf(Text text, bool ownsUnit, bool insideUnit)
    {
        var layout = ownsUnit ? null : text.Node.GetComponent<RectLayout>();
        if (layout == null || layout.AnchorMin != layout.AnchorMax || text.Node.Parent == null)
        {
            return new Label(text, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0f);
        }

        var own = text.Rect;
        var parent = RectLayout.RectOf(text.Node.Parent);
        var centre = Centre(own);
        var left = parent.X;
        var right = parent.XMax;
        var bottom = parent.Y;
        var top = parent.YMax;
        foreach (var sibling in text.Node.Parent.Children)
        {
            if (sibling == text.Node || !IsObstacle(sibling))
            {
                continue;
            }

            // A unit as large as it will grow at the largest text size; an icon as it is.
            var other = IsUnit(sibling)
                ? Grown(ExtentOf(sibling), Centre(RectLayout.RectOf(sibling)), MathF.Min(LimitOf(sibling), PlayerSettings.UiScales[^1] / 100f))
                : ExtentOf(sibling);

            // What lies under the label already (a backing) does not hem it in.
            var before = ExtentOf(sibling);
            var besideIt = before.X >= own.XMax || before.XMax <= own.X;
            if (besideIt && other.Y < own.YMax && other.YMax > own.Y)
            {
                if (Centre(other).X > centre.X)
                {
                    right = MathF.Min(right, other.X);
                }
                else
                {
                    left = MathF.Max(left, other.XMax);
                }
            }

            // A unit above or below (a caption over its button) caps how tall the box may grow.
            var aboveOrBelow = before.Y >= own.YMax || before.YMax <= own.Y;
            if (aboveOrBelow && other.X < own.XMax && other.XMax > own.X)
            {
                if (Centre(other).Y > centre.Y)
                {
                    top = MathF.Min(top, other.Y - Margin * 0.5f);
                }
                else
                {
                    bottom = MathF.Max(bottom, other.YMax + Margin * 0.5f);
                }
            }
        }

        var size = layout.SizeDelta;

        // On a piece the letters grow with the piece and may only fill what was spare there.
        if (insideUnit)
        {
            return new Label(text, layout, size, size, layout.AnchoredPosition, 0f);
        }

        var roomX = text.Alignment == TextAlignment.Left
            ? right - own.X
            : 2f * MathF.Min(centre.X - left, right - centre.X);
        var roomY = 2f * MathF.Min(centre.Y - bottom, top - centre.Y);
        var shift = text.Alignment == TextAlignment.Left ? 0.5f : 0f;
        return new Label(text, layout, size, new Vector2(MathF.Max(size.X, roomX), MathF.Max(size.Y, roomY)), layout.AnchoredPosition, shift);
    }

    /// <summary>
    /// How much a unit may grow about its centre before it, or what hangs off it (a caption under
    /// a menu button), leaves its parent or meets a neighbouring unit growing as well.
    /// </summary>
    private static float LimitOf(SceneNode node)
    {
        var own = RectLayout.RectOf(node);
        if (own.Width <= 0f || own.Height <= 0f || node.Parent == null)
        {
            return 1f;
        }

        var centre = Centre(own);
        var extent = ExtentOf(node);

        // A unit stops a margin short of its panel's edge and of its neighbours: grown to touch
        // them, a button reads as cut off or as one with the button beside it.
        var outer = RectLayout.RectOf(node.Parent);
        var parent = new UiRect(outer.X + Margin, outer.Y + Margin, outer.Width - 2f * Margin, outer.Height - 2f * Margin);
        var limit = MathF.Min(
            MathF.Min(GrowthTo(centre.X, extent.X, parent.X), GrowthTo(centre.X, extent.XMax, parent.XMax)),
            MathF.Min(GrowthTo(centre.Y, extent.Y, parent.Y), GrowthTo(centre.Y, extent.YMax, parent.YMax)));
        foreach (var sibling in node.Parent.Children)
        {
            if (sibling == node || !(IsObstacle(sibling) || IsBareLabel(sibling)))
            {
                continue;
            }

            var other = ExtentOf(sibling);
            var otherCentre = Centre(RectLayout.RectOf(sibling));
            var apartX = MathF.Abs(otherCentre.X - centre.X) / ((extent.Width + other.Width) * 0.5f);
            var apartY = MathF.Abs(otherCentre.Y - centre.Y) / ((extent.Height + other.Height) * 0.5f);
            if (MathF.Max(apartX, apartY) >= 1f)
            {
                var clearX = (MathF.Abs(otherCentre.X - centre.X) - Margin) / ((extent.Width + other.Width) * 0.5f);
                var clearY = (MathF.Abs(otherCentre.Y - centre.Y) - Margin) / ((extent.Height + other.Height) * 0.5f);
                limit = MathF.Min(limit, MathF.Max(clearX, clearY));
            }
        }

        return MathF.Max(1f, limit);
    }

    /// <summary>The growth about <paramref name="centre"/> at which <paramref name="edge"/> reaches <paramref name="bound"/>.</summary>
    private static float GrowthTo(float centre, float edge, float bound)
    {
        var reach = MathF.Abs(edge - centre);
        return reach <= 0f ? float.MaxValue : MathF.Abs(bound - centre) / reach;
    }

    /// <summary>
    /// Units, and anything placed with pictures on it (an icon, a bar with its badges) that is not a
    /// whole screen, keep a growing unit off them; a bare label makes its own room.
    /// </summary>
    /// <summary>A label on its own (a caption under a button, a line of terms): a unit growing towards it stops short of its letters.</summary>
    private static bool IsBareLabel(SceneNode node) =>
        node.GetComponent<Text>() != null && node.GetComponent<RectLayout>() != null && node.GetComponent<Image>() == null && node.ChildCount == 0;

    private static bool IsObstacle(SceneNode node)
    {
        if (IsUnit(node))
        {
            return true;
        }

        if (node.GetComponent<RectLayout>() == null || (node.GetComponent<Text>() != null && node.GetComponent<Image>() == null && node.ChildCount == 0))
        {
            return false;
        }

        var extent = ExtentOf(node);
        return !(extent.Width >= Canvas.DefaultWidth - 1f && extent.Height >= Canvas.DefaultHeight - 1f);
    }

    private static UiRect Grown(UiRect rect, Vector2 centre, float factor) =>
        new(centre.X + (rect.X - centre.X) * factor, centre.Y + (rect.Y - centre.Y) * factor, rect.Width * factor, rect.Height * factor);

    /// <summary>A button, or a picture smaller than a panel's card that carries a label of its own.</summary>
    private static bool IsUnit(SceneNode node)
    {
        if (node.GetComponent<Button>() != null)
        {
            return true;
        }

        if (node.GetComponent<Image>() is not { BlocksPointer: false } || node.GetComponent<RectLayout>() == null)
        {
            return false;
        }

        foreach (var child in node.Children)
        {
            if (child.GetComponent<Text>() != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The box round a node and everything drawn on it.</summary>
    private static UiRect ExtentOf(SceneNode node)
    {
        var rect = RectLayout.RectOf(node);
        foreach (var child in node.Children)
        {
            if (child.GetComponent<RectLayout>() != null)
            {
                var inner = ExtentOf(child);
                var x = MathF.Min(rect.X, inner.X);
                var y = MathF.Min(rect.Y, inner.Y);
                rect = new UiRect(x, y, MathF.Max(rect.XMax, inner.XMax) - x, MathF.Max(rect.YMax, inner.YMax) - y);
            }
        }

        return rect;
    }

    private static Vector2 Centre(UiRect rect) => new(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);

    private readonly record struct Unit(SceneNode Node, float Limit);

    private readonly record struct Label(Text Text, RectLayout? Layout, Vector2 BaseSize, Vector2 MaxSize, Vector2 BasePosition, float Shift);
}
