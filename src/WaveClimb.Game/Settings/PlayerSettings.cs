using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Settings;

/// <summary>
/// The player's own choices for this machine: effects volume, reduced motion, high contrast, text
/// size, the tap key, the daily climb's ghost and the window. They hold no progress, so they live in a plain file beside the
/// signed save and outlive every scene. Every value is kept in range as it is set, and each change
/// raises <see cref="Version"/>, which is how the host knows to write the file and how views know
/// to look again without being told.
/// Anything that moves for show asks <see cref="ReduceMotion"/> here (from a component:
/// <c>Scene.Shared.Get&lt;PlayerSettings&gt;()</c>) and keeps still, or fades, while it is on.
/// </summary>
public sealed class PlayerSettings
{
    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int DefaultVolume = 100;
    public const int VolumeStep = 10;
    public const int DefaultUiScale = 100;
    public const Key DefaultTapKey = Key.Space;

    /// <summary>The text sizes offered, in percent.</summary>
    public static IReadOnlyList<int> UiScales { get; } = [100, 125, 150];

    private int _volume = DefaultVolume;
    private bool _reduceMotion;
    private bool _highContrast;
    private int _uiScale = DefaultUiScale;
    private Key _tapKey = DefaultTapKey;
    private bool _ghost = true;
    private WindowPlacement? _window;

    /// <summary>Grows by one with every change of any setting.</summary>
    public int Version { get; private set; }

    /// <summary>Effects volume in percent.</summary>
    public int Volume
    {
        get => _volume;
        set => Change(ref _volume, Math.Clamp(value, MinVolume, MaxVolume));
    }

    public bool ReduceMotion
    {
        get => _reduceMotion;
        set => Change(ref _reduceMotion, value);
    }

    public bool HighContrast
    {
        get => _highContrast;
        set => Change(ref _highContrast, value);
    }

    /// <summary>Text size in percent, always one of <see cref="UiScales"/>; any other value picks the nearest below it.</summary>
    public int UiScale
    {
        get => _uiScale;
        set => Change(ref _uiScale, NearestUiScale(value));
    }

    public float TextScale => _uiScale / 100f;

    /// <summary>The key that taps besides Enter. A key that may not be taken leaves the setting as it was.</summary>
    public Key TapKey
    {
        get => _tapKey;
        set
        {
            if (TapKeys.CanBind(value))
            {
                Change(ref _tapKey, value);
            }
        }
    }

    /// <summary>Whether a daily climb shows the ghost of its best attempt racing alongside; on unless the player turns it off.</summary>
    public bool Ghost
    {
        get => _ghost;
        set => Change(ref _ghost, value);
    }

    /// <summary>The window as it was when the game last closed; null until a window has closed once.</summary>
    public WindowPlacement? Window
    {
        get => _window;
        set
        {
            if (_window != value)
            {
                _window = value;
                Version++;
            }
        }
    }

    /// <summary>The next text size after the current one, back to the smallest after the largest.</summary>
    public void NextUiScale()
    {
        var index = 0;
        for (var i = 0; i < UiScales.Count; i++)
        {
            if (UiScales[i] == _uiScale)
            {
                index = i;
            }
        }

        UiScale = UiScales[(index + 1) % UiScales.Count];
    }

    private static int NearestUiScale(int value)
    {
        var chosen = UiScales[0];
        foreach (var scale in UiScales)
        {
            if (value >= scale)
            {
                chosen = scale;
            }
        }

        return chosen;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
