using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Input;

/// <summary>
/// One row of the binding table: an input and the action it means. A key binding may ask for
/// Shift to be held (<see cref="Shift"/> true) or not held (false); null leaves Shift out of it.
/// </summary>
public readonly record struct InputBinding(InputAction Action, InputSource Source, Key Key, PadButton Pad, bool? Shift)
{
    public static InputBinding OfKey(Key key, InputAction action, bool? shift = null) => new(action, InputSource.Key, key, default, shift);

    public static InputBinding OfPad(PadButton button, InputAction action) => new(action, InputSource.Pad, default, button, null);

    public static InputBinding OfTapKey(InputAction action) => new(action, InputSource.TapKey, default, default, null);

    public static InputBinding OfPointer(InputAction action) => new(action, InputSource.Pointer, default, default, null);
}
