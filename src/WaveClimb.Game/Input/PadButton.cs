namespace WaveClimb.Game.Input;

/// <summary>The gamepad buttons the game reads (A is Cross on a PlayStation pad, B is Circle).</summary>
public enum PadButton
{
    A,
    B,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
