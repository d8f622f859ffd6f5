namespace WaveClimb.Engine.UI;

/// <summary>
/// A tappable area. A press on it marks it pressed (the host draws it pushed in); a release over
/// the same button runs its action, before any component sees that release.
/// </summary>
public sealed class Button : UiGraphic
{
    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    /// <summary>True from the press on this button until the release, wherever the pointer goes.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the action as a tap would; tests and keyboard shortcuts use it.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick?.Invoke();
        }
    }
}
