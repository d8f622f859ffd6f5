using Raylib_cs;
using WaveClimb.Desktop.Drawing;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Input;

namespace WaveClimb.Desktop.Input;

/// <summary>
/// Hands the window's input to the scene before each step: the keyboard and the first gamepad
/// through the game's <see cref="InputRouter"/> (taps, the focus ring, pause), and the mouse
/// (raylib reports a touch screen's first finger as the mouse) as the primary pointer in viewport
/// pixels whenever no key owns the pointer. The window's presses are gathered every window frame
/// (<see cref="Sample"/>) and handed over at the next step (<see cref="Pump"/>): a fast window has
/// frames without a step, and a slow one several steps in a frame, of which only the first gets
/// the frame's presses.
/// </summary>
public sealed class InputPump
{
    private readonly InputRouter _router = new();
    private readonly RaylibKeyboard _keyboard = new();
    private readonly RaylibGamepad _pad = new();
    private bool _mousePressed;

    /// <summary>
    /// A binding of the full-screen action went down. Full screen is the window's business, not the
    /// game's, so the host takes it itself, also while a replay plays.
    /// </summary>
    public static bool FullscreenAsked()
    {
        foreach (var binding in InputBindings.All)
        {
            var pressed = binding.Action == InputAction.Fullscreen && binding.Source switch
            {
                InputSource.Key => RaylibKeyboard.IsPressedNow(binding.Key),
                InputSource.Pad => RaylibGamepad.IsPressedNow(binding.Pad),
                _ => false,
            };
            if (pressed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Gathers the presses of this window frame; raylib forgets them when the next frame begins.</summary>
    public void Sample()
    {
        _keyboard.Poll();
        _pad.Poll();
        _mousePressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
    }

    public void Pump(GameHost host, Letterbox box)
    {
        var scene = host.Scene;
        var input = scene.Input;
        var mousePressed = _mousePressed;
        _mousePressed = false;
        var keysTookPointer = _router.Pump(host, _keyboard, _pad);
        _keyboard.Taken();
        _pad.Taken();
        if (keysTookPointer)
        {
            return;
        }

        var pointer = box.ToViewport(Raylib.GetMousePosition(), scene.ViewportWidth, scene.ViewportHeight);
        if (mousePressed)
        {
            input.Press(pointer);
        }
        else if (input.PointerHeld && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // Released, even if raylib saw the press and the release in the same frame (a quick
            // click or a touchpad tap): the game gets the press in one step and the release in the
            // next, and the pointer can never stay held after the button is up.
            input.Release(pointer);
        }
        else
        {
            input.MovePointer(pointer);
        }
    }
}
