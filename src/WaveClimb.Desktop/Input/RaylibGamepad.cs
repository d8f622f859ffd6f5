using Raylib_cs;
using WaveClimb.Game.Input;

namespace WaveClimb.Desktop.Input;

/// <summary>
/// The first gamepad raylib knows, read through its standard button layout (A is the lower face
/// button). Presses are gathered once a window frame by <see cref="Poll"/> and kept until the
/// game's next step has taken them, so a window frame that takes no step loses none.
/// </summary>
public sealed class RaylibGamepad : IGamepad
{
    private const int Pad = 0;

    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    private readonly bool[] _pressed = new bool[Buttons.Length];

    public void Poll()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }

        foreach (var button in Buttons)
        {
            _pressed[(int)button] |= Raylib.IsGamepadButtonPressed(Pad, Code(button));
        }
    }

    /// <summary>The game's step has read this frame's presses.</summary>
    public void Taken() => Array.Clear(_pressed);

    public bool IsDown(PadButton button) => Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonDown(Pad, Code(button));

    public bool WasPressed(PadButton button) => _pressed[(int)button];

    /// <summary>The button went down since the last window frame, as raylib's state tells it.</summary>
    public static bool IsPressedNow(PadButton button) => Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonPressed(Pad, Code(button));

    private static GamepadButton Code(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        _ => GamepadButton.LeftFaceRight,
    };
}
