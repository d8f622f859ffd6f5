using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Input;

/// <summary>
/// The one binding table: which keys, which pad buttons, the chosen tap key and the pointer mean
/// which action. The router reads the keyboard and the pad through it, screens read the scene's
/// input through it (<see cref="InputActions"/>), the desktop host finds its full-screen key in it,
/// and the tap key may be any key that has no other job in it. Screens ask it every frame, so it
/// is read as a span: walking it allocates nothing.
/// </summary>
public static class InputBindings
{
    private static readonly InputBinding[] Table =
    [
        InputBinding.OfPointer(InputAction.Tap),
        InputBinding.OfTapKey(InputAction.Tap),
        InputBinding.OfKey(Key.Enter, InputAction.Tap),
        InputBinding.OfPad(PadButton.A, InputAction.Tap),
        InputBinding.OfTapKey(InputAction.Choose),
        InputBinding.OfKey(Key.Enter, InputAction.Choose),
        InputBinding.OfPad(PadButton.A, InputAction.Choose),
        InputBinding.OfKey(Key.Escape, InputAction.Back),
        InputBinding.OfPad(PadButton.B, InputAction.Back),
        InputBinding.OfKey(Key.Pause, InputAction.Pause),
        InputBinding.OfPad(PadButton.Start, InputAction.Pause),
        InputBinding.OfKey(Key.Tab, InputAction.NextFocus, shift: false),
        InputBinding.OfKey(Key.Tab, InputAction.PreviousFocus, shift: true),
        InputBinding.OfKey(Key.Up, InputAction.FocusUp),
        InputBinding.OfPad(PadButton.DPadUp, InputAction.FocusUp),
        InputBinding.OfKey(Key.Down, InputAction.FocusDown),
        InputBinding.OfPad(PadButton.DPadDown, InputAction.FocusDown),
        InputBinding.OfKey(Key.Left, InputAction.FocusLeft),
        InputBinding.OfPad(PadButton.DPadLeft, InputAction.FocusLeft),
        InputBinding.OfKey(Key.Right, InputAction.FocusRight),
        InputBinding.OfPad(PadButton.DPadRight, InputAction.FocusRight),
        InputBinding.OfKey(Key.F11, InputAction.Fullscreen),
    ];

    public static ReadOnlySpan<InputBinding> All => Table;

    /// <summary>True when the key, pressed on its own, means the action.</summary>
    public static bool IsBound(Key key, InputAction action)
    {
        foreach (var binding in Table)
        {
            if (binding.Action == action && binding.Source == InputSource.Key && binding.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when the key has a job other than tapping (closing, pausing, moving the ring, full
    /// screen), so it cannot become the tap key; Enter taps already and may.
    /// </summary>
    public static bool HasOtherJob(Key key)
    {
        foreach (var binding in Table)
        {
            if (binding.Source == InputSource.Key && binding.Key == key && binding.Action is not (InputAction.Tap or InputAction.Choose))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The key that carries the action in the scene's input, whatever it came from: the pad's
    /// Start reaches the game as the Pause key, an unused Back as Escape. A replay records these
    /// keys, so the game hears the same actions when it is played back.
    /// </summary>
    public static Key SceneKey(InputAction action)
    {
        foreach (var binding in Table)
        {
            if (binding.Action == action && binding.Source == InputSource.Key)
            {
                return binding.Key;
            }
        }

        throw new ArgumentException($"No key is bound to {action}, so it cannot reach the scene as one.", nameof(action));
    }
}
