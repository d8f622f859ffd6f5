/*
 * Drives a real scene through its input and checks which buttons react, how panels block taps, and
 * how rectangles and fill amounts come out. Each test builds its nodes under one shared canvas,
 * sends presses and releases through the helpers at the end of the class, and then reads the names
 * collected in the click list. Every input is followed by a scene step, and the assertions come
 * after that step. xUnit makes a new instance for each test, so the scene and the click list start
 * empty every time.
 */
using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.UI;

namespace WaveClimb.Engine.Tests.UI;

/// <summary>A canvas at the reference size with buttons and panels placed in reference pixels.</summary>
public sealed class UiSystemTests
{
    private readonly Scene _scene = new(new MemoryKeyValueStore(), RandomStreams.FromSeed(1));
    private readonly SceneNode _canvas;
    /// <summary>
    /// Names of the clicked buttons in click order; comparing the whole list also catches a second,
    /// unwanted click.
    /// </summary>
    private readonly List<string> _clicks = [];

    public UiSystemTests()
    {
        _canvas = _scene.CreateNode("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    [Fact]
    public void A_tap_on_a_button_runs_its_action_on_the_release_and_shows_it_pressed_while_held()
    {
        var button = AddButton("A", _canvas, 300f, 300f);

        Press(300f, 300f);
        Assert.True(button.IsPressed);
        Assert.Empty(_clicks);

        Release(300f, 300f);
        Assert.False(button.IsPressed);
        Assert.Equal(["A"], _clicks);
    }

    /// <summary>
    /// The button is centred on (300, 300) and reaches 100 pixels each way. A release at (340, 260)
    /// is still inside it although the pointer moved; one at (600, 600) is outside and must not
    /// click.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, 600f, 600f, false)]
    [InlineData(300f, 300f, 340f, 260f, true)]
    public void A_release_counts_only_over_the_button_that_took_the_press(float pressX, float pressY, float releaseX, float releaseY, bool clicked)
    {
        AddButton("A", _canvas, 300f, 300f);

        Press(pressX, pressY);
        Release(releaseX, releaseY);

        Assert.Equal(clicked, _clicks.Count == 1);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_or_is_switched_off_takes_no_tap()
    {
        var off = AddButton("Off", _canvas, 300f, 300f);
        off.Interactable = false;
        var hidden = AddButton("Hidden", _canvas, 700f, 300f);
        hidden.Node.SetActive(false);

        Tap(300f, 300f);
        Tap(700f, 300f);

        Assert.Empty(_clicks);
        Assert.False(off.IsPressed);
    }

    /// <summary>
    /// The two squares cover 200 to 400 and 220 to 420 on both axes, so (310, 310) lies in both.
    /// The sibling created later is the one expected on top.
    /// </summary>
    [Fact]
    public void Of_two_buttons_under_the_pointer_the_one_drawn_on_top_takes_the_tap()
    {
        AddButton("Under", _canvas, 300f, 300f);
        AddButton("Over", _canvas, 320f, 320f);

        Tap(310f, 310f);

        Assert.Equal(["Over"], _clicks);
    }

    [Fact]
    public void A_blocking_panel_keeps_taps_off_the_buttons_under_it_but_not_off_its_own()
    {
        AddButton("Menu", _canvas, 300f, 300f);
        var panel = _scene.CreateNode("Panel", _canvas);
        RectLayout.Stretch(panel);
        panel.AddComponent<Image>().BlocksPointer = true;
        // This button is a child of the blocking panel, so the panel must stop the tap on Menu and
        // still let this one through.
        AddButton("Close", panel, 800f, 1500f);

        Tap(300f, 300f);
        Tap(800f, 1500f);

        Assert.Equal(["Close"], _clicks);
    }

    [Fact]
    public void A_button_is_not_blocked_by_the_images_drawn_on_it()
    {
        var button = AddButton("Raised", _canvas, 300f, 300f);
        var face = _scene.CreateNode("Face", button.Node);
        RectLayout.Stretch(face, 10f);
        // The face blocks the pointer and covers the tapped point, but it is a child of the
        // button, so the tap must still count for the button.
        face.AddComponent<Image>().BlocksPointer = true;

        Tap(300f, 300f);

        Assert.Equal(["Raised"], _clicks);
    }

    [Fact]
    public void A_hidden_panel_blocks_nothing()
    {
        AddButton("Menu", _canvas, 300f, 300f);
        var panel = _scene.CreateNode("Panel", _canvas);
        RectLayout.Stretch(panel);
        panel.AddComponent<Image>().BlocksPointer = true;
        panel.SetActive(false);

        Tap(300f, 300f);

        Assert.Equal(["Menu"], _clicks);
    }

    /// <summary>
    /// Finite values are clamped to the range 0 to 1. NaN and positive infinity both give 0, so
    /// infinity is not treated as a very large fill, which would give 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Fill_amounts_stay_between_empty_and_full(float set, float expected)
    {
        var image = _canvas.AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Layout_places_a_box_by_its_anchor_and_offset_in_reference_pixels()
    {
        var node = _scene.CreateNode("Box", _canvas);
        RectLayout.Place(node, new Vector2(0.25f, 0.5f), new Vector2(200f, 100f), new Vector2(10f, -20f));

        // The anchor gives (270, 960) on a 1080 x 1920 canvas and the offset moves the centre to
        // (280, 940). Taking off half the size, 100 and 50, leaves the corner (180, 890).
        Assert.Equal(new UiRect(180f, 890f, 200f, 100f), RectLayout.RectOf(node));
    }

    /// <summary>
    /// Dividing by the canvas size turns the pixel position into an anchor, so the 200 x 200 button
    /// is centred on (x, y). Its click action adds the button's name to the shared list.
    /// </summary>
    private Button AddButton(string name, SceneNode parent, float x, float y)
    {
        var node = _scene.CreateNode(name, parent);
        RectLayout.Place(node, new Vector2(x / Canvas.DefaultWidth, y / Canvas.DefaultHeight), new Vector2(200f, 200f));
        var button = node.AddComponent<Button>();
        button.Color = Rgba.White;
        button.OnClick = () => _clicks.Add(name);
        return button;
    }

    /// <summary>The scene's viewport is the reference size, so these are also canvas pixels.</summary>
    private void Press(float x, float y)
    {
        _scene.Input.Press(new Vector2(x, y));
        _scene.Step(1f / 60f);
    }

    private void Release(float x, float y)
    {
        _scene.Input.Release(new Vector2(x, y));
        _scene.Step(1f / 60f);
    }

    /// <summary>
    /// Press and release fall in separate steps, so the button goes through its held state before
    /// the click.
    /// </summary>
    private void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }
}
