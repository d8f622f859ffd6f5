/*
 * Builds a small canvas, applies one change to it and compares version counters read before and
 * after. ContentVersion counts a node's own changes, while SubtreeContentVersion also takes in
 * what happens below it. The two tables pair a name, used in failure messages, with an action on a
 * fresh Screen: Changes must raise the counters up the branch and SameValues must leave them
 * still. The remaining tests cover a node's own count, button presses and idle frames.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.UI;

namespace WaveClimb.Engine.Tests.UI;

/// <summary>
/// A host keeps drawn copies of canvas parts and redraws one only when its content version moved,
/// so every change that alters the picture must count, on the node and each ancestor, and a value
/// set again as it already was must not: a view that writes its colour every frame would otherwise
/// keep a still screen redrawing.
/// </summary>
public sealed class ContentVersionTests
{
    /// <summary>
    /// Shared by the screens; the tables derive from it both a differing sprite and an equal copy.
    /// </summary>
    private static readonly SpriteImage Star = new("star", SpriteShape.Circle, Rgba.White);

    /// <summary>A panel on a canvas holding a label, a picture and a button, and a second panel beside it.</summary>
    public sealed class Screen
    {
        /// <summary>
        /// The tree is Canvas with Panel and Other below it, and Label, Picture and Button below
        /// Panel. Other is the branch that must stay unmoved when something under Panel changes.
        /// </summary>
        public Screen()
        {
            var scene = new Scene(new MemoryKeyValueStore(), RandomStreams.FromSeed(3));
            Scene = scene;
            Canvas = scene.CreateNode("Canvas");
            Canvas.AddComponent<Canvas>();
            Panel = scene.CreateNode("Panel", Canvas);
            RectLayout.Place(Panel, new Vector2(0.5f, 0.5f), new Vector2(600f, 400f));
            Label = scene.CreateNode("Label", Panel).AddComponent<Text>();
            Picture = scene.CreateNode("Picture", Panel).AddComponent<Image>();
            Picture.Sprite = Star;
            Button = scene.CreateNode("Button", Panel).AddComponent<Button>();
            // Centred in the panel, which is itself centred on the canvas, so the press test can
            // hit the button at the middle of the screen.
            RectLayout.Place(Button.Node, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
            Other = scene.CreateNode("Other", Canvas);
        }

        public Scene Scene { get; }

        public SceneNode Canvas { get; }

        public SceneNode Panel { get; }

        public Text Label { get; }

        public Image Picture { get; }

        public Button Button { get; }

        public SceneNode Other { get; }
    }

    /// <summary>
    /// The entries act on Panel's children or on its list of children, so Canvas sees a change only
    /// if it is passed up the tree. A new property that alters the picture needs an entry here.
    /// </summary>
    public static TheoryData<string, Action<Screen>> Changes() => new()
    {
        { "label text", s => s.Label.Content = "GO" },
        { "label colour", s => s.Label.Color = Rgba.Black },
        { "label size", s => s.Label.FontSize = 60f },
        { "label best fit", s => s.Label.BestFit = true },
        { "label outline", s => s.Label.OutlineColor = Rgba.Black },
        { "label alignment", s => s.Label.Alignment = TextAlignment.Left },
        { "player's text size", s => s.Label.SizeScale = 1.25f },
        { "picture colour", s => s.Picture.Color = Rgba.Black },
        { "picture fill", s => s.Picture.FillAmount = 0.5f },
        { "picture fill method", s => s.Picture.FillMethod = FillMethod.Radial },
        { "override picture", s => s.Picture.OverrideSprite = Star with { Name = "moon" } },
        { "picture turned", s => s.Picture.Rotation = 90f },
        { "picture corners", s => s.Picture.CornerRoundness = 0.5f },
        { "button switched off", s => s.Button.Interactable = false },
        { "button moved", s => s.Button.Node.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(0f, 20f) },
        { "button grown", s => s.Button.Node.LocalScale = new Vector3(1.2f, 1.2f, 1f) },
        { "label hidden", s => s.Label.Node.SetActive(false) },
        { "label component off", s => s.Label.Enabled = false },
        { "child added", s => s.Scene.CreateNode("New", s.Panel) },
        { "child taken away", s => s.Label.Node.SetParent(s.Other) },
        { "component added", s => s.Button.Node.AddComponent<Text>() },
        { "component removed", s => s.Button.Node.RemoveComponent(s.Button) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_alters_the_picture_counts_up_the_whole_branch_and_nowhere_beside_it(string change, Action<Screen> apply)
    {
        var screen = new Screen();
        // Read after the screen is built, since building it may move the counters too.
        var canvas = screen.Canvas.SubtreeContentVersion;
        var panel = screen.Panel.SubtreeContentVersion;
        var other = screen.Other.SubtreeContentVersion;

        apply(screen);

        // The test asks for a rise and not for exactly one, so a setter may count more than once.
        Assert.True(screen.Canvas.SubtreeContentVersion > canvas, $"the canvas did not see the {change}");
        Assert.True(screen.Panel.SubtreeContentVersion > panel, $"the panel did not see the {change}");
        // That entry moves the label under Other, which rightly changes Other as well; the rest
        // must leave it alone.
        if (change != "child taken away")
        {
            Assert.Equal(other, screen.Other.SubtreeContentVersion);
        }
    }

    /// <summary>
    /// These values match what a new Screen holds, apart from the label text, which the test sets
    /// first. If a default changes, its entry here must change with it.
    /// </summary>
    public static TheoryData<string, Action<Screen>> SameValues() => new()
    {
        // An equal string built anew is the same text on screen.
        { "label text", s => s.Label.Content = new string("Ready!".AsSpan()) },
        { "label colour", s => s.Label.Color = Rgba.White },
        { "picture colour", s => s.Picture.Color = Rgba.White },
        { "picture", s => s.Picture.Sprite = Star with { } },
        // The fill is kept in [0, 1], so more than full is still full.
        { "picture fill", s => s.Picture.FillAmount = 3f },
        { "button", s => s.Button.Interactable = true },
        { "scale", s => s.Button.Node.LocalScale = Vector3.One },
        { "active flag", s => s.Panel.SetActive(true) },
        { "component on", s => s.Label.Enabled = true },
    };

    [Theory]
    [MemberData(nameof(SameValues))]
    public void Setting_a_value_it_already_has_counts_nothing(string value, Action<Screen> apply)
    {
        var screen = new Screen();
        // Set before the counter is read, so that the table's separately built "Ready!" equals the
        // text already there.
        screen.Label.Content = "Ready!";
        var before = screen.Canvas.SubtreeContentVersion;

        apply(screen);

        Assert.True(before == screen.Canvas.SubtreeContentVersion, $"setting the same {value} counted as a change");
    }

    [Fact]
    public void A_node_tells_its_own_changes_apart_from_its_childrens()
    {
        var screen = new Screen();
        var own = screen.Panel.ContentVersion;
        var subtree = screen.Panel.SubtreeContentVersion;

        // A child's colour raises Panel's subtree count but not its own, so a host can tell that
        // Panel's own picture is unchanged.
        screen.Label.Color = Rgba.Black;

        Assert.Equal(own, screen.Panel.ContentVersion);
        Assert.True(screen.Panel.SubtreeContentVersion > subtree);

        // Scaling the panel is a change to the node itself, so now its own count must rise.
        screen.Panel.LocalScale = new Vector3(0.9f, 0.9f, 1f);

        Assert.True(screen.Panel.ContentVersion > own);
    }

    [Fact]
    public void Pressing_a_button_and_letting_it_go_each_count_since_the_host_draws_it_pushed_in()
    {
        var screen = new Screen();
        var scene = screen.Scene;
        var start = screen.Button.Node.ContentVersion;

        scene.Input.Press(new Vector2(540f, 960f));
        // Input is followed by a step so that the scene can handle it before the counter is read.
        // Reading between press and release keeps the two rises apart; a single reading at the end
        // could hide that one of them was missing.
        scene.Step(1f / 60f);
        var pressed = screen.Button.Node.ContentVersion;
        scene.Input.Release(new Vector2(540f, 960f));
        scene.Step(1f / 60f);

        Assert.True(pressed > start);
        Assert.True(screen.Button.Node.ContentVersion > pressed);
    }

    [Fact]
    public void A_still_screen_counts_nothing_while_frames_run()
    {
        var screen = new Screen();
        // One frame runs before the counter is read, so whatever first-frame work changes is not
        // held against the still screen. The 30 frames after it must then add nothing.
        screen.Scene.Step(1f / 60f);
        var before = screen.Canvas.SubtreeContentVersion;

        for (var i = 0; i < 30; i++)
        {
            screen.Scene.Step(1f / 60f);
        }

        Assert.Equal(before, screen.Canvas.SubtreeContentVersion);
    }
}
