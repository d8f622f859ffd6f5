namespace WaveClimb.Game.Input;

/// <summary>
/// What the player means, whichever key, button or finger said it. The binding table
/// (<see cref="InputBindings"/>) says which inputs mean which action; the input router hands the
/// actions on, and screens and the touch handler ask for actions rather than keys.
/// </summary>
public enum InputAction
{
    /// <summary>A tap on the game: starts the run, hops up a line; held, the ball rides faster.</summary>
    Tap,

    /// <summary>Presses the button the focus ring is on, while the ring shows.</summary>
    Choose,

    /// <summary>Closes the panel in front; with none, puts the ring away and pauses or resumes a run.</summary>
    Back,

    /// <summary>Pauses and resumes a run.</summary>
    Pause,

    NextFocus,

    PreviousFocus,

    /// <summary>Moves the ring to the nearest button above; the other three likewise.</summary>
    FocusUp,

    FocusDown,

    FocusLeft,

    FocusRight,

    /// <summary>Full screen on and off; the window's own business, so the desktop host takes it.</summary>
    Fullscreen,
}
