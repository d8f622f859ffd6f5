using Raylib_cs;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Input;

/// <summary>
/// Hands the window's input to the scene before each frame: the mouse (raylib reports a touch
/// screen's first finger as the mouse) as the primary pointer in viewport pixels, and the keys
/// the game reads. The game decides what a key means; the developer keys are passed on always
/// and the game ignores them unless developer keys are on.
/// </summary>
public static class InputPump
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

    public static void Pump(Scene scene, Letterbox box)
    {
        var input = scene.Input;
        var pointer = box.ToViewport(Raylib.GetMousePosition(), scene.ViewportWidth, scene.ViewportHeight);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Press(pointer);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.Release(pointer);
        }
        else
        {
            input.MovePointer(pointer);
        }

        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.KeyDown(to);
            }
        }
    }
}
