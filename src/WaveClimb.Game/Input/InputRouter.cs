using System.Numerics;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Game.Input;

/// <summary>
/// Turns the keyboard and the gamepad into what the game sees, before each frame:
/// - the tap key (Space unless the player chose another), Enter and the pad's A tap: down presses,
///   up releases, so holding one rides faster, as a held finger does;
/// - the arrows, Tab (Shift+Tab goes back) and the D-pad show and move the focus ring; while it
///   shows, Enter and A press the button it is on instead of tapping, and so does the tap key in a
///   panel (a card with a close button); with no panel in front the tap key taps and hides the
///   ring, as a pointer tap does, the way a browser shows focus only while the keys navigate;
/// - Escape and B press the close button of the panel in front, or else put the ring away and go
///   to the game (Escape pauses and resumes a run); the pad's Start pauses and resumes;
/// - every key that went down is also reported as it is, for the game's own keys.
/// While the game waits for a key to choose as the tap key, keys are only reported.
/// A focused button is pressed as a finger would press it, its press in one frame and its release
/// in the next, so the game's "pressed" flags are cleared by that release as they are for a tap.
/// </summary>
public sealed class InputRouter
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static readonly (Key Key, PadButton Pad, FocusMove Move)[] Moves =
    [
        (Key.Up, PadButton.DPadUp, FocusMove.Up),
        (Key.Down, PadButton.DPadDown, FocusMove.Down),
        (Key.Left, PadButton.DPadLeft, FocusMove.Left),
        (Key.Right, PadButton.DPadRight, FocusMove.Right),
    ];

    private Vector2? _focusRelease;

    /// <summary>
    /// Hands this frame's keys and pad buttons to the host's scene. True when a key, a pad button
    /// or the focus ring owns the pointer this frame, so the mouse must leave it alone.
    /// </summary>
    public bool Pump(GameHost host, IKeyboard keyboard, IGamepad pad)
    {
        var input = host.Scene.Input;
        var focus = host.Scene.Ui.Focus;
        var tapKey = host.Options.Settings.TapKey;

        if (_focusRelease is { } at)
        {
            _focusRelease = null;
            input.ReleaseFromFocus(at);
            return true;
        }

        var back = keyboard.WasPressed(Key.Escape) || pad.WasPressed(PadButton.B);
        foreach (var key in AllKeys)
        {
            if (key != Key.Escape && keyboard.WasPressed(key))
            {
                input.KeyDown(key);
            }
        }

        if (pad.WasPressed(PadButton.Start))
        {
            input.KeyDown(Key.Pause);
        }

        var keyTapHeld = input.PointerFromKey && input.PointerHeld;
        if (input.CapturingKey)
        {
            if (back)
            {
                input.KeyDown(Key.Escape);
            }

            return EndKeyTap(host, keyTapHeld);
        }

        if (back)
        {
            // While a key holds a tap the pointer is taken, so a panel's close button cannot be
            // pressed now; Escape then goes to the game as it is.
            if (!keyTapHeld && focus.CancelTarget() is { } close)
            {
                return PressFocused(host, close);
            }

            // Escape also puts the ring away, so the tap key taps the game again.
            host.HideFocus();
            input.KeyDown(Key.Escape);
        }

        MoveFocus(host, keyboard, pad);
        var tapPressed = keyboard.WasPressed(tapKey);
        var choose = keyboard.WasPressed(Key.Enter) || pad.WasPressed(PadButton.A);
        var submit = tapPressed || choose;
        if (!keyTapHeld && focus is { IsVisible: true, Focused: { } focused } && (choose || tapPressed && focus.CancelTarget() != null))
        {
            return PressFocused(host, focused);
        }

        // With no panel in front the tap key is the game's: it taps, and the ring goes away as it
        // does for a pointer tap, so a ring left on a menu button never turns the next tap into
        // that button's press.
        if (tapPressed && focus.IsVisible)
        {
            host.HideFocus();
        }

        var tapDown = keyboard.IsDown(tapKey) || keyboard.IsDown(Key.Enter) || pad.IsDown(PadButton.A);
        if (!keyTapHeld && submit && !input.PointerHeld)
        {
            host.PressByKey();
            if (!tapDown)
            {
                // The key went down and up again between two frames: the press and its release
                // reach the game in this one frame, and the game takes them as one whole tap.
                host.ReleaseByKey();
            }

            return true;
        }

        if (keyTapHeld && !tapDown)
        {
            host.ReleaseByKey();
            return true;
        }

        return keyTapHeld;
    }

    private static bool EndKeyTap(GameHost host, bool keyTapHeld)
    {
        if (keyTapHeld)
        {
            host.ReleaseByKey();
            return true;
        }

        return false;
    }

    /// <summary>The ring moves through the host, so a recording of the run keeps every move.</summary>
    private static void MoveFocus(GameHost host, IKeyboard keyboard, IGamepad pad)
    {
        if (keyboard.WasPressed(Key.Tab))
        {
            var back = keyboard.IsDown(Key.LeftShift) || keyboard.IsDown(Key.RightShift);
            host.MoveFocus(back ? FocusMove.Previous : FocusMove.Next);
            return;
        }

        foreach (var (key, button, move) in Moves)
        {
            if (keyboard.WasPressed(key) || pad.WasPressed(button))
            {
                host.MoveFocus(move);
                return;
            }
        }
    }

    private bool PressFocused(GameHost host, Button button)
    {
        var scene = host.Scene;
        var at = UiSystem.ToViewport(FocusNavigator.CentreOf(button), scene.ViewportWidth, scene.ViewportHeight);
        scene.Input.PressFromFocus(at);
        _focusRelease = at;
        return true;
    }
}
