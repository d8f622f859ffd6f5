/*
 * Plays the menu and its panels through simulated fingers, keys and pad buttons, and checks that
 * no earlier press swallows the next tap. Each test starts from ReturningPlayer, which hands back
 * an InputDriver around a running TestGame. Panels are then opened, checked and closed by Open,
 * IsShowing and Close, which take plain strings from the test data and map them to scene nodes.
 * Tap comes last, and the game state or the line count tells whether it reached the game. Frames
 * are run between the steps, because input is judged frame by frame.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Input;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Input;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>
/// Every menu panel, opened and closed every way a player can, leaves the menu as it was: the
/// next tap in the play area, or of the tap key, starts a run. The game is a returning player's,
/// with coins and lives enough for both fast starts, so every panel's button is on the menu.
/// </summary>
public sealed class PanelCloseTapTests
{
    /// <summary>
    /// These names are the keys of the switches in IsShowing, MenuButtonOf and CloseOf. "daily" has
    /// no arm of its own there and takes the default one, so a new or misspelt name would quietly
    /// test the daily panel until it gets an arm in all three.
    /// </summary>
    public static readonly string[] Panels = ["store", "settings", "skins", "tutorial", "fast start 50", "fast start 100", "daily"];

    /// <summary>A finger on the menu's button, or the ring walked onto it and Enter.</summary>
    public static readonly string[] Openings = ["finger", "ring and Enter"];

    /// <summary>A finger on the close X, Escape, the pad's B, the ring walked onto the X and Enter, or the tap key there.</summary>
    public static readonly string[] Closings = ["finger on X", "Escape", "pad B", "ring and Enter on X", "ring and tap key on X"];

    /// <summary>
    /// Tap treats "finger" as a touch and any other text as the Space key.
    /// </summary>
    public static readonly string[] Taps = ["finger", "tap key"];

    /// <summary>
    /// Builds the full product of the four lists: 7 panels x 2 openings x 5 closings x 2 taps = 140
    /// cases. One more closing adds 28 cases, and one more panel adds 20.
    /// </summary>
    public static TheoryData<string, string, string, string> EveryWay
    {
        get
        {
            var data = new TheoryData<string, string, string, string>();
            foreach (var panel in Panels)
            {
                foreach (var opening in Openings)
                {
                    foreach (var closing in Closings)
                    {
                        foreach (var tap in Taps)
                        {
                            data.Add(panel, opening, closing, tap);
                        }
                    }
                }
            }

            return data;
        }
    }

    /// <summary>
    /// The two checks around Close keep the result honest: without the first, a panel that never
    /// opened would count as closed, and the last tap would start a run without having tested
    /// anything. A closing that Close does not know does nothing, so it fails at the second check.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryWay))]
    public void After_a_panel_is_opened_and_closed_the_next_tap_starts_a_run(string panel, string opening, string closing, string tap)
    {
        var driver = ReturningPlayer();

        Open(driver, panel, opening);
        Assert.True(IsShowing(driver, panel), $"the {panel} panel did not open");
        Close(driver, panel, closing);
        Assert.False(IsShowing(driver, panel), $"the {panel} panel did not close");
        // Half a second: about as soon as a player's next tap can follow the one that closed the panel.
        driver.Frame(30);

        Tap(driver, tap);

        Assert.Equal(GameState.onGame, driver.Game.Game.currentState);
    }

    /// <summary>
    /// Several panels in one visit of the menu, each step "panel/closing", or "panel+action/closing"
    /// for something done in the panel first: a purchase, a refused one, the random unlock and its
    /// reveal card. The gift pop-up is the gift box's, shown over the menu.
    /// </summary>
    public static TheoryData<string[]> Visits => new()
    {
        { ["store/finger on X", "skins/finger on X", "settings/finger on X", "tutorial/finger on X", "fast start 50/finger on X", "fast start 100/finger on X", "daily/finger on X"] },
        { ["daily/Escape", "fast start 100/Escape", "fast start 50/Escape", "tutorial/Escape", "settings/Escape", "skins/Escape", "store/Escape"] },
        { ["settings/ring and Enter on X", "store/pad B", "skins/finger on X", "fast start 100/Escape", "tutorial/ring and tap key on X", "daily/finger on X", "settings/Escape"] },
        { ["store+buy/finger on X", "skins+random unlock/Escape", "fast start 50+refused/finger on X", "store+refused/Escape", "fast start 100+refused/pad B"] },
        { ["gift", "store/finger on X", "gift", "skins+random unlock/finger on X"] },
        { ["skins/Escape", "skins/finger on X", "store/Escape", "store/ring and Enter on X"] },
    };

    /// <summary>
    /// One driver lives through the whole visit, so a press left behind by any step is still there
    /// at the end and would take the single tap that should start the run. The half second after
    /// each step separates its closing tap from the next opening.
    /// </summary>
    [Theory]
    [MemberData(nameof(Visits))]
    public void After_several_panels_in_a_row_the_next_tap_starts_a_run(string[] steps)
    {
        var driver = ReturningPlayer();
        foreach (var step in steps)
        {
            Visit(driver, step);
            driver.Frame(30);
        }

        Tap(driver, "finger");

        Assert.Equal(GameState.onGame, driver.Game.Game.currentState);
    }

    /// <summary>
    /// The screens a run leaves by, and what the player does there; then the next tap plays: it
    /// climbs a line in a run that goes on, or starts a run on the menu the game comes back to.
    /// </summary>
    public static TheoryData<string> WaysOut => new()
    {
        "pause, resume",
        "pause by Escape, resume by Escape",
        "pause, Escape during the countdown, resume",
        "pause, home",
        "pause, restart",
        "game over, home",
        "game over, play again",
        "continue declined, home",
        "continue, then game over, home",
        "level done, next level",
    };

    /// <summary>
    /// Each arm of the switch leaves the run by one route and sets what the last tap must do. Where
    /// backOnMenu stays true, the tap has to start a new run; where it is set to false, the old run
    /// goes on and the tap has to add one line.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysOut))]
    public void After_leaving_a_screen_of_the_run_the_next_tap_plays(string way)
    {
        var driver = ReturningPlayer();
        var game = driver.Game;
        Tap(driver, "finger");
        Assert.Equal(GameState.onGame, game.Game.currentState);
        // The tap that began the run may still be moving the player. Waiting for lerp to end, for
        // 120 frames at most, keeps that movement out of what follows.
        game.RunUntil(() => !game.Objects.PlayerMovement.lerp, 120);
        driver.Frame(30);
        var screens = game.Objects.Ui.Screens;

        // The three resume routes set this to false. The others end on the menu, so a new route
        // needs no change here unless it returns to the same run.
        var backOnMenu = true;
        switch (way)
        {
            case "pause, resume":
                game.TapOn(screens.Run.PauseButton);
                game.TapOn(screens.Pause.Resume);
                backOnMenu = false;
                break;
            case "pause by Escape, resume by Escape":
                driver.Tap(Key.Escape);
                Assert.Equal(GameState.onPause, game.Game.currentState);
                driver.Tap(Key.Escape);
                backOnMenu = false;
                break;
            case "pause, Escape during the countdown, resume":
                game.TapOn(screens.Run.PauseButton);
                game.TapOn(screens.Pause.Resume);
                // Twenty frames are a third of a second, well inside the three digits of the
                // countdown, so Escape arrives while it is still running. The pause screen must
                // then be back, and needs a second tap on Resume.
                driver.Frame(20);
                driver.Tap(Key.Escape);
                Assert.True(screens.Pause.Node.ActiveSelf);
                game.TapOn(screens.Pause.Resume);
                backOnMenu = false;
                break;
            case "pause, home":
                game.TapOn(screens.Run.PauseButton);
                game.TapOn(screens.Pause.Home);
                break;
            case "pause, restart":
                game.TapOn(screens.Run.PauseButton);
                game.TapOn(screens.Pause.Restart);
                break;
            case "game over, home":
                // The spike death is followed by a tap on the game over screen, while the fall
                // death below is checked to stop at the continue offer in onSave. The 90 frames
                // give the screen time to come up before its button is tapped.
                game.Game.Die(DeathKind.spike);
                driver.Frame(90);
                game.TapOn(screens.Over.Home);
                break;
            case "game over, play again":
                game.Game.Die(DeathKind.spike);
                driver.Frame(90);
                game.TapOn(screens.Over.PlayAgain);
                break;
            case "continue declined, home":
                game.Game.Die(DeathKind.fall);
                driver.Frame(90);
                Assert.Equal(GameState.onSave, game.Game.currentState);
                game.TapOn(screens.Continue.Decline);
                driver.Frame(90);
                game.TapOn(game.Objects.Ui.Screens.Over.Home);
                break;
            case "continue, then game over, home":
                game.Game.Die(DeathKind.fall);
                driver.Frame(90);
                game.TapOn(screens.Continue.ContinueButton);
                Assert.Equal(GameState.onGame, game.Game.currentState);
                driver.Frame(60);
                // The continued run is ended by a spike, so that the next screen is game over and
                // its Home button can be tapped.
                game.Game.Die(DeathKind.spike);
                driver.Frame(90);
                game.TapOn(game.Objects.Ui.Screens.Over.Home);
                break;
            case "level done, next level":
                game.Game.ChangeUI(GameState.done);
                driver.Frame(90);
                game.TapOn(screens.Done.NextLevel);
                break;
        }

        if (backOnMenu)
        {
            // The menu does not take a starting tap at once. The lines have to be drawn and
            // canStart has to be true first, or the tap would fail for a reason that has nothing
            // to do with the screen just left.
            game.UntilFirstLinesDrawn();
            game.RunUntil(() => game.Objects.Touch.canStart);
            Assert.Equal(GameState.onMenu, game.Game.currentState);
            driver.Frame(30);
            Tap(driver, "finger");
            Assert.Equal(GameState.onGame, game.Game.currentState);
            return;
        }

        // Both conditions are needed: the state must be back to onGame and the clock must be
        // running again. The limit of 600 frames leaves ample room for the countdown of about 180
        // frames.
        game.RunUntil(() => game.Game.currentState == GameState.onGame && game.Host.Scene.Time.TimeScale > 0f, 600);
        driver.Frame(30);
        // The count is taken just before the tap, so the check is for exactly one more line. A
        // swallowed tap would leave the count as it was, and a tap counted twice would add two.
        var lines = game.Game.totalLineNumber;
        Tap(driver, "finger");
        game.RunUntil(() => !game.Objects.PlayerMovement.lerp, 120);
        Assert.Equal(lines + 1, game.Game.totalLineNumber);
    }

    /// <summary>
    /// Performs one step of a visit. "store+buy/finger on X" splits at the slash into "store+buy"
    /// and the closing "finger on X", then at the plus into panel "store" and action "buy".
    /// "skins/Escape" has no plus, so its action is null and the panel is only opened and closed.
    /// "gift" has no slash and must return before the split.
    /// </summary>
    private static void Visit(InputDriver driver, string step)
    {
        var game = driver.Game;
        var screens = game.Objects.Ui.Screens;
        if (step == "gift")
        {
            game.Objects.Ui.ShowCoinEarned(40, isLife: false);
            return;
        }

        var (what, closing) = (step[..step.IndexOf('/')], step[(step.IndexOf('/') + 1)..]);
        var panel = what.Split('+')[0];
        var action = what.Contains('+') ? what.Split('+')[1] : null;
        // With 5 coins and no lives the purchase cannot be paid. The balances are lowered before
        // the panel opens.
        if (action == "refused")
        {
            game.Prefs.Set(SavedKeys.CoinCount, 5);
            game.Prefs.Set(SavedKeys.LifeCount, 0);
        }

        Open(driver, panel, "finger");
        Assert.True(IsShowing(driver, panel), $"the {panel} panel did not open");
        // The order of the arms matters: a refused store purchase is caught by the first, so the
        // second is left with the fast starts. There, any panel but "fast start 50" presses the
        // button of fast start 100. A null action matches no arm.
        switch (action, panel)
        {
            case ("buy" or "refused", "store"):
                game.Host.TapOn(screens.Store.BuyButtons[0].Node);
                break;
            case ("refused", _):
                game.TapOn(panel == "fast start 50" ? screens.FastStart50.Buy : screens.FastStart100.Buy);
                Assert.True(IsShowing(driver, panel), "a refused fast start closed its panel");
                break;
            case ("random unlock", _):
                game.TapOn(screens.Skins.UnlockButton);
                driver.Frame(60);
                break;
        }

        driver.Frame(10);
        Close(driver, panel, closing);
        Assert.False(IsShowing(driver, panel), $"the {panel} panel did not close");
        // The full balances come back once the panel is closed, so a later purchase in the same
        // visit is not refused by accident.
        if (action == "refused")
        {
            game.Prefs.Set(SavedKeys.CoinCount, 5000);
            game.Prefs.Set(SavedKeys.LifeCount, 60);
        }
    }

    /// <summary>
    /// The screen tour's old walk through the panels, once by calling the buttons' operations and
    /// once by tapping the buttons. An operation marks its button's press, which the release of the
    /// same tap clears; called without a tap, the presses wait, and each later tap clears only one
    /// of them instead of starting a run. A player's press always comes with its release, so only
    /// the operations leave any waiting.
    /// </summary>
    [Theory]
    [InlineData("operations", "Store, Settings, Tutorial, FastStart")]
    [InlineData("taps", "None")]
    public void Panels_opened_and_closed_leave_presses_waiting_only_when_no_tap_released_them(string by, string waiting)
    {
        var driver = ReturningPlayer();
        var ui = driver.Game.Objects.Ui;
        var screens = ui.Screens;
        // Opening and closing steps alternate. Store, Settings and Tutorial use the same operation
        // for both, so it acts as a toggle and the order of the list must keep each pair together.
        // The skins and fast start panels have separate ways to open and close.
        var steps = new (Action Operation, SceneNode Button)[]
        {
            (ui.Store, screens.Menu.StoreButton), (ui.Store, screens.Store.Close),
            (() => ui.Customization(true), screens.Menu.SkinsButton), (() => ui.Customization(false), screens.Skins.Close),
            (ui.Settings, screens.Menu.SettingsButton), (ui.Settings, screens.Settings.Close),
            (ui.Tutorial, screens.Menu.TutorialButton), (ui.Tutorial, screens.Tutorial.Close),
            (() => ui.FastStart(50), screens.Menu.FastStart50), (ui.CloseFastStart, screens.FastStart50.Close),
            (() => ui.FastStart(100), screens.Menu.FastStart100), (ui.CloseFastStart, screens.FastStart100.Close),
        };
        foreach (var (operation, button) in steps)
        {
            if (by == "operations")
            {
                operation();
            }
            else
            {
                driver.Game.TapOn(button);
            }

            driver.Frame(30);
        }

        // Enum.GetValues returns the values in ascending order, and the expected text relies on
        // that order. MenuPanel.None is left out, and the word "None" stands for an empty list.
        // Both fast start panels share the one FastStart value.
        var pressed = Enum.GetValues<MenuPanel>().Where(p => p != MenuPanel.None && ui.IsPressed(p)).ToList();
        Assert.Equal(waiting, pressed.Count == 0 ? "None" : string.Join(", ", pressed));
        Tap(driver, "finger");
        // The tap must start a run exactly when nothing was waiting, so the "operations" case
        // proves that a waiting press does block it.
        Assert.Equal(pressed.Count == 0, driver.Game.Game.currentState == GameState.onGame);
    }

    /// <summary>
    /// Uses two games on one store. The first only writes the balances and the level and saves
    /// them; the second starts from that store, as after a relaunch. The wait for the play hint
    /// matters because the menu shows it only once touch is active, and a tap before that would not
    /// start a run.
    /// </summary>
    internal static InputDriver ReturningPlayer()
    {
        var store = new MemoryKeyValueStore();
        var first = new TestGame(store: store).Step();
        first.Prefs.Set(SavedKeys.CoinCount, 5000);
        first.Prefs.Set(SavedKeys.LifeCount, 60);
        first.Prefs.Set(SavedKeys.CurrentLevel, 3);
        first.Host.SaveIfChanged();

        var game = new TestGame(store: store).UntilFirstLinesDrawn();
        game.RunUntil(() => game.Objects.Ui.Screens.Menu.PlayHint.ActiveSelf);
        var driver = new InputDriver(game);
        driver.Frame(2);
        return driver;
    }

    /// <summary>
    /// Any opening other than "finger" walks the ring to the button and presses Enter.
    /// </summary>
    internal static void Open(InputDriver driver, string panel, string opening)
    {
        var button = MenuButtonOf(driver, panel);
        if (opening == "finger")
        {
            driver.Game.TapOn(button);
            driver.Frame(2);
            return;
        }

        WalkTo(driver, button.Name);
        driver.Tap(Key.Enter);
    }

    /// <summary>
    /// The close button is looked up from the current screens at each call, so the method also
    /// works after the scene was rebuilt. An unknown closing presses nothing.
    /// </summary>
    internal static void Close(InputDriver driver, string panel, string closing)
    {
        var close = CloseOf(driver, panel);
        switch (closing)
        {
            case "finger on X":
                driver.Game.TapOn(close);
                driver.Frame(2);
                break;
            case "Escape":
                driver.Tap(Key.Escape);
                break;
            case "pad B":
                driver.Tap(PadButton.B);
                break;
            case "ring and Enter on X":
                WalkTo(driver, close.Name);
                driver.Tap(Key.Enter);
                break;
            case "ring and tap key on X":
                WalkTo(driver, close.Name);
                driver.Tap(Key.Space);
                break;
        }
    }

    /// <summary>
    /// The finger lands where the menu's play hint lies, which stands for the play area. The same
    /// spot is used in a run, when the menu itself is hidden. The two frames let the game act on
    /// the release before the caller looks at the state.
    /// </summary>
    internal static void Tap(InputDriver driver, string tap)
    {
        if (tap == "finger")
        {
            driver.Game.TapOn(driver.Game.Objects.Ui.Screens.Menu.PlayHint);
        }
        else
        {
            driver.Tap(Key.Space);
        }

        driver.Frame(2);
    }

    /// <summary>
    /// Reads the panel's own active flag. Any name without an arm is answered for the daily panel.
    /// </summary>
    internal static bool IsShowing(InputDriver driver, string panel)
    {
        var screens = driver.Game.Objects.Ui.Screens;
        return panel switch
        {
            "store" => screens.Store.Node.ActiveSelf,
            "settings" => screens.Settings.Node.ActiveSelf,
            "skins" => screens.Skins.Node.ActiveSelf,
            "tutorial" => screens.Tutorial.Node.ActiveSelf,
            "fast start 50" => screens.FastStart50.Node.ActiveSelf,
            "fast start 100" => screens.FastStart100.Node.ActiveSelf,
            _ => screens.Daily.Node.ActiveSelf,
        };
    }

    private static SceneNode MenuButtonOf(InputDriver driver, string panel)
    {
        var screens = driver.Game.Objects.Ui.Screens;
        return panel switch
        {
            "store" => screens.Menu.StoreButton,
            "settings" => screens.Menu.SettingsButton,
            "skins" => screens.Menu.SkinsButton,
            "tutorial" => screens.Menu.TutorialButton,
            "fast start 50" => screens.Menu.FastStart50,
            "fast start 100" => screens.Menu.FastStart100,
            _ => screens.Daily.MenuButton,
        };
    }

    private static SceneNode CloseOf(InputDriver driver, string panel)
    {
        var screens = driver.Game.Objects.Ui.Screens;
        return panel switch
        {
            "store" => screens.Store.Close,
            "settings" => screens.Settings.Close,
            "skins" => screens.Skins.Close,
            "tutorial" => screens.Tutorial.Close,
            "fast start 50" => screens.FastStart50.Close,
            "fast start 100" => screens.FastStart100.Close,
            _ => screens.Daily.Close,
        };
    }

    /// <summary>Tab until the ring rests on the named button; the panels hold fewer buttons than this walk allows.</summary>
    private static void WalkTo(InputDriver driver, string name)
    {
        // The ring may already rest on the button, and then no key is pressed. The limit of 80
        // keeps a button that the ring cannot reach from looping forever.
        for (var i = 0; i < 80 && driver.FocusedName != name; i++)
        {
            driver.Tap(Key.Tab);
        }

        // Stops the test if the walk ran out, before the caller presses a key on whatever button
        // the ring happens to rest on.
        Assert.Equal(name, driver.FocusedName);
    }
}
