using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>
/// Walks a built canvas and names what a player would see as broken: a text that leaves the card,
/// button or chip it is drawn on, and two pressable buttons that overlap or touch the canvas edge.
/// A text's extent is its box, since the labels fit their letters into their boxes (best fit) the
/// way the host draws them; the host's screen tour can measure the real letters on top of this.
/// Only what shows is checked, and buttons scrolled out of a list count with what shows of them.
/// </summary>
public static class LayoutCheck
{
    /// <summary>How close a button may come to the canvas edge: touching the edge reads as cut off.</summary>
    public const float EdgeMargin = 8f;

    private const float Slack = 1f;

    public static List<string> Findings(SceneNode root) => Findings(root, null);

    /// <summary>
    /// The same check with the drawn extent of each text from <paramref name="measure"/> (canvas
    /// pixels): a host that knows the font measures the letters it draws, which can reach past a
    /// box the layout gave the label when the text grows; without it the text's box stands for it.
    /// </summary>
    public static List<string> Findings(SceneNode root, Func<Text, UiRect>? measure)
    {
        var findings = new List<string>();
        var buttons = new List<(Button Button, UiRect Rect)>();
        var texts = new List<(Text Text, UiRect Rect)>();
        Walk(root, null, measure, findings, buttons, texts);
        for (var i = 0; i < buttons.Count; i++)
        {
            var (button, rect) = buttons[i];
            if (rect.X < EdgeMargin || rect.Y < EdgeMargin || rect.XMax > Canvas.DefaultWidth - EdgeMargin || rect.YMax > Canvas.DefaultHeight - EdgeMargin)
            {
                findings.Add($"button {PathOf(button.Node)} touches the canvas edge: {rect}");
            }
            else if (!InScrollList(button.Node) && HolderOf(button.Node, rect) is { } card && !Inside(rect, Inset(card, EdgeMargin)))
            {
                findings.Add($"button {PathOf(button.Node)} touches the edge of its card: {rect} on {card}");
            }

            for (var j = i + 1; j < buttons.Count; j++)
            {
                var other = buttons[j].Rect;
                if (Overlap(rect, other))
                {
                    findings.Add($"buttons {PathOf(button.Node)} and {PathOf(buttons[j].Button.Node)} overlap");
                }
                else if (Overlap(Inset(rect, -EdgeMargin * 0.5f), Inset(other, -EdgeMargin * 0.5f)))
                {
                    findings.Add($"buttons {PathOf(button.Node)} and {PathOf(buttons[j].Button.Node)} touch");
                }
            }

            // A text of one control running into another reads as both broken.
            foreach (var (text, ink) in texts)
            {
                if (!IsUnder(text.Node, button.Node) && Overlap(Inset(ink, Slack), rect))
                {
                    findings.Add($"text \"{text.Content}\" ({PathOf(text.Node)}) runs into button {PathOf(button.Node)}");
                }
            }
        }

        return findings;
    }

    private static void Walk(SceneNode node, UiRect? clip, Func<Text, UiRect>? measure, List<string> findings, List<(Button, UiRect)> buttons, List<(Text, UiRect)> texts)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        // A text scrolled out of its list does not show.
        if (node.GetComponent<Text>() is { Content.Length: > 0 } text && (clip is not { } shown || Overlap(text.Rect, shown)))
        {
            // A text is held by the nearest picture under its centre; one hung beside its picture
            // (a caption under a menu button, a price beside its marker) is held by the next one out.
            var rect = measure?.Invoke(text) ?? text.Rect;
            texts.Add((text, rect));
            if (HolderOf(node, text.Rect) is { } box && !Inside(rect, box))
            {
                findings.Add($"text \"{text.Content}\" ({PathOf(node)}) leaves its card or button");
            }
            else if (!Inside(rect, new UiRect(0f, 0f, Canvas.DefaultWidth, Canvas.DefaultHeight)))
            {
                findings.Add($"text \"{text.Content}\" ({PathOf(node)}) leaves the window");
            }
        }

        if (node.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true } button)
        {
            var rect = button.Rect;
            if (clip is not { } view)
            {
                buttons.Add((button, rect));
            }
            else if (Overlap(rect, view))
            {
                var x = MathF.Max(rect.X, view.X);
                var y = MathF.Max(rect.Y, view.Y);
                buttons.Add((button, new UiRect(x, y, MathF.Min(rect.XMax, view.XMax) - x, MathF.Min(rect.YMax, view.YMax) - y)));
            }
        }

        if (node.GetComponent<ScrollView>() is { } scroll)
        {
            clip = scroll.Rect;
        }

        foreach (var child in node.Children)
        {
            Walk(child, clip, measure, findings, buttons, texts);
        }
    }

    /// <summary>A visible picture smaller than the canvas (a card, a button, a chip) up the text's parents whose box holds its centre.</summary>
    private static UiRect? HolderOf(SceneNode node, UiRect text)
    {
        var cx = text.X + text.Width * 0.5f;
        var cy = text.Y + text.Height * 0.5f;
        for (var up = node.Parent; up != null && up.GetComponent<Canvas>() == null; up = up.Parent)
        {
            if (up.GetComponent<Image>() is not { Color.A: > 0 } || up.GetComponent<RectLayout>() == null)
            {
                continue;
            }

            var rect = RectLayout.RectOf(up);
            var small = rect.Width < Canvas.DefaultWidth - Slack || rect.Height < Canvas.DefaultHeight - Slack;
            if (small && cx >= rect.X && cx <= rect.XMax && cy >= rect.Y && cy <= rect.YMax)
            {
                return rect;
            }
        }

        return null;
    }

    private static UiRect Inset(UiRect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2f * by, rect.Height - 2f * by);

    /// <summary>A list's items meet its edge as they scroll past it; the list itself keeps off its card.</summary>
    private static bool InScrollList(SceneNode node)
    {
        for (var up = node.Parent; up != null; up = up.Parent)
        {
            if (up.GetComponent<ScrollView>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnder(SceneNode node, SceneNode ancestor)
    {
        for (var up = node; up != null; up = up.Parent)
        {
            if (up == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static string PathOf(SceneNode node) => node.Parent is { } parent && parent.GetComponent<Canvas>() == null ? PathOf(parent) + "/" + node.Name : node.Name;
}
