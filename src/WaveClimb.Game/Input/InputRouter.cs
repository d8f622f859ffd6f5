using System.Numerics;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Input;

/// <summary>
/// Turns the keyboard and the gamepad into what the game sees, before each frame, reading both
/// through the binding table (<see cref="InputBindings"/>):
/// - Tap (the tap key, Enter, the pad's A): down presses, up releases, so holding one rides faster,
///   as a held finger does;
/// - the focus moves (the arrows, Tab and Shift+Tab, the D-pad) show and move the focus ring; while
///   it shows, Choose presses the button it is on instead of tapping: Enter and A always, the tap
///   key only in a panel (a card with a close button); with no panel in front the tap key taps and
///   hides the ring, as a pointer tap does, the way a browser shows focus only while the keys
///   navigate;
/// - Back (Escape, B) presses the close button of the panel in front, or else puts the ring away
///   and goes to the game as Escape (which pauses and resumes a run); Pause from the pad's Start
///   goes to the game as the Pause key;
/// - every key that went down is also reported as it is, for the game's own keys.
/// While the game waits for a key to choose as the tap key, keys are only reported.
/// A focused button is pressed as a finger would press it, its press in one frame and its release
/// in the next, so the game's "pressed" flags are cleared by that release as they are for a tap.
/// </summary>
public sealed class InputRouter
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static readonly (InputAction Action, FocusMove Move)[] Moves =
    [
        (InputAction.NextFocus, FocusMove.Next),
        (InputAction.PreviousFocus, FocusMove.Previous),
        (InputAction.FocusUp, FocusMove.Up),
        (InputAction.FocusDown, FocusMove.Down),
        (InputAction.FocusLeft, FocusMove.Left),
        (InputAction.FocusRight, FocusMove.Right),
    ];

    private readonly DeviceActions _actions = new();
    private Vector2? _focusRelease;

    /// <summary>
    /// Hands this frame's keys and pad buttons to the game's scene. True when a key, a pad button
    /// or the focus ring owns the pointer this frame, so the mouse must leave it alone.
    /// </summary>
    public bool Pump(IRoutedGame game, IKeyboard keyboard, IGamepad pad)
    {
        var input = game.Input;
        var focus = game.Focus;
        var actions = _actions;
        actions.Read(keyboard, pad, game.TapKey);

        if (_focusRelease is { } at)
        {
            _focusRelease = null;
            input.ReleaseFromFocus(at);
            return true;
        }

        var back = actions.WentDown(InputAction.Back);
        foreach (var key in AllKeys)
        {
            // Back's own keys reach the game only when no panel takes them, below.
            if (!InputBindings.IsBound(key, InputAction.Back) && keyboard.WasPressed(key))
            {
                input.KeyDown(key);
            }
        }

        if (actions.WentDown(InputAction.Pause, InputSource.Pad))
        {
            input.KeyDown(InputBindings.SceneKey(InputAction.Pause));
        }

        var keyTapHeld = input.PointerFromKey && input.PointerHeld;
        if (input.CapturingKey)
        {
            if (back)
            {
                input.KeyDown(InputBindings.SceneKey(InputAction.Back));
            }

            return EndKeyTap(game, keyTapHeld);
        }

        if (back)
        {
            // While a key holds a tap the pointer is taken, so a panel's close button cannot be
            // pressed now; Back then goes to the game as it is.
            if (!keyTapHeld && focus.CancelTarget() is { } close)
            {
                return PressFocused(game, close);
            }

            // Back also puts the ring away, so the tap key taps the game again.
            game.HideFocus();
            input.KeyDown(InputBindings.SceneKey(InputAction.Back));
        }

        MoveFocus(game, actions);
        var tapKeyPressed = actions.WentDown(InputAction.Choose, InputSource.TapKey);
        var choose = actions.WentDown(InputAction.Choose, InputSource.Key) || actions.WentDown(InputAction.Choose, InputSource.Pad);
        if (!keyTapHeld && focus is { IsVisible: true, Focused: { } focused } && (choose || tapKeyPressed && focus.CancelTarget() != null))
        {
            return PressFocused(game, focused);
        }

        // With no panel in front the tap key is the game's: it taps, and the ring goes away as it
        // does for a pointer tap, so a ring left on a menu button never turns the next tap into
        // that button's press.
        if (tapKeyPressed && focus.IsVisible)
        {
            game.HideFocus();
        }

        var tapDown = actions.IsDown(InputAction.Tap);
        if (!keyTapHeld && actions.WentDown(InputAction.Tap) && !input.PointerHeld)
        {
            game.PressByKey();
            if (!tapDown)
            {
                // The key went down and up again between two frames: the press and its release
                // reach the game in this one frame, and the game takes them as one whole tap.
                game.ReleaseByKey();
            }

            return true;
        }

        if (keyTapHeld && !tapDown)
        {
            game.ReleaseByKey();
            return true;
        }

        return keyTapHeld;
    }

    private static bool EndKeyTap(IRoutedGame game, bool keyTapHeld)
    {
        if (keyTapHeld)
        {
            game.ReleaseByKey();
            return true;
        }

        return false;
    }

    /// <summary>The ring moves through the host, so a recording of the run keeps every move.</summary>
    private static void MoveFocus(IRoutedGame game, DeviceActions actions)
    {
        foreach (var (action, move) in Moves)
        {
            if (actions.WentDown(action))
            {
                game.MoveFocus(move);
                return;
            }
        }
    }

    private bool PressFocused(IRoutedGame game, Button button)
    {
        var at = UiSystem.ToViewport(FocusNavigator.CentreOf(button), game.ViewportWidth, game.ViewportHeight);
        game.Input.PressFromFocus(at);
        _focusRelease = at;
        return true;
    }
}
