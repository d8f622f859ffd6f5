using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The small building blocks every screen is made of: nodes placed on the 1080 × 1920 reference
/// canvas (origin bottom-left), boxes, labels, raised buttons, cards and shape pieces. Each screen
/// builds itself from these, so they all share one look (<see cref="ScreenStyle"/>).
/// </summary>
internal static class ScreenParts
{
    public const float Width = Canvas.DefaultWidth;
    public const float Height = Canvas.DefaultHeight;

    /// <summary>The width of a panel's card.</summary>
    public const float CardWidth = 900f;

    /// <summary>A node placed by canvas coordinates of its centre; its parent must cover the whole canvas.</summary>
    public static SceneNode At(Scene scene, string name, SceneNode parent, float x, float y, float width, float height)
    {
        var node = scene.CreateNode(name, parent);
        RectLayout.Place(node, new Vector2(x / Width, y / Height), new Vector2(width, height));
        return node;
    }

    /// <summary>A node placed by its centre's offset from its parent's centre.</summary>
    public static SceneNode Local(Scene scene, string name, SceneNode parent, float dx, float dy, float width, float height)
    {
        var node = scene.CreateNode(name, parent);
        RectLayout.Place(node, new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(dx, dy));
        return node;
    }

    public static SceneNode FullScreen(Scene scene, string name, SceneNode parent, Rgba? dim = null)
    {
        var node = scene.CreateNode(name, parent);
        RectLayout.Stretch(node);
        if (dim is { } colour)
        {
            var image = node.AddComponent<Image>();
            image.Color = colour;
            image.CornerRoundness = 0f;
            image.BlocksPointer = true;
        }

        return node;
    }

    public static Image Box(SceneNode node, Rgba colour, float roundness = 0.25f)
    {
        var image = node.AddComponent<Image>();
        image.Color = colour;
        image.CornerRoundness = roundness;
        return image;
    }

    public static Image Dot(Scene scene, SceneNode parent, float dx, float dy, float size, Rgba colour) =>
        Box(Local(scene, "Dot", parent, dx, dy, size, size), colour, 0.5f);

    public static Image Bar(Scene scene, SceneNode parent, float dx, float dy, float width, float height, Rgba colour) =>
        Box(Local(scene, "Bar", parent, dx, dy, width, height), colour, 0.5f);

    /// <summary>A label; over the play field it gets a dark outline so it reads on every background.</summary>
    public static Text Label(SceneNode node, string content, float size, Rgba colour, bool outlined = true, TextAlignment alignment = TextAlignment.Center)
    {
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.MaxFontSize = size;
        text.BestFit = true;
        text.Color = colour;
        text.Alignment = alignment;
        text.OutlineColor = outlined ? ScreenStyle.Outline : Rgba.Clear;
        return text;
    }

    /// <summary>
    /// A raised button: the node itself is the darker rim and carries the button, so its whole area
    /// takes the tap; child 0 is the face, lifted above the rim, which holds the icon and the label.
    /// </summary>
    public static SceneNode RaisedButton(SceneNode node, Rgba face, float roundness, Action? onClick, out SceneNode faceNode)
    {
        Raised(node, face, roundness, out faceNode);
        node.AddComponent<Button>().OnClick = onClick;
        return node;
    }

    /// <summary>The raised look alone: the node is the rim and child 0 the lifted face.</summary>
    public static void Raised(SceneNode node, Rgba face, float roundness, out SceneNode faceNode)
    {
        Box(node, ScreenStyle.Shade(face), roundness);
        faceNode = node.Scene.CreateNode("Face", node);
        var layout = faceNode.AddComponent<RectLayout>();
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.SizeDelta = new Vector2(0f, -ScreenStyle.ButtonLift);
        layout.AnchoredPosition = new Vector2(0f, ScreenStyle.ButtonLift * 0.5f);
        Box(faceNode, face, roundness);
    }

    /// <summary>
    /// A wide button with a text on its face. With <paramref name="icon"/> the text moves right to
    /// make room, and the icon is drawn centred on the x the call is given.
    /// </summary>
    public static SceneNode PillButton(Scene scene, string name, SceneNode parent, float x, float y, float width, float height, Rgba face, string caption, Action? onClick, Action<SceneNode, float>? icon = null) =>
        Pill(At(scene, name, parent, x, y, width, height), width, height, face, caption, onClick, icon);

    /// <summary>A wide button placed on a card by its offset from the card's centre, so it grows with the text only as far as the card lets it.</summary>
    public static SceneNode LocalPillButton(Scene scene, string name, SceneNode card, float dx, float dy, float width, float height, Rgba face, string caption, Action? onClick, Action<SceneNode, float>? icon = null) =>
        Pill(Local(scene, name, card, dx, dy, width, height), width, height, face, caption, onClick, icon);

    private static SceneNode Pill(SceneNode node, float width, float height, Rgba face, string caption, Action? onClick, Action<SceneNode, float>? icon)
    {
        var scene = node.Scene;
        RaisedButton(node, face, 0.5f, onClick, out var faceNode);
        var room = icon == null ? 0f : 120f;
        Label(Local(scene, "Label", faceNode, room * 0.5f, 0f, width - 80f - room, height * 0.7f), caption, height * 0.42f, Rgba.White);
        icon?.Invoke(faceNode, -width * 0.5f + 95f);
        return node;
    }

    /// <summary>A round menu button with an icon and a caption under it.</summary>
    public static SceneNode IconButton(Scene scene, string name, SceneNode parent, float x, float y, float size, Rgba face, string caption, Action? onClick, out SceneNode faceNode) =>
        IconButton(scene, name, parent, x, y, size, face, caption, onClick, out faceNode, out _);

