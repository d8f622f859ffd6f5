/*
 * Puts each screen into view and asks LayoutCheck for its findings, where an empty list means the
 * screen fits. The theories cross screen names with text sizes and contrast modes, once for the
 * ordinary game through Show and once for a daily climb through Change. Two further tests spoil
 * the menu's layout on purpose and expect findings, which proves that an empty list is not simply
 * a check that sees nothing.
 */
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>
/// Every screen, shown as the player sees it, at each text size in both contrast modes: no text
/// leaves its card or button and no two buttons overlap or touch the window edge.
/// </summary>
public sealed class LayoutCheckTests
{
    /// <summary>
    /// Thirteen screens at three sizes in two contrast modes make 78 cases. A name added here also
    /// needs a case in Show.
    /// </summary>
    public static TheoryData<string, int, bool> Cases()
    {
        var cases = new TheoryData<string, int, bool>();
        string[] screens = ["menu", "game", "pause", "over", "done", "save", "store", "settings", "tutorial", "customization", "fast50", "fast100", "daily"];
        foreach (var screen in screens)
        {
            foreach (var scale in new[] { 100, 125, 150 })
            {
                cases.Add(screen, scale, false);
                cases.Add(screen, scale, true);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_on_a_screen_leaves_its_card_or_overlaps(string screen, int scale, bool highContrast)
    {
        var settings = new PlayerSettings { UiScale = scale, HighContrast = highContrast };
        // The settings go in when the game is built, so the screen is laid out at the chosen size
        // from the start. Frames then run after the screen is shown, so that the check measures it
        // once updates have had a turn.
        var game = new TestGame(settings: settings).Step();
        var node = Show(game, screen);
        game.Step(3);

        Assert.Empty(LayoutCheck.Findings(node));
    }

    /// <summary>
    /// Only the four screens that a daily climb dresses differently are listed, at the smallest and
    /// largest sizes, which gives 4 x 2 x 2 = 16 cases.
    /// </summary>
    public static TheoryData<string, int, bool> DailyCases()
    {
        var cases = new TheoryData<string, int, bool>();
        foreach (var screen in new[] { "menu", "game", "over", "done" })
        {
            foreach (var scale in new[] { 100, 150 })
            {
                cases.Add(screen, scale, false);
                cases.Add(screen, scale, true);
            }
        }

        return cases;
    }

    /// <summary>A daily climb's scene dresses the menu, the run and the end screens with its own parts; they must fit as well.</summary>
    [Theory]
    [MemberData(nameof(DailyCases))]
    public void Nothing_on_a_daily_climbs_screen_leaves_its_card_or_overlaps(string screen, int scale, bool highContrast)
    {
        var settings = new PlayerSettings { UiScale = scale, HighContrast = highContrast };
        var host = WaveClimb.Game.Tests.Daily.DailyGame.Start(WaveClimb.Game.Tests.Daily.DailyGame.Boxing, settings: settings);
        host.Step();
        var ui = host.Objects.Ui;
        // The menu is what a freshly started climb already shows, so it needs no change of state
        // and is the fallback.
        var node = screen switch
        {
            "game" => Change(host, GameState.onGame, ui.gameScreen),
            "over" => Change(host, GameState.onOver, ui.over),
            "done" => Change(host, GameState.done, ui.done),
            _ => ui.menu,
        };
        host.Step(3);

        Assert.Empty(LayoutCheck.Findings(node));
    }

    /// <summary>
    /// Changes the state first and then hands back the node it was given, so that the switch above
    /// can do both in one expression. The caller must pass the node that belongs to the state.
    /// </summary>
    private static SceneNode Change(WaveClimb.Game.Hosting.GameHost host, GameState state, SceneNode shown)
    {
        host.Objects.Game.ChangeUI(state);
        return shown;
    }

    [Fact]
    public void The_check_names_a_text_that_leaves_its_button_and_two_buttons_that_overlap()
    {
        var game = new TestGame().Step();
        var menu = game.Objects.Ui.Screens.Menu;
        // Store is given the anchors of Skins, which brings the two buttons over each other and
        // must be reported as an overlap naming both.
        var store = menu.StoreButton.GetComponent<Engine.UI.RectLayout>()!;
        var skins = menu.SkinsButton.GetComponent<Engine.UI.RectLayout>()!;
        (store.AnchorMin, store.AnchorMax) = (skins.AnchorMin, skins.AnchorMax);
        menu.Level.Content = "A level caption far too long for any box";
        // The box is widened together with the long caption, so the text runs far outside the
        // menu's bounds instead of being held in by its own narrow box.
        menu.Level.Node.GetComponent<Engine.UI.RectLayout>()!.SizeDelta = new System.Numerics.Vector2(3000f, 80f);

        var findings = LayoutCheck.Findings(menu.Node);

        Assert.Contains(findings, f => f.Contains("Store") && f.Contains("Skins") && f.Contains("overlap"));
        Assert.Contains(findings, f => f.Contains("far too long"));
    }

    [Fact]
    public void The_check_names_buttons_that_touch_and_a_text_that_runs_into_another_button()
    {
        var game = new TestGame().Step();
        var menu = game.Objects.Ui.Screens.Menu;
        var skins = menu.SkinsButton.GetComponent<Engine.UI.RectLayout>()!;

        // Skins moved to within a few pixels of Store's right side, and the level caption laid over Skins.
        var storeRect = Engine.UI.RectLayout.RectOf(menu.StoreButton);
        var skinsRect = Engine.UI.RectLayout.RectOf(menu.SkinsButton);
        // The shift is the wanted left edge less the present one. With Store ending at 200 and
        // Skins starting at 260 it would be 200 + 2 - 260 = -58, which puts Skins at 202, two
        // units clear of Store.
        skins.AnchoredPosition += new System.Numerics.Vector2(storeRect.XMax + 2f - skinsRect.X, 0f);
        var level = menu.Level.Node.GetComponent<Engine.UI.RectLayout>()!;
        var levelRect = menu.Level.Rect;
        // Skins has just moved, so its rectangle is read again; the earlier one would place the
        // caption against the old position.
        var moved = Engine.UI.RectLayout.RectOf(menu.SkinsButton);
        // Brings the caption's Y edge to 10 units inside the YMax edge of Skins, so the two
        // overlap by a strip and not merely meet.
        level.AnchoredPosition += new System.Numerics.Vector2(0f, moved.YMax - 10f - levelRect.Y);

        var findings = LayoutCheck.Findings(menu.Node);

        // Buttons two units apart do not overlap, yet they are still reported, with a finding that
        // ends in a different word from the one for a true overlap.
        Assert.Contains(findings, f => f.Contains("Store") && f.Contains("Skins") && f.EndsWith("touch", StringComparison.Ordinal));
        Assert.Contains(findings, f => f.Contains("Level: 0") && f.Contains("runs into button") && f.Contains("Skins"));
    }

    /// <summary>
    /// Opens a screen by the same calls the game offers, panels through the UI controller and run
    /// states through ChangeUI, and returns the node to check. Any name without a case of its own
    /// gives the menu, so a new screen must be added here or its cases would measure the menu
    /// instead.
    /// </summary>
    private static SceneNode Show(TestGame game, string screen)
    {
        var ui = game.Objects.Ui;
        switch (screen)
        {
            case "store":
                ui.Store();
                return ui.store;
            case "settings":
                ui.Settings();
                return ui.settings;
            case "tutorial":
                ui.Tutorial();
                return ui.tutorial;
            case "customization":
                ui.Customization(true);
                return ui.customization;
            case "fast50":
                ui.FastStart(50);
                // The node names do not follow the line counts: the panel for 50 lines is held in
                // fast100, and the one for 100 lines in fast200.
                return ui.fast100;
            case "fast100":
                ui.FastStart(100);
                return ui.fast200;
            case "daily":
                ui.Screens.Daily.Toggle();
                return ui.Screens.Daily.Node;
            case "game":
                game.Game.ChangeUI(GameState.onGame);
                return ui.gameScreen;
            case "pause":
                game.Game.ChangeUI(GameState.onPause);
                return ui.pause;
            case "over":
                game.Game.ChangeUI(GameState.onOver);
                return ui.over;
            case "save":
                game.Game.ChangeUI(GameState.onSave);
                return ui.save;
            case "done":
                game.Game.ChangeUI(GameState.done);
                return ui.done;
            default:
                return ui.menu;
        }
    }
}
