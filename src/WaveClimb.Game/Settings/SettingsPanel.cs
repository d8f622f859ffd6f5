using WaveClimb.Engine.Input;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Input;

namespace WaveClimb.Game.Settings;

/// <summary>
/// The rows of the settings panel that change <see cref="PlayerSettings"/>: the effects volume,
/// Reduce motion, High contrast, Text size and the tap key. Each row's text says its value in
/// words ("REDUCE MOTION: ON"), so the state never rests on the button's colour alone.
/// Choosing the tap key waits for the next key: Escape gives up, a key with a job of its own is
/// refused with a word on the button, any other key becomes the tap key.
/// </summary>
public sealed class SettingsPanel : Component, IUpdate
{
    public static readonly Rgba OnFace = Rgba.FromHex(0x2EC27E);
    public static readonly Rgba OffFace = Rgba.FromHex(0x8D93AB);
    public static readonly Rgba ChoosingFace = Rgba.FromHex(0xFF8C42);

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public Text volumeLabel = null!;
    public Image volumeFill = null!;
    public Text reduceMotionLabel = null!;
    public Image reduceMotionFace = null!;
    public Text highContrastLabel = null!;
    public Image highContrastFace = null!;
    public Text textSizeLabel = null!;
    public Text tapKeyLabel = null!;
    public Image tapKeyFace = null!;

    private PlayerSettings _settings = null!;
    private int _shownVersion = -1;
    private string? _refusal;

    /// <summary>True while the panel waits for the key that is to tap.</summary>
    public bool IsChoosingTapKey { get; private set; }

    public override void Awake() => _settings = Scene.Shared.Get<PlayerSettings>();

    public override void OnEnable() => Refresh();

    public override void OnDisable() => StopChoosing();

    public void VolumeDown() => ChangeVolume(-1);

    public void VolumeUp() => ChangeVolume(1);

    /// <summary>Moves the volume by whole steps, down for a negative count.</summary>
    public void ChangeVolume(int steps) => _settings.Volume += steps * PlayerSettings.VolumeStep;

    public void ToggleReduceMotion() => _settings.ReduceMotion = !_settings.ReduceMotion;

    public void ToggleHighContrast() => _settings.HighContrast = !_settings.HighContrast;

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
        if (volumeLabel == null)
        {
            return;
        }

        _shownVersion = _settings.Version;
        volumeLabel.Content = "EFFECTS VOLUME: " + Percent(_settings.Volume);
        volumeFill.FillAmount = _settings.Volume / (float)PlayerSettings.MaxVolume;
        ShowSwitch(reduceMotionLabel, reduceMotionFace, "REDUCE MOTION", _settings.ReduceMotion);
        ShowSwitch(highContrastLabel, highContrastFace, "HIGH CONTRAST", _settings.HighContrast);
        textSizeLabel.Content = "TEXT SIZE: " + Percent(_settings.UiScale);
        tapKeyLabel.Content = IsChoosingTapKey ? _refusal ?? "PRESS A KEY..." : "TAP KEY: " + TapKeys.NameOf(_settings.TapKey).ToUpperInvariant();
        tapKeyFace.Color = IsChoosingTapKey ? ChoosingFace : OnFace;
    }

    private static void ShowSwitch(Text label, Image face, string name, bool on)
    {
        label.Content = name + (on ? ": ON" : ": OFF");
        face.Color = on ? OnFace : OffFace;
    }

    private static string Percent(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
