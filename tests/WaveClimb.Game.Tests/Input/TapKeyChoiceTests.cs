/*
 * Checks that the settings panel can be worked from the keyboard, above all the choice of a new
 * tap key. Each test starts with the panel open, and ChooseTapKey puts it into its waiting state,
 * after which the next key is either taken, refused or, for Escape, ends the choice. Results are
 * read both from the stored settings and from the label the player sees.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Tests.Input;

public sealed class TapKeyChoiceTests
{
    private readonly InputDriver _driver = FocusOrderTests.Open("settings");

    private PlayerSettings Settings => _driver.Game.Host.Options.Settings;

    private SettingsScreen Panel => _driver.Game.Objects.Ui.Screens.Settings;

    [Fact]
    public void TheTapKeyButtonWaitsForAKeyAndTakesIt()
    {
        ChooseTapKey();
        Assert.Equal("PRESS A KEY...", Panel.TapKeyLabel.Content);

        _driver.Tap(Key.Z);

        Assert.Equal(Key.Z, Settings.TapKey);
        Assert.False(Panel.IsChoosingTapKey);
        Assert.Equal("TAP KEY: Z", Panel.TapKeyLabel.Content);
        Assert.True(_driver.Game.Objects.Ui.IsOpen(MenuPanel.Settings));
    }

    [Theory]
    [InlineData(Key.F11, "F11 IS TAKEN, TRY ANOTHER")]
    [InlineData(Key.Tab, "TAB IS TAKEN, TRY ANOTHER")]
    [InlineData(Key.Up, "UP IS TAKEN, TRY ANOTHER")]
    [InlineData(Key.Left, "LEFT IS TAKEN, TRY ANOTHER")]
    public void AKeyWithAJobOfItsOwnIsRefusedAndTheChoiceGoesOn(Key key, string shown)
    {
        ChooseTapKey();
        // Tab and the arrows normally move the ring, so the focus is noted to show that a refused
        // key does not move it as well.
        var focused = _driver.FocusedName;

        _driver.Tap(key);

        Assert.Equal(Key.Space, Settings.TapKey);
        Assert.True(Panel.IsChoosingTapKey);
        Assert.Equal(shown, Panel.TapKeyLabel.Content);
        Assert.Equal(focused, _driver.FocusedName);

        // An accepted key straight after the refusal proves that the panel was still listening.
        _driver.Tap(Key.Digit4);
        Assert.Equal(Key.Digit4, Settings.TapKey);
    }

    [Fact]
    public void EscapeGivesUpTheChoiceAndLeavesThePanelOpen()
    {
        ChooseTapKey();

        _driver.Tap(Key.Escape);

        Assert.False(Panel.IsChoosingTapKey);
        Assert.Equal(Key.Space, Settings.TapKey);
        Assert.True(_driver.Game.Objects.Ui.IsOpen(MenuPanel.Settings));
        Assert.Equal("TAP KEY: SPACE", Panel.TapKeyLabel.Content);
    }

    [Fact]
    public void EveryOtherSettingChangesFromTheKeyboardAlone()
    {
        _driver.Walk(Key.Down, 4);
        // Fixes the starting button, because the Enter and Down presses that follow do not check
        // where they land.
        Assert.Equal("Reduce Motion", _driver.FocusedName);
        _driver.Tap(Key.Enter);
        _driver.Tap(Key.Down);
        _driver.Tap(Key.Enter);
        _driver.Tap(Key.Down);
        // Text size steps through its values, and two presses bring it to 150.
        _driver.Tap(Key.Enter);
        _driver.Tap(Key.Enter);

        Assert.True(Settings.ReduceMotion);
        Assert.True(Settings.HighContrast);
        Assert.Equal(150, Settings.UiScale);
        Assert.Equal("REDUCE MOTION: ON", Panel.ReduceMotionLabel.Content);
        Assert.Equal("HIGH CONTRAST: ON", Panel.HighContrastLabel.Content);
        Assert.Equal("TEXT SIZE: 150%", Panel.TextSizeLabel.Content);
    }

    private void ChooseTapKey()
    {
        // FocusedName is null while the ring is hidden, so the first Down may only reveal it. The
        // loop ends only once Down has reached the button named "Tap Key".
        while (_driver.FocusedName != "Tap Key")
        {
            _driver.Tap(Key.Down);
        }

        _driver.Tap(Key.Enter);
        Assert.True(Panel.IsChoosingTapKey);
    }
}
