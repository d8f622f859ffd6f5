namespace WaveClimb.Engine.UI;

/// <summary>
/// A tappable area. A press on it marks it pressed (the host draws it pushed in); a release over
/// the same button runs its action, before any component sees that release.
/// </summary>
public sealed class Button : UiGraphic
{
    private bool _interactable = true;
    private bool _isPressed;
    private float _pressedScale = 0.94f;
    private float _disabledAlpha = 0.45f;

    // A button's state changes how the host draws it and what is on it, so each counts as a change
    // of the node's look.
    public bool Interactable
    {
        get => _interactable;
        set => ContentField.Set(this, ref _interactable, value);
    }

    public Action? OnClick { get; set; }

    /// <summary>True from the press on this button until the release, wherever the pointer goes.</summary>
    public bool IsPressed
    {
        get => _isPressed;
        internal set => ContentField.Set(this, ref _isPressed, value);
    }

    /// <summary>The host draws a pressed button and everything on it shrunk by this much about its centre.</summary>
    public float PressedScale
    {
        get => _pressedScale;
        set => ContentField.Set(this, ref _pressedScale, value);
    }

    /// <summary>How opaque the host draws a button that cannot be pressed, over its own colours.</summary>
    public float DisabledAlpha
    {
        get => _disabledAlpha;
        set => ContentField.Set(this, ref _disabledAlpha, value);
    }

    /// <summary>
    /// The button that closes its panel (its X): Escape and a gamepad's B press it, and the focus
    /// ring starts on another button of the panel when there is one.
    /// </summary>
    public bool IsCancel { get; set; }

    /// <summary>
    /// Makes the button a slider for the focus ring: while it has the focus, Left and Right call
    /// this with -1 or +1 instead of moving the ring.
    /// </summary>
    public Action<int>? OnAdjust { get; set; }

    /// <summary>Runs the action as a tap would; tests and keyboard shortcuts use it.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick?.Invoke();
        }
    }
}
