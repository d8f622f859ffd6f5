/*
 * Checks where the focus ring goes when screens are worked by keyboard. Open starts a game, brings
 * up the named screen and returns an InputDriver; the tests then press Tab or arrows through it
 * and compare the focused buttons with the expected ones. Focus carries on from one key press to
 * the next, so each expected list depends on the walks before it in the same test.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Input;

public sealed class FocusOrderTests
{
    /// <summary>
    /// Each list ends with its first name again, which shows that Tab wraps round. The tutorial has
    /// one button, so the ring stays on Close.
    /// </summary>
    public static TheoryData<string, string[]> TabOrders => new()
    {
        { "menu", ["Play Hint", "Daily", "Store", "Skins", "Settings", "Tutorial", "Play Hint"] },
        { "settings", ["Sound", "Vibration", "Volume Down", "Volume", "Volume Up", "Reduce Motion", "High Contrast", "Text Size", "Tap Key", "Ghost", "Close", "Sound"] },
        { "store", ["Buy", "Buy", "Buy", "Buy", "Buy", "Close", "Buy"] },
        { "tutorial", ["Close", "Close"] },
        { "pause", ["Resume", "Restart", "Home", "Resume"] },
    };

    [Theory]
    [MemberData(nameof(TabOrders))]
    public void TabVisitsEveryButtonOfTheScreenInReadingOrder(string screen, string[] expected)
    {
        var driver = Open(screen);

        Assert.Equal(expected, driver.Walk(Key.Tab, expected.Length));
    }

    [Fact]
    public void ShiftTabGoesBack()
    {
        var driver = Open("settings");
        // This first Tab puts the ring on Sound. Shift then stays held through the walk, so going
        // back wraps to Close, then Ghost, then Tap Key.
        driver.Tap(Key.Tab);
        driver.Keyboard.Press(Key.LeftShift);

        Assert.Equal(["Close", "Ghost", "Tap Key"], driver.Walk(Key.Tab, 3));
    }

    [Fact]
    public void ArrowsGoToTheNearestButtonOnThatSide()
    {
        var driver = Open("menu");

        // Each walk starts where the last one ended. A repeated name means nothing lies further
        // that way: Down stays on Skins, and Right stays on Tutorial.
        Assert.Equal(["Play Hint", "Daily", "Skins", "Skins"], driver.Walk(Key.Down, 4));
        Assert.Equal(["Settings", "Tutorial", "Tutorial"], driver.Walk(Key.Right, 3));
        Assert.Equal(["Settings", "Skins", "Store"], driver.Walk(Key.Left, 3));
        Assert.Equal(["Daily", "Play Hint"], driver.Walk(Key.Up, 2));
    }

    [Fact]
    public void DownWalksTheSettingsPanelRowByRow()
    {
        var driver = Open("settings");

        // Down goes from Vibration to Volume and on to Reduce Motion, passing over Volume Down and
        // Volume Up, which Tab does visit.
        Assert.Equal(["Sound", "Vibration", "Volume", "Reduce Motion", "High Contrast", "Text Size", "Tap Key", "Ghost"], driver.Walk(Key.Down, 8));
    }

    [Fact]
    public void TheSkinPanelStartsOnTheFirstSkinAndScrollsTheRingIntoView()
    {
        var driver = Open("skins");
        var list = driver.Game.Objects.Ui.customization.GetComponentInChildren<Engine.UI.ScrollView>()!;

        driver.Tap(Key.Tab);
        Assert.True(driver.Focus.Focused!.Node.IsSelfOrDescendantOf(list.Node));
        // Five rows down is past the first screenful of the grid, and still on the grid: the
        // random unlock below it takes the ring further down.
        for (var i = 0; i < 5; i++)
        {
            driver.Tap(Key.Down);
        }

        var item = driver.Focus.Focused!.Rect;
        // A scroll offset above 0 shows the list moved, and the focused item's Y must lie within
        // the list, with half a unit of tolerance at the top.
        Assert.True(list.ScrollOffset > 0f);
        Assert.InRange(item.Y, list.Rect.Y - 0.5f, list.Rect.YMax);
    }

    [Theory]
    [InlineData("over")]
    [InlineData("done")]
    [InlineData("save")]
    [InlineData("store")]
    [InlineData("skins")]
    [InlineData("pause")]
    public void TabReachesEveryButtonAFingerCouldPressOnTheScreenInFront(string screen)
    {
        var driver = Open(screen);
        var front = screen switch
        {
            "over" => driver.Game.Objects.Ui.over,
            "done" => driver.Game.Objects.Ui.done,
            "save" => driver.Game.Objects.Ui.save,
            "store" => driver.Game.Objects.Ui.store,
            "skins" => driver.Game.Objects.Ui.customization,
            _ => driver.Game.Objects.Ui.pause,
        };
        // The sets hold the buttons themselves, since names would merge the store's five Buy
        // buttons into one.
        var expected = new HashSet<Engine.UI.Button>();
        CollectPressable(front, expected);

        var visited = new HashSet<Engine.UI.Button>();
        // One Tab more than there are buttons takes the ring past the last one, so a stop outside
        // the screen in front would enter the visited set and fail the comparison.
        for (var i = 0; i < expected.Count + 1; i++)
        {
            driver.Tap(Key.Tab);
            visited.Add(driver.Focus.Focused!);
        }

        Assert.NotEmpty(expected);
        Assert.Equal(expected, visited);
    }

    /// <summary>
    /// Adds the active, enabled and interactable buttons of the node and its descendants. A node
    /// that does not qualify is still searched, because its children may hold buttons.
    /// </summary>
    private static void CollectPressable(Engine.Scenes.SceneNode node, HashSet<Engine.UI.Button> found)
    {
        if (node.GetComponent<Engine.UI.Button>() is { IsActiveAndEnabled: true, Interactable: true } button)
        {
            found.Add(button);
        }

        foreach (var child in node.Children)
        {
            CollectPressable(child, found);
        }
    }

    /// <summary>
    /// Returns a driver with the named screen in front. A name without a case, such as "menu",
    /// stays on the menu.
    /// </summary>
    internal static InputDriver Open(string screen)
    {
        var game = new TestGame().UntilFirstLinesDrawn();
        // Play Hint is the menu's first Tab stop, so the wait lets it appear before focus is
        // tested.
        game.RunUntil(() => game.Objects.Ui.Screens.Menu.PlayHint.ActiveSelf);
        var driver = new InputDriver(game);
        var ui = game.Objects.Ui;
        switch (screen)
        {
            case "settings":
                game.TapOn(ui.Screens.Menu.SettingsButton);
                break;
            case "store":
                game.TapOn(ui.Screens.Menu.StoreButton);
                break;
            case "skins":
                game.TapOn(ui.Screens.Menu.SkinsButton);
                break;
            case "tutorial":
                game.TapOn(ui.Screens.Menu.TutorialButton);
                break;
            case "over" or "done" or "save":
                // These screens belong to a run, so a tap starts one and thirty frames pass before
                // the state is changed directly.
                game.Host.Tap(270f, 480f);
                game.Step(30);
                game.Game.ChangeUI(screen switch { "over" => WaveClimb.Game.Flow.GameState.onOver, "done" => WaveClimb.Game.Flow.GameState.done, _ => WaveClimb.Game.Flow.GameState.onSave });
                game.Step();
                break;
            case "pause":
                game.Host.Tap(270f, 480f);
                game.Step(30);
                ui.Pause();
                game.Step();
                break;
        }

        // The menu cases above tap without stepping afterwards; these two frames pass before a
        // test presses its first key.
        driver.Frame(2);
        return driver;
    }
}
