/*
 * Checks how keyboard and pad input becomes either a tap on the game or a press on the button that
 * the focus ring marks. Input goes through InputDriver, which pumps the router and then steps the
 * game for each frame, and the asserts read game state, open panels, saved values and the focused
 * button's name. xUnit builds a new instance for each case, so each one starts from its own game
 * opened at the menu. Order matters inside a test, because what a key does depends on whether the
 * ring is showing and whether a panel is open.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Input;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Input;

public sealed class InputRouterTests
{
    private readonly InputDriver _driver = FocusOrderTests.Open("menu");

    private GameController Game => _driver.Game.Game;

    private WaveClimb.Game.Screens.UIController Ui => _driver.Game.Objects.Ui;

    private PlayerSettings Settings => _driver.Game.Host.Options.Settings;

    /// <summary>
    /// Inputs are strings so that one theory covers two devices; Press and Release turn "A" into
    /// the pad button and the rest into keys.
    /// </summary>
    public static TheoryData<string> TapInputs => new() { "Space", "Enter", "A" };

    [Theory]
    [MemberData(nameof(TapInputs))]
    public void WithoutTheRingTheTapKeysAndATapTheGame(string input)
    {
        Press(input);
        _driver.Frame();
        Release(input);
        _driver.Frame(2);

        Assert.Equal(GameState.onGame, Game.currentState);
        Assert.False(_driver.Focus.IsVisible);
    }

    /// <summary>
    /// The duration falls from 2 to 1 while the input is held, and a shorter duration means a
    /// faster ride. One frame after release is enough for it to return to 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapInputs))]
    public void HoldingATapKeyOrARidesFaster(string input)
    {
        StartRun();
        Press(input);
        _driver.Frame(20);

        Assert.Equal(1f, _driver.Game.Objects.PlayerMovement.duration);
        Release(input);
        _driver.Frame();
        Assert.Equal(2f, _driver.Game.Objects.PlayerMovement.duration);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Tab)]
    public void TheRingShowsOnlyAfterAnArrowOrTab(Key key)
    {
        // Idle frames come first, to show that the ring does not appear without input.
        _driver.Frame(5);
        Assert.False(_driver.Focus.IsVisible);

        _driver.Tap(key);

        // The first press only reveals the ring on its starting button, whichever of the five keys
        // was used; it does not also move it.
        Assert.Equal("Play Hint", _driver.FocusedName);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("A")]
    public void WhileTheRingShowsEnterAndAPressTheFocusedButtonInsteadOfTapping(string input)
    {
        // Five Tabs mean one to reveal the ring on the play hint and four to move it on to
        // Settings.
        _driver.Walk(Key.Tab, 5);
        Assert.Equal("Settings", _driver.FocusedName);

        Press(input);
        _driver.Frame();
        Release(input);
        _driver.Frame(2);

        // The menu state must be unchanged as well, since a press that also reached the game as a
        // tap would have started a run.
        Assert.True(Ui.IsOpen(MenuPanel.Settings));
        Assert.False(Ui.IsPressed(MenuPanel.Settings));
        Assert.Equal(GameState.onMenu, Game.currentState);
        Assert.Equal("Sound", _driver.FocusedName);
    }

    [Fact]
    public void WithNoPanelInFrontTheTapKeyTapsTheGameAndHidesTheRing()
    {
        _driver.Walk(Key.Tab, 5);
        Assert.Equal("Settings", _driver.FocusedName);

        // Settings still has the focus here, yet Space acts on the game. Enter in the same
        // position opens the panel, so the two keys part ways only while no panel is in front.
        _driver.Tap(Key.Space);
        _driver.Frame(2);

        Assert.False(Ui.IsOpen(MenuPanel.Settings));
        Assert.Equal(GameState.onGame, Game.currentState);
        Assert.False(_driver.Focus.IsVisible);
    }

    [Fact]
    public void InAPanelTheTapKeyPressesTheFocusedButton()
    {
        _driver.Walk(Key.Tab, 5);
        _driver.Tap(Key.Enter);
        Assert.Equal("Sound", _driver.FocusedName);
        // The value is read before the press and compared for change, so the test does not depend
        // on the sound's default setting.
        var sound = _driver.Game.Prefs.Get(SavedKeys.Sound);

        _driver.Tap(Key.Space);

        Assert.NotEqual(sound, _driver.Game.Prefs.Get(SavedKeys.Sound));
        Assert.True(Ui.IsOpen(MenuPanel.Settings));
    }

    [Fact]
    public void AfterEscapeClosesAPanelTheTapKeyStartsARunInsteadOfReopeningIt()
    {
        // The panel is opened by touch, and Down then brings up the ring inside it, so Escape
        // closes a panel that has a focused button.
        _driver.Game.TapOn(Ui.Screens.Menu.SettingsButton);
        _driver.Frame(10);
        Assert.True(Ui.IsOpen(MenuPanel.Settings));
        _driver.Tap(Key.Down);
        _driver.Tap(Key.Escape);
        Assert.False(Ui.IsOpen(MenuPanel.Settings));
        var sound = _driver.Game.Prefs.Get(SavedKeys.Sound);

        // Two taps are sent because either could go wrong: one reaching the settings button would
        // reopen the panel, and another reaching the sound button would change the saved value
        // compared below.
        _driver.Tap(Key.Space);
        _driver.Frame(2);
        _driver.Tap(Key.Space);
        _driver.Frame(2);

        Assert.False(Ui.IsOpen(MenuPanel.Settings));
        Assert.Equal(sound, _driver.Game.Prefs.Get(SavedKeys.Sound));
        Assert.Equal(GameState.onGame, Game.currentState);
        Assert.False(_driver.Focus.IsVisible);
    }

    [Fact]
    public void EscapeClosesThePanelInFrontAndTheRingGoesBackToItsButton()
    {
        _driver.Walk(Key.Tab, 5);
        _driver.Tap(Key.Enter);
        Assert.True(Ui.IsOpen(MenuPanel.Settings));

        _driver.Tap(Key.Escape);

        Assert.False(Ui.IsOpen(MenuPanel.Settings));
        // The panel's node must be inactive too, not merely reported as closed.
        Assert.False(Ui.settings.ActiveSelf);
        Assert.Equal("Settings", _driver.FocusedName);
    }

    [Fact]
    public void ATapElsewhereHidesTheRingAndTheTapKeyTapsAgain()
    {
        _driver.Tap(Key.Tab);
        _driver.Game.Host.Tap(270f, 900f);
        _driver.Frame();
        Assert.False(_driver.Focus.IsVisible);

        _driver.Tap(Key.Space);

        Assert.Equal(GameState.onGame, Game.currentState);
    }

    [Fact]
    public void PressingThePlayHintStartsTheRunAndTheRingGoesWithTheMenu()
    {
        _driver.Tap(Key.Tab);
        _driver.Tap(Key.Enter);

        Assert.Equal(GameState.onGame, Game.currentState);
        Assert.False(_driver.Focus.IsVisible);
        // Being in a run is not enough: the line count must grow after another Space, which shows
        // that taps reach the ball once the ring has gone. The 60 frames on either side give the
        // hops time to finish.
        var lines = Game.totalLineNumber;
        _driver.Frame(60);
        _driver.Tap(Key.Space);
        _driver.Frame(60);
        Assert.True(Game.totalLineNumber > lines);
    }

    [Fact]
    public void StartPausesAndResumesARun()
    {
        StartRun();

        _driver.Tap(PadButton.Start);
        Assert.Equal(GameState.onPause, Game.currentState);
        Assert.Equal(0f, _driver.Game.Host.Scene.Time.TimeScale);

        _driver.Tap(PadButton.Start);
        // Resuming waits for a countdown, so the frames are its seconds at 60 a second plus 6 to
        // spare, on top of the three that Tap already runs.
        _driver.Frame((int)(WaveClimb.Game.Screens.ResumeCountdown.Seconds * 60f) + 6);
        Assert.Equal(GameState.onGame, Game.currentState);
        Assert.Equal(1f, _driver.Game.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void TheDPadMovesTheRingAndAPressesTheFocusedButtonAndBCloses()
    {
        // The first DPadDown only reveals the ring; the next Down and the Right move it to
        // Settings.
        _driver.Tap(PadButton.DPadDown);
        _driver.Tap(PadButton.DPadDown);
        _driver.Tap(PadButton.DPadRight);
        Assert.Equal("Settings", _driver.FocusedName);

        _driver.Tap(PadButton.A);
        Assert.True(Ui.IsOpen(MenuPanel.Settings));
        // The open panel starts with Sound focused, so a single Down lands on Vibration.
        _driver.Tap(PadButton.DPadDown);
        Assert.Equal("Vibration", _driver.FocusedName);
        _driver.Tap(PadButton.A);
        Assert.Equal(0, _driver.Game.Prefs.Get(SavedKeys.Vibration));

        _driver.Tap(PadButton.B);
        Assert.False(Ui.IsOpen(MenuPanel.Settings));
    }

    [Fact]
    public void TheVolumeSliderTakesLeftAndRightWhileTheRingIsOnIt()
    {
        OpenSettingsByKeyboard();
        _driver.Walk(Key.Down, 2);
        Assert.Equal("Volume", _driver.FocusedName);

        // Each press moves the volume by 10, so three to the left end at 70 and one to the right
        // gives 80. Left and Right must change the value without moving the ring, hence the last
        // check on the focus.
        _driver.Walk(Key.Left, 3);
        Assert.Equal(70, Settings.Volume);
        _driver.Tap(PadButton.DPadRight);
        Assert.Equal(80, Settings.Volume);
        Assert.Equal("Volume", _driver.FocusedName);
    }

    [Fact]
    public void TheChosenTapKeyTapsInsteadOfSpaceAndEnterStillTaps()
    {
        // The key is set directly in the settings, which skips the panel's own choosing step and
        // tests only how the router uses it.
        Settings.TapKey = Key.Z;

        _driver.Tap(Key.Space);
        Assert.Equal(GameState.onMenu, Game.currentState);

        _driver.Tap(Key.Z);
        Assert.Equal(GameState.onGame, Game.currentState);
        var lines = Game.totalLineNumber;
        _driver.Frame(60);
        _driver.Tap(Key.Enter);
        _driver.Frame(60);
        Assert.True(Game.totalLineNumber > lines);
    }

    /// <summary>
    /// Relies on Space being the tap key and on the ring being hidden or no panel being open. The
    /// 60 frames let the first hop end before the caller acts.
    /// </summary>
    private void StartRun()
    {
        _driver.Tap(Key.Space);
        Assert.Equal(GameState.onGame, Game.currentState);
        _driver.Frame(60);
    }

    /// <summary>
    /// Expects a hidden ring on the menu, since the five Tabs are counted from there. It leaves the
    /// panel open with the ring inside it.
    /// </summary>
    internal void OpenSettingsByKeyboard()
    {
        _driver.Walk(Key.Tab, 5);
        _driver.Tap(Key.Enter);
        Assert.True(Ui.IsOpen(MenuPanel.Settings));
    }

    private void Press(string input)
    {
        if (input == "A")
        {
            _driver.Pad.Press(PadButton.A);
        }
        else
        {
            // The string must match a Key member exactly, including case, or Enum.Parse throws.
            _driver.Keyboard.Press(Enum.Parse<Key>(input));
        }
    }

    private void Release(string input)
    {
        if (input == "A")
        {
            _driver.Pad.Release(PadButton.A);
        }
        else
        {
            _driver.Keyboard.Release(Enum.Parse<Key>(input));
        }
    }
}
