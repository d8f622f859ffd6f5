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
    public static readonly string[] Panels = ["store", "settings", "skins", "tutorial", "fast start 50", "fast start 100", "daily"];

    /// <summary>A finger on the menu's button, or the ring walked onto it and Enter.</summary>
    public static readonly string[] Openings = ["finger", "ring and Enter"];

    /// <summary>A finger on the close X, Escape, the pad's B, the ring walked onto the X and Enter, or the tap key there.</summary>
    public static readonly string[] Closings = ["finger on X", "Escape", "pad B", "ring and Enter on X", "ring and tap key on X"];

    public static readonly string[] Taps = ["finger", "tap key"];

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
        for (var i = 0; i < 80 && driver.FocusedName != name; i++)
        {
            driver.Tap(Key.Tab);
        }

        Assert.Equal(name, driver.FocusedName);
    }
}
