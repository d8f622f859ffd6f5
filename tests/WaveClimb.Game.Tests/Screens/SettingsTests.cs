/*
 * Drives the sound and vibration switches by real taps and checks three things together: the saved
 * number, the picture and the label. All games in a test share one key-value store, which is how a
 * setting carries over to the next.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Screens;

public sealed class SettingsTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly TestGame _game;

    /// <summary>
    /// Built here and not in a field initializer, because it needs the _store instance.
    /// </summary>
    public SettingsTests() => _game = new TestGame(store: _store).Step();

    private UIController Ui => _game.Objects.Ui;

    [Fact]
    public void A_fresh_install_shows_sound_and_vibration_as_on()
    {
        AssertShows(Ui.soundButton, Ui.soundOn, "SOUND: ON");
        AssertShows(Ui.vibration, Ui.vibrationOn, "VIBRATION: ON");
    }

    [Theory]
    [InlineData("sound", 1, 0, "SOUND: OFF")]
    [InlineData("sound", 0, 1, "SOUND: ON")]
    [InlineData("sound", 2, 1, "SOUND: ON")]
    [InlineData("vibration", 1, 0, "VIBRATION: OFF")]
    [InlineData("vibration", 2, 0, "VIBRATION: OFF")]
    [InlineData("vibration", 0, 1, "VIBRATION: ON")]
    public void A_switch_flips_its_saved_setting_and_its_picture(string key, int saved, int written, string label)
    {
        // Written after the game has started, so the flip must start from the saved value as it is
        // now. A saved 2 sets the switches apart: sound turns to 1, vibration to 0.
        _game.Prefs.SetInt(key, saved);
        OpenSettings();

        // The tap goes to the centre of the image's parent node.
        _game.TapOn(Switch(key).Node.Parent!);

        Assert.Equal(written, _game.Prefs.GetInt(key));
        Assert.Equal(label, Switch(key).GetComponent<ToggleView>()!.Label.Content);
        Assert.Equal(written == 1, Switch(key).GetComponent<ToggleView>()!.IsOn);
    }

    [Fact]
    public void The_switches_remember_their_settings_in_the_next_scene()
    {
        OpenSettings();
        _game.TapOn(Ui.soundButton.Node.Parent!);
        _game.TapOn(Ui.vibration.Node.Parent!);

        // A second game on the same store stands in for the next scene.
        var next = new TestGame(store: _store).Step().Objects.Ui;

        AssertShows(next.soundButton, next.soundOff, "SOUND: OFF");
        AssertShows(next.vibration, next.vibrationOff, "VIBRATION: OFF");
    }

    private Image Switch(string key) => key == "sound" ? Ui.soundButton : Ui.vibration;

    private void OpenSettings() => _game.TapOn(Ui.Screens.Menu.SettingsButton);

    private static void AssertShows(Image button, Engine.Drawing.SpriteImage picture, string label)
    {
        // Same demands the very sprite object the UI holds.
        Assert.Same(picture, button.Sprite);
        Assert.Equal(label, button.GetComponent<ToggleView>()!.Label.Content);
    }
}
