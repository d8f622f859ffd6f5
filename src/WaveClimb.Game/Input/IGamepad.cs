namespace WaveClimb.Game.Input;

/// <summary>The first gamepad as the host reads it, once per frame; with no pad plugged in nothing is ever down.</summary>
public interface IGamepad
{
    bool IsDown(PadButton button);

    /// <summary>True in the frame the button went down.</summary>
    bool WasPressed(PadButton button);
}
