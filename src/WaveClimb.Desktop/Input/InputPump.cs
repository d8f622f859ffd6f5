using Raylib_cs;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Input;

/// <summary>
/// Hands the window's input to the scene before each frame: the mouse (raylib reports a touch
/// screen's first finger as the mouse) as the primary pointer in viewport pixels, and the keys
/// the game reads. Space and Enter are a tap of their own: down presses, up releases, so holding
/// one holds the tap. The game decides what the other keys mean; the developer keys are passed on
/// always and the game ignores them unless developer keys are on.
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

    public static void Pump(GameHost host, Letterbox box)
    {
        var scene = host.Scene;
        var input = scene.Input;
        if (PumpKeyTap(host, input))
        {
            PumpKeys(input);
            return;
        }

        var pointer = box.ToViewport(Raylib.GetMousePosition(), scene.ViewportWidth, scene.ViewportHeight);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Press(pointer);
        }
        else if (input.PointerHeld && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // Released, even if raylib saw the press and the release in the same frame (a quick
            // click or a touchpad tap): the game gets the press in one frame and the release in the
            // next, and the pointer can never stay held after the button is up.
            input.Release(pointer);
        }
        else
        {
            input.MovePointer(pointer);
        }

        PumpKeys(input);
    }

    /// <summary>True while a key tap owns the pointer, so the mouse does not move it meanwhile.</summary>
    private static bool PumpKeyTap(GameHost host, InputState input)
    {
        var tapKeyDown = Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        var tapKeyWentDown = TapKeyWentDown();
        var keyTapHeld = input.PointerFromKey && input.PointerHeld;
        if (!keyTapHeld && !input.PointerHeld && (tapKeyDown || tapKeyWentDown))
        {
            host.PressByKey();
            if (!tapKeyDown)
            {
                // The key went down and up again between two frames: the press and its release
                // reach the game in this one frame, and the game takes them as one whole tap.
                host.ReleaseByKey();
            }

            return true;
        }

        if (keyTapHeld && !tapKeyDown)
        {
            host.ReleaseByKey();
            return true;
        }

        return keyTapHeld;
    }

    /// <summary>
    /// Whether a tap key went down since the last frame, even if it is already up again: raylib
    /// queues every key press, while <see cref="Raylib.IsKeyDown"/> only sees the state at the
    /// poll, which misses a very short tap. The queue is emptied every frame.
    /// </summary>
    private static bool TapKeyWentDown()
    {
        var seen = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            seen |= key is (int)KeyboardKey.Space or (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter;
        }

        return seen;
    }

    private static void PumpKeys(InputState input)
    {
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.KeyDown(to);
            }
        }
    }
}
