using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Input;

/// <summary>
/// The actions of a frame as a screen or the touch handler asks for them, read from the scene's
/// input. A tap is the primary pointer: a finger or the mouse, or the tap key, Enter, the pad's A or
/// the focus ring standing in for them (the press of a focused button is a tap that chooses). The
/// other actions reach the scene as the keys that carry them (<see cref="InputBindings.SceneKey"/>):
/// Back as Escape once no panel took it, Pause as the Pause key also from the pad's Start, the ring's
/// four directions as the arrows (from the keyboard only: the pad's D-pad moves the ring alone).
/// Moving the ring to the next or previous button is done before the frame; a screen sees where the
/// ring went, not the move.
/// </summary>
public static class InputActions
{
    extension(InputState input)
    {
        /// <summary>The action began this frame.</summary>
        public bool WentDown(InputAction action) => action switch
        {
            InputAction.Tap => input.PointerPressed,
            InputAction.Choose => input.PointerPressed && input.PointerFromFocus,
            InputAction.NextFocus or InputAction.PreviousFocus => throw new ArgumentException(
                $"{action} moves the focus ring before the frame; ask the ring where it went instead.", nameof(action)),
            _ => input.GetKeyDown(InputBindings.SceneKey(action)),
        };

        /// <summary>The tap is held (a finger stays down); only a tap is held across frames.</summary>
        public bool IsHeld(InputAction action) => action == InputAction.Tap
            ? input.PointerHeld
            : throw new ArgumentException($"Only a tap is held across frames; {action} happens at once.", nameof(action));

        /// <summary>The tap ended this frame.</summary>
        public bool WentUp(InputAction action) => action == InputAction.Tap
            ? input.PointerReleased
            : throw new ArgumentException($"Only a tap ends; {action} happens at once.", nameof(action));
    }
}
