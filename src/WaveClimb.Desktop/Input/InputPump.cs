using Raylib_cs;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Player;

namespace WaveClimb.Desktop.Input;

/// <summary>
/// Hands the window's input to the scene before each frame. The mouse (raylib reports a touch
/// screen's first finger as the mouse) is the primary pointer, in viewport pixels. Space and Enter
/// are a finger too: pressing one presses the pointer in the middle of the play area (where the
/// autoplayer taps, clear of the buttons) and letting go releases it, so a key tap is a tap and a
/// held key speeds the ride, through the very path a touch takes. The keys the game reads are also
/// reported as keys; the developer keys are passed on always and the game ignores them unless
/// developer keys are on.
/// </summary>
public sealed class InputPump
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.Z, Key.Z),
    ];

    private bool _mouseHeld;
    private bool _keyHeld;

    public void Pump(Scene scene, Letterbox box)
    {
        var input = scene.Input;
        PumpKeyTap(scene, input);
        if (!_keyHeld)
        {
            PumpMouse(scene, input, box);
        }

        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.KeyDown(to);
            }
        }
    }

    private void PumpMouse(Scene scene, InputState input, Letterbox box)
    {
        var pointer = box.ToViewport(Raylib.GetMousePosition(), scene.ViewportWidth, scene.ViewportHeight);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _mouseHeld = true;
            input.Press(pointer);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _mouseHeld = false;
            input.Release(pointer);
        }
        else
        {
            input.MovePointer(pointer);
        }
    }

    private void PumpKeyTap(Scene scene, InputState input)
    {
        var down = Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        if (down && !_keyHeld && !_mouseHeld)
        {
            _keyHeld = true;
            input.Press(AutoPlayer.TapPoint(scene));
        }
        else if (!down && _keyHeld)
        {
            _keyHeld = false;
            input.Release(AutoPlayer.TapPoint(scene));
        }
    }
}
