using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Ui;

using WaveClimb.Game.Screens;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Scenes;

public static partial class ScreenBuilder
{
    public const float SettingsCardHeight = 1480f;

    private const float SettingsRowHeight = 130f;

    /// <summary>
    /// The settings panel, top to bottom: the sound and vibration switches (kept in the signed
    /// save, as ever), the effects volume with its minus and plus buttons, Reduce motion, High
    /// contrast, Text size and the tap key (these in settings.json), and a line on the keys.
    /// </summary>
    private static SceneNode BuildSettings(Scene scene, SceneNode canvas, UIController ui)
    {
        var settings = FullScreen(scene, "Settings", canvas, ScreenStyle.Dim);
        var card = Card(scene, settings, Height * 0.5f, CardWidth, SettingsCardHeight, "SETTINGS");
        var panel = settings.AddComponent<SettingsPanel>();

        ui.soundOn = new SpriteImage("sound-on", SpriteShape.RoundedBox, ScreenStyle.Green);
        ui.soundOff = new SpriteImage("sound-off", SpriteShape.RoundedBox, ScreenStyle.Grey);
        ui.soundButton = Toggle(scene, card, "Sound", 480f, ui.soundOn, "SOUND: ON", "SOUND: OFF", ui.Sound, SpeakerIcon, SettingsRowHeight);

        ui.vibrationOn = new SpriteImage("vibration-on", SpriteShape.RoundedBox, ScreenStyle.Blue);
        ui.vibrationOff = new SpriteImage("vibration-off", SpriteShape.RoundedBox, ScreenStyle.Grey);
        ui.vibration = Toggle(scene, card, "Vibration", 330f, ui.vibrationOn, "VIBRATION: ON", "VIBRATION: OFF", ui.VibrationButton, PhoneIcon, SettingsRowHeight);

        panel.volumeLabel = Label(Local(scene, "Volume Label", card, 0f, 205f, 760f, 60f), "EFFECTS VOLUME: 100%", 46f, ScreenStyle.CardText, outlined: false);
        VolumeStepButton(scene, card, "Volume Down", -290f, "-", panel.VolumeDown);
        var track = Local(scene, "Volume", card, 0f, 110f, 380f, 40f);
        Box(track, ScreenStyle.CardSubtleText, 0.5f);

        // The bar is a slider for the keyboard and the gamepad: with the ring on it, Left and Right
        // turn the volume down and up.
        track.AddComponent<Button>().OnAdjust = step => panel.ChangeVolume(step);
        var fill = Box(Local(scene, "Fill", track, 0f, 0f, 368f, 28f), ScreenStyle.Gold, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        panel.volumeFill = fill;
        VolumeStepButton(scene, card, "Volume Up", 290f, "+", panel.VolumeUp);

        panel.reduceMotionLabel = SettingButton(scene, card, "Reduce Motion", -40f, panel.ToggleReduceMotion, out panel.reduceMotionFace);
        panel.highContrastLabel = SettingButton(scene, card, "High Contrast", -190f, panel.ToggleHighContrast, out panel.highContrastFace);
        panel.textSizeLabel = SettingButton(scene, card, "Text Size", -340f, panel.NextTextSize, out var textSizeFace);
        textSizeFace.Color = ScreenStyle.Blue;
        panel.tapKeyLabel = SettingButton(scene, card, "Tap Key", -490f, panel.ChooseTapKey, out panel.tapKeyFace);

        Label(Local(scene, "Keys Hint", card, 0f, -650f, 800f, 90f), "Arrows or Tab: move   Enter: choose\nEsc: close", 38f, ScreenStyle.CardSubtleText, outlined: false);
        CloseButton(scene, card, CardWidth, SettingsCardHeight, ui.Settings);
        return settings;
    }

    /// <summary>A wide button of the panel whose text the panel writes; its face is returned for the on and off colours.</summary>
    private static Text SettingButton(Scene scene, SceneNode card, string name, float dy, Action onClick, out Image face)
    {
        var node = Local(scene, name, card, 0f, dy, 800f, SettingsRowHeight);
        RaisedButton(node, SettingsPanel.OffFace, 0.5f, onClick, out var faceNode);
        face = faceNode.GetComponent<Image>()!;
        return Label(Local(scene, "Label", faceNode, 0f, 0f, 720f, 90f), name.ToUpperInvariant(), 50f, Rgba.White);
    }

    private static void VolumeStepButton(Scene scene, SceneNode card, string name, float dx, string sign, Action onClick)
    {
        var node = Local(scene, name, card, dx, 110f, 120f, 110f);
        RaisedButton(node, ScreenStyle.Blue, 0.5f, onClick, out var face);
        Label(Local(scene, "Sign", face, 0f, 0f, 90f, 90f), sign, 80f, Rgba.White);
    }
}
