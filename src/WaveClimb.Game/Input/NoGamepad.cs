namespace WaveClimb.Game.Input;

/// <summary>A gamepad that is never there.</summary>
public sealed class NoGamepad : IGamepad
{
    public static readonly NoGamepad Instance = new();

    public bool IsDown(PadButton button) => false;

    public bool WasPressed(PadButton button) => false;
}