    /// <summary>A round menu button whose caption, if it has one, is handed back for its owner to rewrite.</summary>
    public static SceneNode IconButton(Scene scene, string name, SceneNode parent, float x, float y, float size, Rgba face, string caption, Action? onClick, out SceneNode faceNode, out Text? captionText)
    {
        var node = At(scene, name, parent, x, y, size, size);
        RaisedButton(node, face, 0.32f, onClick, out faceNode);
        captionText = caption.Length > 0
            ? Label(Local(scene, "Caption", node, 0f, -size * 0.5f - 38f, size + 60f, 56f), caption, 38f, Rgba.White)
            : null;
        return node;
    }

    /// <summary>A light card centred on the canvas, for panels over the dimmed game.</summary>
    public static SceneNode Card(Scene scene, SceneNode parent, float y, float width, float height, string title)
    {
        var card = At(scene, "Card", parent, Width * 0.5f, y, width, height);
        Box(card, ScreenStyle.Card, 0.08f).BlocksPointer = true;
        Label(Local(scene, "Title", card, 0f, height * 0.5f - 90f, width - 300f, 110f), title, 84f, ScreenStyle.CardText, outlined: false);
        return card;
    }

    /// <summary>The round close button in a card's top-right corner.</summary>
    public static SceneNode CloseButton(Scene scene, SceneNode card, float cardWidth, float cardHeight, Action onClick)
    {
        var node = Local(scene, "Close", card, cardWidth * 0.5f - 80f, cardHeight * 0.5f - 80f, 110f, 110f);
        RaisedButton(node, ScreenStyle.Red, 0.5f, onClick, out var face);
        node.GetComponent<Button>()!.IsCancel = true;
        Label(Local(scene, "X", face, 0f, 2f, 80f, 80f), "X", 64f, Rgba.White, outlined: false);
        return node;
    }

    /// <summary>A dark translucent pill with an icon slot at its left and a value label.</summary>
    public static SceneNode Chip(Scene scene, string name, SceneNode parent, float x, float y, float width, float height, out SceneNode iconSlot, out Text value, bool local = false)
    {
        var node = local ? Local(scene, name, parent, x, y, width, height) : At(scene, name, parent, x, y, width, height);
        Box(node, ScreenStyle.Chip, 0.5f);
        iconSlot = Local(scene, "Icon", node, -width * 0.5f + height * 0.5f, 0f, height * 0.8f, height * 0.8f);
        value = Label(Local(scene, "Value", node, height * 0.3f, 0f, width - height * 1.3f, height * 0.8f), "0", height * 0.55f, Rgba.White);
        return node;
    }

    public static void Pulse(SceneNode node, Text? text, Image? image, Rgba from, Rgba to, Animator? animator = null, string state = "")
    {
        node.AddComponent<PulseView>().Init(text, image, from, to, animator, state);
    }

    /// <summary>A gentle up-and-down bob on the canvas, for a hint that invites a tap.</summary>
    public static void Bob(SceneNode node)
    {
        var bob = node.AddComponent<Oscillator>();
        bob.position = true;
        bob.m_Direction = Vector3.UnitY;
        bob.m_Amplitude = 14f;
        bob.m_Period = 1.8f;
    }

    /// <summary>A white triangle the icons tint; the host draws it with a soft edge at any size.</summary>
    private static readonly SpriteImage IconTriangle = new("icon-triangle", SpriteShape.Triangle, Rgba.White);

    /// <summary>A white band the sound waves are cut from, as radial fills of a ring.</summary>
    private static readonly SpriteImage IconRing = new("icon-ring", SpriteShape.Ring, Rgba.White);

    /// <summary>
    /// A triangle as wide as it is long, pointing up, down, left or right: one smooth shape turned
    /// the way it points, so its slanted edges stay clean at every window size.
    /// </summary>
    public static void Arrowhead(Scene scene, SceneNode parent, float dx, float dy, float size, Vector2 direction, Rgba colour) =>
        Triangle(scene, parent, dx, dy, size, size, direction, colour);

    /// <summary>A triangle <paramref name="width"/> across its base and <paramref name="length"/> from base to tip, pointing one of the four ways.</summary>
    public static void Triangle(Scene scene, SceneNode parent, float dx, float dy, float width, float length, Vector2 direction, Rgba colour)
    {
        // The picture is drawn pointing up in its rectangle and then turned, so the rectangle
        // holds the upright triangle whichever way it ends up pointing.
        var image = Box(Local(scene, "Arrowhead", parent, dx, dy, width, length), colour, 0f);
        image.Sprite = IconTriangle;

        // The picture points up; the canvas's y runs up while the screen's runs down.
        image.Rotation = direction.X > 0f ? 90f : direction.X < 0f ? -90f : direction.Y < 0f ? 180f : 0f;
    }

    /// <summary>
    /// An arc of a ring centred on the slot's point, a band <paramref name="thickness"/> wide,
    /// spanning a share of the turn centred on the given bearing (degrees clockwise from up).
    /// </summary>
    public static void Arc(Scene scene, SceneNode parent, float dx, float dy, float diameter, float thickness, float bearing, float share, Rgba colour)
    {
        var image = Box(Local(scene, "Arc", parent, dx, dy, diameter, diameter), colour, 0f);
        image.Sprite = IconRing;
        image.RingInner = 1f - thickness / (diameter * 0.5f);
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = share;
        image.Rotation = bearing - share * 180f;
    }

    public static SceneNode Stretched(Scene scene, string name, SceneNode parent)
    {
        var node = scene.CreateNode(name, parent);
        RectLayout.Stretch(node);
        return node;
    }
}
