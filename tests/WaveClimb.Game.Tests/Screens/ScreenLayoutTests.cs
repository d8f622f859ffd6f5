/*
 * Checks the built UI tree of a game that has been stepped once: where the parts and buttons of
 * each screen sit, and whether taps reach them. Screens and parts are named by strings in the test
 * data, which Screen and Part turn into live nodes; IsBelow then walks up the parents to prove
 * placement. Button checks work on rectangles in canvas units with the origin at the bottom left,
 * gathered by Collect or read from RectLayout. The last test instead builds its own host, to send
 * a tap through at two viewport sizes.
 */
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class ScreenLayoutTests
{
    private const float W = Canvas.DefaultWidth;
    private const float H = Canvas.DefaultHeight;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees changes made by another.
    /// The step runs before any test reads the UI.
    /// </summary>
    private readonly TestGame _game = new TestGame().Step();

    private UIController Ui => _game.Objects.Ui;

    /// <summary>The parts the screens write to, each with what the screen writes, and the screen it must lie on.</summary>
    public static TheoryData<string, string> NamedParts => new()
    {
        { "menu", "Level" },
        { "menu", "PlayHint" },
        { "menu", "GetReady" },
        { "menu", "Lives" },
        { "game", "Lines" },
        { "game", "Points" },
        { "game", "Combo" },
        { "game", "NextLevel" },
        { "game", "Level" },
        { "game", "ProgressFill" },
        { "over", "Lines" },
        { "over", "Best" },
        { "over", "NewBest" },
        { "over", "Points" },
        { "save", "Lines" },
        { "save", "ContinueButton" },
        { "save", "Price" },
        { "save", "UsedBefore" },
        { "done", "Coins" },
        { "fast100", "CoinMarker" },
        { "fast100", "CoinPrice" },
        { "fast100", "Coins" },
        { "fast200", "LifeMarker" },
        { "fast200", "LifePrice" },
        { "fast200", "CoinMarker" },
        { "fast200", "CoinPrice" },
        { "fast200", "Lives" },
        { "fast200", "Coins" },
        { "coinEarned", "Amount" },
        { "lifeEarned", "Amount" },
    };

    [Theory]
    [MemberData(nameof(NamedParts))]
    public void Every_part_a_screen_changes_lies_on_that_screen_and_is_what_the_screen_writes_to(string screen, string part)
    {
        // The pair names an arm in Part, so a new row in NamedParts also needs an arm there, or
        // this call throws ArgumentException.
        var (node, expected) = Part(screen, part);

        Assert.True(IsBelow(node, Screen(screen)), $"{screen}.{part} is not on the {screen} screen");
        Assert.True(expected(node), $"{screen}.{part} lacks what the screen writes to");
    }

    [Fact]
    public void The_menu_has_its_fifteen_children_and_the_pop_ups_their_sparkles()
    {
        // The count is exact and covers direct children only: adding or removing one under the
        // menu fails here, while a change deeper down does not.
        Assert.Equal(15, Ui.menu.ChildCount);
        Assert.True(IsBelow(Ui.Screens.CoinEarned.Sparkle.Node, Ui.coinEarned));
        Assert.True(IsBelow(Ui.Screens.LifeEarned.Sparkle.Node, Ui.lifeEarned));
        Assert.True(IsBelow(Ui.Screens.Banner.Label.Node, Ui.newLevel.Node));
        Assert.Same(Ui.gameScreen, Ui.progress.Parent);
    }

    public static TheoryData<string, string> ButtonsInTouchAreas => new()
    {
        { nameof(MenuScreen.StoreButton), "bottom" },
        { nameof(MenuScreen.SettingsButton), "bottom" },
        { nameof(MenuScreen.SkinsButton), "bottom" },
        { nameof(MenuScreen.TutorialButton), "bottom" },
        { nameof(MenuScreen.GiftBox), "gift" },
        { nameof(MenuScreen.FastStart50), "fast" },
        { nameof(MenuScreen.FastStart100), "fast" },
        { nameof(RunScreen.PauseButton), "pause" },
    };

    /// <summary>
    /// The touch handler tells button taps from play taps by fixed areas of the screen, so every
    /// button must lie wholly inside its area or a tap on its edge would also start a run or jump.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonsInTouchAreas))]
    public void Every_button_lies_inside_the_area_the_touch_handler_keeps_for_it(string button, string area)
    {
        // The pause button belongs to the run screen and is fetched directly. The other names are
        // looked up by reflection as public MenuScreen properties, so a row naming a button of a
        // third screen would need its own case here.
        var node = button == nameof(RunScreen.PauseButton)
            ? Ui.Screens.Run.PauseButton
            : (SceneNode)typeof(MenuScreen).GetProperty(button)!.GetValue(Ui.Screens.Menu)!;
        var rect = RectLayout.RectOf(node);

        // These fractions must stay equal to the touch handler's own areas, since nothing links
        // the two. FromTopLeft turns each into a bottom-left rectangle: "bottom" runs from Y 0 up
        // to H / 5.8, and "gift" and "fast" both start at H / 5.8, resting on that strip at the
        // left and right edges. The last arm is "pause", which spans 1% to 16% of the width and 2%
        // to 10% of the height down from the top.
        var allowed = area switch
        {
            "bottom" => FromTopLeft(0f, H - H / 5.8f, W, H / 5.8f),
            "gift" => FromTopLeft(0f, H - H / 7.5f - H / 5.8f, W / 5.5f, H / 7.5f),
            "fast" => FromTopLeft(W - W / 5.5f, H - H / 5f - H / 5.8f, W / 5.5f, H / 5f),
            _ => FromTopLeft(W / 100f, H / 100f * 2f, W / 100f * 15f, H / 100f * 8f),
        };
        Assert.True(rect.X >= allowed.X && rect.XMax <= allowed.XMax && rect.Y >= allowed.Y && rect.YMax <= allowed.YMax, $"{rect} is not inside {allowed}");
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("game")]
    [InlineData("pause")]
    [InlineData("over")]
    [InlineData("done")]
    [InlineData("save")]
    [InlineData("store")]
    [InlineData("settings")]
    [InlineData("tutorial")]
    [InlineData("customization")]
    [InlineData("fast100")]
    [InlineData("fast200")]
    public void The_buttons_of_a_screen_are_on_the_canvas_and_never_overlap(string screen)
    {
        var rects = new List<UiRect>();
        Collect(Screen(screen), rects);

        // Without this, a screen where Collect found no button would pass both loops below
        // unchecked.
        Assert.NotEmpty(rects);
        foreach (var rect in rects)
        {
            // The limits are inclusive, so a button may lie flush with the canvas edge.
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= W && rect.YMax <= H, $"{rect} leaves the canvas");
        }

        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a button from being tested
            // against itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                var b = rects[j];
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so buttons that merely touch pass: with one ending at X 100 and the next
                // starting at 100, b.X < a.XMax is false.
                Assert.False(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"{a} overlaps {b}");
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_tap_on_a_button_lands_at_both_window_sizes(int width, int height)
    {
        // The shared game is not used here because the viewport size is given through the host's
        // options.
        var host = new GameHost(new GameHostOptions
        {
            Store = new MemoryKeyValueStore(),
            Keys = TestKeys.Shipped,
            Platform = DeviceServices.Recording(TestGame.DefaultNow),
            ViewportWidth = width,
            ViewportHeight = height,
        });
        host.Step();

        // TapOn scales the button's centre from canvas units to viewport pixels, so a button
        // centred halfway across is tapped at X 270 in the 540 window and at 540 in the 1080 one.
        // The host has to map both back to the same button.
        host.TapOn(host.Objects.Ui.Screens.Menu.SettingsButton);

        Assert.True(host.Objects.Ui.IsOpen(MenuPanel.Settings));
    }

    /// <summary>
    /// Most names match a public member of UIController exactly, so they are found by reflection,
    /// first as a field and then as a property. "game" needs its own arm because the member is
    /// called gameScreen. A name that matches neither kind of member throws rather than returning
    /// null.
    /// </summary>
    private SceneNode Screen(string name) => name switch
    {
        "coinEarned" => Ui.coinEarned,
        "lifeEarned" => Ui.lifeEarned,
        "game" => Ui.gameScreen,
        _ => (SceneNode)((object?)typeof(UIController).GetField(name)?.GetValue(Ui) ?? typeof(UIController).GetProperty(name)!.GetValue(Ui))!,
    };

    /// <summary>
    /// Pairs the node a screen class holds with a check that the node carries what the screen
    /// writes to. The node comes from the screen class and not from a path in the tree, so the
    /// caller's IsBelow test shows whether that reference points into the right screen. Note that
    /// "fast100" maps to FastStart50 and "fast200" to FastStart100.
    /// </summary>
    private (SceneNode Node, Func<SceneNode, bool> Carries) Part(string screen, string part)
    {
        // Builds the common check, that the node itself has the component; a component on a child
        // does not count. Arms that must also prove nesting, such as a price lying on its marker,
        // write out their own lambda with IsBelow. NewBest and UsedBefore accept any node, so for
        // them only the placement is tested.
        static Func<SceneNode, bool> Has<T>() where T : class => node => node.GetComponent<T>() != null;
        var screens = Ui.Screens;
        return (screen, part) switch
        {
            ("menu", "Level") => (screens.Menu.Level.Node, Has<Text>()),
            ("menu", "PlayHint") => (screens.Menu.PlayHint, Has<Text>()),
            ("menu", "GetReady") => (screens.Menu.GetReady, Has<Text>()),
            ("menu", "Lives") => (screens.Menu.Lives.Node, Has<Text>()),
            ("game", "Lines") => (screens.Run.Lines.Node, Has<Text>()),
            ("game", "Points") => (screens.Run.Points.Node, Has<Text>()),
            ("game", "Combo") => (screens.Run.Combo.Node, Has<Text>()),
            ("game", "NextLevel") => (screens.Run.NextLevel.Node, node => node.GetComponent<Text>() != null && IsBelow(node, screens.Run.Progress)),
            ("game", "Level") => (screens.Run.Level.Node, node => node.GetComponent<Text>() != null && IsBelow(node, screens.Run.Progress)),
            ("game", "ProgressFill") => (screens.Run.ProgressFill.Node, node => node.GetComponent<Image>() != null && IsBelow(node, screens.Run.Progress)),
            ("over", "Lines") => (screens.Over.Lines.Node, Has<Text>()),
            ("over", "Best") => (screens.Over.Best.Node, Has<Text>()),
            ("over", "NewBest") => (screens.Over.NewBest, _ => true),
            ("over", "Points") => (screens.Over.Points.Node, Has<Text>()),
            ("save", "Lines") => (screens.Continue.Lines.Node, Has<Text>()),
            ("save", "ContinueButton") => (screens.Continue.ContinueButton, node => node.GetComponent<Button>() != null && node.GetComponent<Engine.Drawing.Animator>() != null),
            ("save", "Price") => (screens.Continue.Price.Node, node => node.GetComponent<Text>() != null && IsBelow(node, screens.Continue.ContinueButton)),
            ("save", "UsedBefore") => (screens.Continue.UsedBefore, _ => true),
            ("done", "Coins") => (screens.Done.Coins.Node, Has<Text>()),
            ("fast100", "CoinMarker") => (screens.FastStart50.CoinMarker.Node, Has<Image>()),
            ("fast100", "CoinPrice") => (screens.FastStart50.CoinPriceText.Node, node => node.GetComponent<Text>() != null && IsBelow(node, screens.FastStart50.CoinMarker.Node)),
            ("fast100", "Coins") => (screens.FastStart50.CoinsText.Node, Has<Text>()),
            ("fast200", "LifeMarker") => (screens.FastStart100.LifeMarker!.Node, Has<Image>()),
            ("fast200", "LifePrice") => (screens.FastStart100.LifePriceText!.Node, node => node.GetComponent<Text>() != null && IsBelow(node, screens.FastStart100.LifeMarker!.Node)),
            ("fast200", "CoinMarker") => (screens.FastStart100.CoinMarker.Node, Has<Image>()),
            ("fast200", "CoinPrice") => (screens.FastStart100.CoinPriceText.Node, node => node.GetComponent<Text>() != null && IsBelow(node, screens.FastStart100.CoinMarker.Node)),
            ("fast200", "Lives") => (screens.FastStart100.LivesText!.Node, Has<Text>()),
            ("fast200", "Coins") => (screens.FastStart100.CoinsText.Node, Has<Text>()),
            ("coinEarned", "Amount") => (screens.CoinEarned.Amount.Node, Has<Text>()),
            ("lifeEarned", "Amount") => (screens.LifeEarned.Amount.Node, Has<Text>()),
            _ => throw new ArgumentException($"No part {part} on {screen}"),
        };
    }

    /// <summary>
    /// The walk starts at the parent, so a node does not count as below itself. It ends with false
    /// once it runs past the root.
    /// </summary>
    private static bool IsBelow(SceneNode node, SceneNode screen)
    {
        for (var at = node.Parent; at != null; at = at.Parent)
        {
            if (at == screen)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Converts a rectangle measured down from the top edge into the bottom-left origin that
    /// RectLayout uses. A box at y 0 with height 100 gets Y = H - 100, so its upper edge lands on
    /// H.
    /// </summary>
    private static UiRect FromTopLeft(float x, float y, float width, float height) => new(x, H - y - height, width, height);

    /// <summary>
    /// Buttons inside a scroll view count only with the part of them that shows in the view: the
    /// rest is clipped away and shielded from taps, and a long list is meant to run past the screen.
    /// </summary>
    private static void Collect(SceneNode node, List<UiRect> rects, UiRect? clip = null)
    {
        // Buttons that are not interactable are left out, so one may share its place with a live
        // button. Whether the node is active is not asked, which lets closed screens be checked
        // without opening them.
        if (node.GetComponent<Button>() is { Interactable: true } button)
        {
            var rect = button.Rect;
            if (clip is not { } view)
            {
                rects.Add(rect);
            }
            else if (rect.X < view.XMax && view.X < rect.XMax && rect.Y < view.YMax && view.Y < rect.YMax)
            {
                // Keeps the shared part of button and view: the larger of the lower edges and the
                // smaller of the upper ones. A button from X 80 to 120 in a view from 0 to 100 is
                // stored as X 80 with width 20. A button wholly outside the view fails the test
                // above and is not added.
                var x = Math.Max(rect.X, view.X);
                var y = Math.Max(rect.Y, view.Y);
                rects.Add(new UiRect(x, y, Math.Min(rect.XMax, view.XMax) - x, Math.Min(rect.YMax, view.YMax) - y));
            }
        }

        if (node.GetComponent<ScrollView>() is { } scroll)
        {
            // Set after the button check, so the view clips its descendants but not a button on
            // its own node. The parameter is a local copy, so siblings of the scroll view keep the
            // clip they were given.
            clip = scroll.Rect;
        }

        foreach (var child in node.Children)
        {
            Collect(child, rects, clip);
        }
    }
}
