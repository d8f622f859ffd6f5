namespace WaveClimb.Game.Input;

/// <summary>Where a binding's input comes from.</summary>
public enum InputSource
{
    /// <summary>A key of the keyboard, named by the binding.</summary>
    Key,

    /// <summary>Whichever key the player chose as the tap key (Space unless changed).</summary>
    TapKey,

    /// <summary>The primary pointer: the mouse's left button, a finger.</summary>
    Pointer,

    /// <summary>A button of the first gamepad, named by the binding.</summary>
    Pad,
}
