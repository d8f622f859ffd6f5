/*
 * Checks the menu's buttons and panels by tapping a running TestGame and reading the state of its
 * UIController. Two flags matter for a panel: open, which lasts until it is closed, and pressed,
 * which marks a tap so that its release is not also taken as a tap to play. A release on the menu
 * first clears such a mark, and only a release that finds no mark and no open panel starts a run.
 * Further tests cover the order of button and components within one tap, the delayed jump lock of
 * the skin panel and the fast start panels.
 */
using WaveClimb.Game.Flow;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class ButtonTests
{
    private readonly TestGame _game = new TestGame().Step();

    private UIController Ui => _game.Objects.Ui;

    /// <summary>A spot of the menu away from every button: a release there is a play tap.</summary>
    private Engine.Scenes.SceneNode PlaySpot => Ui.Screens.Menu.PlayHint;

    [Fact]
    public void The_release_of_a_store_tap_opens_the_store_and_only_clears_its_press()
    {
        // The tap waits until the menu has its first lines, so the state checked afterwards comes
        // from the tap and not from a level still being built.
        _game.UntilFirstLinesDrawn();

        _game.TapOn(Ui.Screens.Menu.StoreButton);

        Assert.True(Ui.IsOpen(MenuPanel.Store));
        // The release has used up the press mark but left the panel open, so the two flags must
        // not be treated as one.
        Assert.False(Ui.IsPressed(MenuPanel.Store));
        Assert.True(Ui.store.ActiveInHierarchy);
        Assert.Equal(GameState.onMenu, _game.Game.currentState);
    }

    [Fact]
    public void Pressing_the_store_twice_closes_it_and_starts_no_run()
    {
        _game.UntilFirstLinesDrawn();

        _game.TapOn(Ui.Screens.Menu.StoreButton);
        _game.TapOn(Ui.Screens.Store.Close);

        Assert.False(Ui.IsOpen(MenuPanel.Store));
        Assert.False(Ui.IsPressed(MenuPanel.Store));
        Assert.False(Ui.store.ActiveSelf);
        // The tap that closes the store must not fall through to the menu and begin a run.
        Assert.Equal(GameState.onMenu, _game.Game.currentState);
    }

    [Fact]
    public void While_the_settings_are_open_menu_taps_start_no_run_and_once_closed_the_next_one_does()
    {
        _game.UntilFirstLinesDrawn();

        _game.TapOn(Ui.Screens.Menu.SettingsButton);
        Assert.True(Ui.IsOpen(MenuPanel.Settings));
        Assert.False(Ui.IsPressed(MenuPanel.Settings));

        // While the panel is open this tap changes nothing, though the same spot starts a run at
        // the end of the test.
        _game.TapOn(PlaySpot);
        Assert.Equal(GameState.onMenu, _game.Game.currentState);

        _game.TapOn(Ui.Screens.Settings.Close);
        Assert.False(Ui.IsOpen(MenuPanel.Settings));
        // The closing tap itself does not count as a tap to play; that takes a separate one.
        Assert.Equal(GameState.onMenu, _game.Game.currentState);

        _game.TapOn(PlaySpot);
        Assert.Equal(GameState.onGame, _game.Game.currentState);
    }

    [Fact]
    public void Each_release_on_the_menu_clears_one_press_in_order_before_a_run_can_start()
    {
        _game.UntilFirstLinesDrawn();
        // Both marks are set by hand with no panel open, which isolates the clearing of marks from
        // the effect of an open panel.
        Ui.SetPressed(MenuPanel.Store, true);
        Ui.SetPressed(MenuPanel.Settings, true);

        // Three taps are needed: the first clears the store's mark, the second clears the mark of
        // the settings, and the third finds none left and starts the run.
        _game.TapOn(PlaySpot);
        Assert.False(Ui.IsPressed(MenuPanel.Store));
        Assert.True(Ui.IsPressed(MenuPanel.Settings));

        _game.TapOn(PlaySpot);
        Assert.False(Ui.IsPressed(MenuPanel.Settings));
        Assert.Equal(GameState.onMenu, _game.Game.currentState);

        _game.TapOn(PlaySpot);
        Assert.Equal(GameState.onGame, _game.Game.currentState);
    }

    [Fact]
    public void A_button_acts_before_any_component_sees_the_release_of_the_same_tap()
    {
        var probe = _game.Host.Scene.CreateNode("Probe").AddComponent<FlagProbe>();
        probe.ui = Ui;
        // The probe gets a frame in the scene before the tap it has to observe.
        _game.Step();

        _game.TapOn(Ui.Screens.Menu.SettingsButton);

        // Assert.Single also proves that the probe saw one release. The settings flag is already
        // set at that moment, so the button's action ran first; in the other order the release
        // would find no mark and could start a run.
        var seen = Assert.Single(probe.SeenAtRelease);
        Assert.True(seen.IsSettings);
        Assert.False(seen.IsStore);
    }

    [Fact]
    public void An_open_panel_keeps_taps_off_the_menu_buttons_under_it()
    {
        _game.TapOn(Ui.Screens.Menu.StoreButton);

        // The settings button lies under the open store, so this tap must not reach it, and the
        // store stays open as well.
        _game.TapOn(Ui.Screens.Menu.SettingsButton);

        Assert.False(Ui.IsOpen(MenuPanel.Settings));
        Assert.False(Ui.IsPressed(MenuPanel.Settings));
        Assert.True(Ui.IsOpen(MenuPanel.Store));
    }

    [Fact]
    public void Sliding_off_a_button_before_letting_go_does_not_press_it()
    {
        _game.PressOn(Ui.Screens.Menu.StoreButton);
        _game.Step();
        // The press begins on the store button but is let go over the level label, so neither flag
        // of the store may change.
        _game.ReleaseOn(Ui.Screens.Menu.Level.Node);
        _game.Step();

        Assert.False(Ui.IsPressed(MenuPanel.Store));
        Assert.False(Ui.IsOpen(MenuPanel.Store));
    }

    /// <summary>
    /// The rows pair a button with its panel by member name. The names are looked up by reflection
    /// in the test, and nameof keeps them in step with a rename.
    /// </summary>
    public static TheoryData<string, string> PanelButtons => new()
    {
        { nameof(MenuScreen.StoreButton), nameof(UIController.store) },
        { nameof(MenuScreen.SettingsButton), nameof(UIController.settings) },
        { nameof(MenuScreen.SkinsButton), nameof(UIController.customization) },
        { nameof(MenuScreen.TutorialButton), nameof(UIController.tutorial) },
    };

    [Theory]
    [MemberData(nameof(PanelButtons))]
    public void Every_menu_panel_opens_from_its_button_and_closes_from_its_own_close_button(string menuButton, string panelName)
    {
        // Some panels may be fields of the controller and others properties, so the field is tried
        // first and the property second. A name that is neither fails here with an exception.
        var panel = (Engine.Scenes.SceneNode)((object?)typeof(UIController).GetField(panelName)?.GetValue(Ui) ?? typeof(UIController).GetProperty(panelName)!.GetValue(Ui))!;
        var button = (Engine.Scenes.SceneNode)typeof(MenuScreen).GetProperty(menuButton)!.GetValue(Ui.Screens.Menu)!;

        _game.TapOn(button);
        Assert.True(panel.ActiveInHierarchy);

        _game.TapOn(CloseOf(panelName));
        Assert.False(panel.ActiveSelf);
        // The flags are checked for the four panels together, so a close button that shut the
        // wrong panel, or opened another, would show up.
        Assert.False(Ui.IsOpen(MenuPanel.Store) || Ui.IsOpen(MenuPanel.Settings) || Ui.IsOpen(MenuPanel.Customization) || Ui.IsOpen(MenuPanel.Tutorial));
    }

    /// <summary>
    /// The last arm takes any other name as the tutorial, so a panel added to PanelButtons needs an
    /// arm of its own here.
    /// </summary>
    private Engine.Scenes.SceneNode CloseOf(string panelName) => panelName switch
    {
        nameof(UIController.store) => Ui.Screens.Store.Close,
        nameof(UIController.settings) => Ui.Screens.Settings.Close,
        nameof(UIController.customization) => Ui.Screens.Skins.Close,
        _ => Ui.Screens.Tutorial.Close,
    };

    [Fact]
    public void The_tutorial_button_sets_time_running_again()
    {
        // Time is stopped first, so the test also shows that the tap still works at a time scale
        // of zero.
        _game.Host.Scene.Time.TimeScale = 0f;

        _game.TapOn(Ui.Screens.Menu.TutorialButton);

        Assert.Equal(1f, _game.Host.Scene.Time.TimeScale);
        Assert.True(Ui.IsOpen(MenuPanel.Tutorial));
    }

    [Fact]
    public void The_skin_panel_blocks_jumps_a_moment_after_opening_and_frees_them_a_moment_after_closing()
    {
        var touch = _game.Objects.Touch;
        Ui.Customization(true);
        // The sorting order of the count changes at once, from 17 to 5 while the panel is open,
        // whereas the jump lock follows later.
        Assert.Equal(5, _game.Game.countText.SortingOrder);
        Assert.False(touch.disableJump);

        // The lock has to fall between the fifth and the eighth frame: still off after 4, on after
        // 8. Closing the panel releases it with the same delay.
        _game.Step(4);
        Assert.False(touch.disableJump);
        _game.Step(4);
        Assert.True(touch.disableJump);

        Ui.Customization(false);
        Assert.Equal(17, _game.Game.countText.SortingOrder);
        _game.Step(4);
        Assert.True(touch.disableJump);
        _game.Step(4);
        Assert.False(touch.disableJump);
    }

    [Theory]
    [InlineData(50, "Fast Start 50")]
    [InlineData(100, "Fast Start 100")]
    public void A_fast_start_button_opens_its_panel_and_its_close_button_shuts_both(int lines, string buttonName)
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        // The first game leaves its progress in the shared store, so the game under test opens on
        // an existing save rather than an empty one.
        new TestGame(store: store).Step();
        var game = new TestGame(store: store).Step();
        var ui = game.Objects.Ui;

        game.TapOn(ui.menu.FindChild(buttonName)!);
        // The panel names do not match the button numbers: the button for 50 opens fast100 and the
        // one for 100 opens fast200.
        var panel = lines == 50 ? ui.fast100 : ui.fast200;
        Assert.True(panel.ActiveSelf);
        Assert.True(ui.IsOpen(MenuPanel.FastStart));
        // Here the release does not clear the mark, unlike with the store or the settings.
        Assert.True(ui.IsPressed(MenuPanel.FastStart), "the press stays marked while its panel is open");

        game.TapOn((lines == 50 ? ui.Screens.FastStart50 : ui.Screens.FastStart100).Close);
        Assert.False(ui.fast100.ActiveSelf || ui.fast200.ActiveSelf);
        Assert.False(ui.IsOpen(MenuPanel.FastStart));
        // The close button must therefore clear the mark together with the open flag, since a mark
        // left behind would swallow the next tap to play.
        Assert.False(ui.IsPressed(MenuPanel.FastStart));
        Assert.Equal(GameState.onMenu, game.Game.currentState);
    }
}
