using System.Globalization;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Input;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The settings panel, top to bottom: the sound and vibration switches (kept in the signed save,
/// as ever; their buttons call the screen controller's <see cref="UIController.Sound"/> and
/// <see cref="UIController.VibrationButton"/>, which hand over to this screen), the effects volume with its minus and plus
/// buttons, Reduce motion, High contrast, Text size, the tap key and the daily climb's ghost (these
/// in settings.json, changed here), and a line on the keys. Each row's text says its value in words ("REDUCE
/// MOTION: ON"), so the state never rests on the button's colour alone. Choosing the tap key waits
/// for the next key: Escape gives up, a key with a job of its own is refused with a word on the
/// button, any other key becomes the tap key. It is a component on its panel, since it redraws
/// its rows when the settings change and listens for keys while a tap key is being chosen.
/// </summary>
public sealed class SettingsScreen : Component, IUpdate
{
    public const float CardHeight = 1640f;

    public static readonly Rgba OnFace = Rgba.FromHex(0x2EC27E);
    public static readonly Rgba OffFace = Rgba.FromHex(0x8D93AB);
    public static readonly Rgba ChoosingFace = Rgba.FromHex(0xFF8C42);

    private const float RowHeight = 130f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private Text _volumeLabel = null!;
    private Image _volumeFill = null!;
    private Image _reduceMotionFace = null!;
    private Image _highContrastFace = null!;
    private Image _tapKeyFace = null!;
    private Image _ghostFace = null!;

    private PlayerSettings _settings = null!;
    private CheckedPrefs _prefs = null!;
    private int _shownVersion = -1;
    private string? _refusal;
    private bool _built;

    public Image SoundButton { get; private set; } = null!;

    public SpriteImage SoundOn { get; } = new("sound-on", SpriteShape.RoundedBox, ScreenStyle.Green);

    public SpriteImage SoundOff { get; } = new("sound-off", SpriteShape.RoundedBox, ScreenStyle.Grey);

    public Image VibrationButton { get; private set; } = null!;

    public SpriteImage VibrationOn { get; } = new("vibration-on", SpriteShape.RoundedBox, ScreenStyle.Blue);

    public SpriteImage VibrationOff { get; } = new("vibration-off", SpriteShape.RoundedBox, ScreenStyle.Grey);

    public Text ReduceMotionLabel { get; private set; } = null!;

    public Text HighContrastLabel { get; private set; } = null!;

    public Text TextSizeLabel { get; private set; } = null!;

    public Text TapKeyLabel { get; private set; } = null!;

    /// <summary>Reads "DAILY GHOST: ON" or "OFF".</summary>
    public Text GhostLabel { get; private set; } = null!;

    public SceneNode Close { get; private set; } = null!;

    /// <summary>True while the panel waits for the key that is to tap.</summary>
    public bool IsChoosingTapKey { get; private set; }

    /// <summary>Builds the panel on the canvas and hands back its screen, which sits on the panel's node.</summary>
    public static SettingsScreen Build(Scene scene, SceneNode canvas, UIController ui)
    {
        var node = FullScreen(scene, "Settings", canvas, ScreenStyle.Dim);
        var card = Card(scene, node, Height * 0.5f, CardWidth, CardHeight, "SETTINGS");
        var screen = node.AddComponent<SettingsScreen>();
        screen.BuildRows(scene, card, ui);
        return screen;
    }

    public override void Awake() => _settings = Scene.Shared.Get<PlayerSettings>();

    public override void OnEnable() => Refresh();

    public override void OnDisable() => StopChoosing();

    /// <summary>Shows the sound switch on or off.</summary>
    public void ShowSound(bool on) => ShowPicture(SoundButton, on ? SoundOn : SoundOff);

    /// <summary>Shows the vibration switch on or off.</summary>
    public void ShowVibration(bool on) => ShowPicture(VibrationButton, on ? VibrationOn : VibrationOff);

    /// <summary>Shows both switches as the saved progress has them; sound is on only at 1, vibration at anything but 0.</summary>
    public void ShowSwitches()
    {
        ShowVibration(_prefs.Get(SavedKeys.Vibration) != 0);
        ShowSound(_prefs.Get(SavedKeys.Sound) == 1);
    }

    /// <summary>Turns the sound off when it is on (1), on otherwise.</summary>
    public void ToggleSound()
    {
        var on = _prefs.Get(SavedKeys.Sound) != 1;
        ShowSound(on);
        _prefs.Set(SavedKeys.Sound, on ? 1 : 0);
    }

    /// <summary>Turns vibration off when it is on (anything but 0), on otherwise.</summary>
    public void ToggleVibration()
    {
        var on = _prefs.Get(SavedKeys.Vibration) == 0;
        _prefs.Set(SavedKeys.Vibration, on ? 1 : 0);
        ShowVibration(on);
    }

    public void VolumeDown() => ChangeVolume(-1);

    public void VolumeUp() => ChangeVolume(1);

    /// <summary>Moves the volume by whole steps, down for a negative count.</summary>
    public void ChangeVolume(int steps) => _settings.Volume += steps * PlayerSettings.VolumeStep;

    public void ToggleReduceMotion() => _settings.ReduceMotion = !_settings.ReduceMotion;

    public void ToggleHighContrast() => _settings.HighContrast = !_settings.HighContrast;

    public void ToggleGhost() => _settings.Ghost = !_settings.Ghost;

    public void NextTextSize() => _settings.NextUiScale();

    /// <summary>The tap key's button: waits for a key, or gives up when pressed again while waiting.</summary>
    public void ChooseTapKey()
    {
        if (IsChoosingTapKey)
        {
            StopChoosing();
            return;
        }

        IsChoosingTapKey = true;
        _refusal = null;
        Scene.Input.CapturingKey = true;
        Refresh();
    }

    public void Update()
    {
        if (IsChoosingTapKey)
        {
            TakeKey();
        }

        if (_settings.Version != _shownVersion)
        {
            Refresh();
        }
    }

    private void BuildRows(Scene scene, SceneNode card, UIController ui)
    {
        // Taken now: the panel starts hidden, so it wakes only when it first opens, and the
        // switches show before that.
        _prefs = scene.Shared.Get<CheckedPrefs>();
        SoundButton = Toggle(scene, card, "Sound", 560f, SoundOn, "SOUND: ON", "SOUND: OFF", ui.Sound, SpeakerIcon, RowHeight);
        VibrationButton = Toggle(scene, card, "Vibration", 410f, VibrationOn, "VIBRATION: ON", "VIBRATION: OFF", ui.VibrationButton, PhoneIcon, RowHeight);

        _volumeLabel = Label(Local(scene, "Volume Label", card, 0f, 285f, 760f, 60f), "EFFECTS VOLUME: 100%", 46f, ScreenStyle.CardText, outlined: false);
        VolumeStepButton(scene, card, "Volume Down", -290f, "-", VolumeDown);
        var track = Local(scene, "Volume", card, 0f, 190f, 380f, 40f);
        Box(track, ScreenStyle.CardSubtleText, 0.5f);

        // The bar is a slider for the keyboard and the gamepad: with the ring on it, Left and Right
        // turn the volume down and up.
        track.AddComponent<Button>().OnAdjust = ChangeVolume;
        _volumeFill = Box(Local(scene, "Fill", track, 0f, 0f, 368f, 28f), ScreenStyle.Gold, 0.5f);
        _volumeFill.FillMethod = FillMethod.Horizontal;
        VolumeStepButton(scene, card, "Volume Up", 290f, "+", VolumeUp);

        ReduceMotionLabel = SettingButton(scene, card, "Reduce Motion", 40f, ToggleReduceMotion, out _reduceMotionFace);
        HighContrastLabel = SettingButton(scene, card, "High Contrast", -110f, ToggleHighContrast, out _highContrastFace);
        TextSizeLabel = SettingButton(scene, card, "Text Size", -260f, NextTextSize, out var textSizeFace);
        textSizeFace.Color = ScreenStyle.Blue;
        TapKeyLabel = SettingButton(scene, card, "Tap Key", -410f, ChooseTapKey, out _tapKeyFace);
        GhostLabel = SettingButton(scene, card, "Ghost", -560f, ToggleGhost, out _ghostFace);

        Label(Local(scene, "Keys Hint", card, 0f, -720f, 800f, 90f), "Arrows or Tab: move   Enter: choose\nEsc: close", 38f, ScreenStyle.CardSubtleText, outlined: false);
        Close = CloseButton(scene, card, CardWidth, CardHeight, ui.Settings);
        _built = true;
    }

    private void TakeKey()
    {
        var input = Scene.Input;
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key))
            {
                continue;
            }

            if (InputBindings.IsBound(key, InputAction.Back))
            {
                StopChoosing();
            }
            else if (TapKeys.CanBind(key))
            {
                _settings.TapKey = key;
                StopChoosing();
            }
            else
            {
                _refusal = TapKeys.NameOf(key).ToUpperInvariant() + " IS TAKEN, TRY ANOTHER";
                Refresh();
            }

            return;
        }
    }

    private void StopChoosing()
    {
        if (!IsChoosingTapKey)
        {
            return;
        }

        IsChoosingTapKey = false;
        _refusal = null;
        Scene.Input.CapturingKey = false;
        Refresh();
    }

    private void Refresh()
    {
        if (!_built)
        {
            return;
        }

        _shownVersion = _settings.Version;
        _volumeLabel.Content = "EFFECTS VOLUME: " + Percent(_settings.Volume);
        _volumeFill.FillAmount = _settings.Volume / (float)PlayerSettings.MaxVolume;
        ShowSwitch(ReduceMotionLabel, _reduceMotionFace, "REDUCE MOTION", _settings.ReduceMotion);
        ShowSwitch(HighContrastLabel, _highContrastFace, "HIGH CONTRAST", _settings.HighContrast);
        TextSizeLabel.Content = "TEXT SIZE: " + Percent(_settings.UiScale);
        TapKeyLabel.Content = IsChoosingTapKey ? _refusal ?? "PRESS A KEY..." : "TAP KEY: " + TapKeys.NameOf(_settings.TapKey).ToUpperInvariant();
        _tapKeyFace.Color = IsChoosingTapKey ? ChoosingFace : OnFace;
        ShowSwitch(GhostLabel, _ghostFace, "DAILY GHOST", _settings.Ghost);
    }

    private static void ShowSwitch(Text label, Image face, string name, bool on)
    {
        label.Content = name + (on ? ": ON" : ": OFF");
        face.Color = on ? OnFace : OffFace;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Shows a switch's picture untinted, so its own colour shows; its <see cref="ToggleView"/>
    /// follows with its label and icon.
    /// </summary>
    private static void ShowPicture(Image button, SpriteImage picture)
    {
        button.Sprite = picture;
        button.Color = Rgba.White;
        button.GetComponent<ToggleView>()?.Show(picture);
    }

    /// <summary>
    /// A switch row: the face image shows the on or off picture, the label reads the setting and a
    /// red mark covers the icon while it is off.
    /// </summary>
    private static Image Toggle(Scene scene, SceneNode card, string name, float dy, SpriteImage on, string onText, string offText, Action onClick, Action<Scene, SceneNode, SceneNode> icon, float height)
    {
        var node = Local(scene, name, card, 0f, dy, 660f, height);
        RaisedButton(node, on.Primary, 0.5f, onClick, out var face);
        var label = Label(Local(scene, "Label", face, 60f, 0f, 460f, 100f), onText, 58f, Rgba.White);
        var onMark = scene.CreateNode("On Mark", face);
        RectLayout.Stretch(onMark);
        icon(scene, face, onMark);
        var offMark = Local(scene, "Off Mark", face, -220f, 28f, 46f, 46f);
        Box(offMark, ScreenStyle.Red, 0.5f);
        Bar(scene, offMark, 0f, 0f, 30f, 10f, Rgba.White);
        face.AddComponent<ToggleView>().Init(on, label, onText, offText, onMark, offMark, node.GetComponent<Image>());
        return face.GetComponent<Image>()!;
    }

    /// <summary>A wide button of the panel whose text the panel writes; its face is handed back for the on and off colours.</summary>
    private static Text SettingButton(Scene scene, SceneNode card, string name, float dy, Action onClick, out Image face)
    {
        var node = Local(scene, name, card, 0f, dy, 800f, RowHeight);
        RaisedButton(node, OffFace, 0.5f, onClick, out var faceNode);
        face = faceNode.GetComponent<Image>()!;
        return Label(Local(scene, "Label", faceNode, 0f, 0f, 720f, 90f), name.ToUpperInvariant(), 50f, Rgba.White);
    }

    private static void VolumeStepButton(Scene scene, SceneNode card, string name, float dx, string sign, Action onClick)
    {
        var node = Local(scene, name, card, dx, 190f, 120f, 110f);
        RaisedButton(node, ScreenStyle.Blue, 0.5f, onClick, out var face);
        Label(Local(scene, "Sign", face, 0f, 0f, 90f, 90f), sign, 80f, Rgba.White);
    }
}
