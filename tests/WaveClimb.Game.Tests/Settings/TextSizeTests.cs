/*
 * Checks that the interface still fits and works when the player's text size goes from 100 to 150.
 * Each test keeps hold of the settings object it gave the game, changes UiScale on it and steps
 * once, so the layout can follow before anything is measured. Screen finds the node to test, and
 * Buttons gathers its buttons through the recursive Collect.
 */
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Settings;

public sealed class TextSizeTests
{
    /// <summary>
    /// Shared with the game, so a change made here reaches it while it runs.
    /// </summary>
    private readonly PlayerSettings _settings = new();
    private readonly TestGame _game;

    public TextSizeTests() => _game = new TestGame(settings: _settings).Step();

    public static TheoryData<string> Screens => new() { "menu", "game", "pause", "over", "done", "settings", "store", "tutorial", "customization" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AtTheLargestSizeEveryButtonStaysOnScreenAndClearOfTheOthers(string screen)
    {
        var node = Screen(screen);
        // The screen is turned on directly, without playing up to the point where it would open.
        node.SetActive(true);
        _settings.UiScale = 150;
        _game.Step();

        var buttons = Buttons(node);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var rect = button.Rect;
            // One canvas unit of slack on each side absorbs rounding from the scaling.
            Assert.True(rect.X >= -1f && rect.Y >= -1f && rect.XMax <= Canvas.DefaultWidth + 1f && rect.YMax <= Canvas.DefaultHeight + 1f, $"{button.Node.Name} leaves the screen: {rect}");
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                // Only buttons with the same parent are compared with each other.
                if (buttons[i].Node.Parent == buttons[j].Node.Parent)
                {
                    Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect), $"{buttons[i].Node.Name} and {buttons[j].Node.Name} overlap");
                }
            }
        }
    }

    public static TheoryData<string> OfferButtons => new() { "continue", "play again", "next level" };

    /// <summary>
    /// The button an end screen or an offer turns on grows with the player's text like the
    /// menu's, not held back by a line laid right against it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfferButtons))]
    public void AtTheLargestSizeTheButtonAnOfferTurnsOnGrowsWithItsText(string name)
    {
        var screens = _game.Objects.Ui.Screens;
        var button = name switch
        {
            "continue" => screens.Continue.ContinueButton,
            "play again" => screens.Over.PlayAgain,
            _ => screens.Done.NextLevel,
        };
        // Has to be read before the size changes, as the base for the ratio.
        var before = RectLayout.RectOf(button);

        _settings.UiScale = 150;
        _game.Step();

        // The text grows 1.5 times but the button need only reach 1.3, so one that was 200 wide
        // must be at least 260.
        Assert.True(RectLayout.RectOf(button).Width >= before.Width * 1.3f, $"{name} grew to {RectLayout.RectOf(button).Width / before.Width:0.00} times its width");
    }

    [Fact]
    public void TextGrowsWithTheSettingAndComesBackExactly()
    {
        var menu = _game.Objects.Ui.Screens.Menu;
        var store = menu.StoreButton.GetComponent<Button>()!;
        var level = menu.Level;
        var before = (store.Rect, level.Rect);

        _settings.UiScale = 150;
        _game.Step();
        Assert.True(store.Rect.Width > before.Item1.Width);
        // Text can grow through its own SizeScale, through the scale of its layout, or both, so
        // the product is tested: 1.2 times 1.25 would do. The limit of 1.49 leaves room for float
        // rounding below 1.5.
        Assert.True(level.SizeScale * RectLayout.ScaleOf(level.Node) >= 1.49f);

        _settings.UiScale = 100;
        _game.Step();
        // This equality has no tolerance, so going up and back may leave no rounding drift in
        // either rectangle.
        Assert.Equal(before, (store.Rect, level.Rect));
        Assert.Equal(1f, level.SizeScale);
    }

    private SceneNode Screen(string name)
    {
        var ui = _game.Objects.Ui;
        return name switch
        {
            "menu" => ui.menu,
            "game" => ui.gameScreen,
            "pause" => ui.pause,
            "over" => ui.over,
            "done" => ui.done,
            "settings" => ui.settings,
            "store" => ui.store,
            "tutorial" => ui.tutorial,
            _ => ui.customization,
        };
    }

    private static List<Button> Buttons(SceneNode node)
    {
        var found = new List<Button>();
        Collect(node, found);
        return found;
    }

    private static void Collect(SceneNode node, List<Button> found)
    {
        // Buttons under a scroll view are skipped, since a list may run past the screen. The
        // children are visited either way.
        if (node.GetComponent<Button>() is { } button && node.GetComponentInParent<ScrollView>() == null)
        {
            found.Add(button);
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }

    /// <summary>
    /// Each edge gives way by half a unit: with a ending at X 100, a button starting at 99.6 is
    /// still clear, because 99.6 is not below 99.5.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
