using System.Numerics;

namespace WaveClimb.Engine.Input;

/// <summary>
/// What the player did this frame, as the game sees it: one primary pointer in viewport pixels
/// (origin bottom-left) and the keys that went down. The host or a test fills it before each frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysDown = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>
    /// The pointer's current press or release came from a key that stands in for a tap (Space or
    /// Enter). Such a tap goes to the game only: it never presses an on-screen button.
    /// </summary>
    public bool PointerFromKey { get; private set; }

    /// <summary>
    /// The pointer's current press or release is the keyboard or a gamepad pressing the button the
    /// focus ring is on: it presses that button as a finger would, and leaves the ring showing.
    /// </summary>
    public bool PointerFromFocus { get; private set; }

    /// <summary>
    /// Set by whatever waits for the player to press a key (choosing the tap key): while it is set,
    /// keys are only reported, and none taps, moves the focus ring or presses a button.
    /// </summary>
    public bool CapturingKey { get; set; }

    /// <summary>Told of every press, release, move and key, so a run can be recorded.</summary>
    public IInputListener? Listener { get; set; }

    /// <summary>Clears what only lasts one frame; the held state carries over.</summary>
    public void BeginFrame()
    {
        ScrollWheel = 0f;
        PointerPressed = false;
        PointerReleased = false;
        _keysDown.Clear();
    }

    /// <summary>How far the mouse wheel turned this frame, in notches; positive turns away from the player (scroll up).</summary>
    public float ScrollWheel { get; private set; }

    public void Scroll(float notches)
    {
        if (notches == 0f || !float.IsFinite(notches))
        {
            return;
        }

        ScrollWheel += notches;
        Listener?.Scrolled(notches);
    }

    public void MovePointer(Vector2 position)
    {
        if (position != PointerPosition)
        {
            PointerPosition = position;
            Listener?.Moved(position);
        }
    }

    public void Press(Vector2 position) => Press(position, fromKey: false);

    public void Release(Vector2 position) => Release(position, fromKey: false);

    public void Press(Vector2 position, bool fromKey) => Press(position, fromKey, fromFocus: false);

    public void Release(Vector2 position, bool fromKey) => Release(position, fromKey, fromFocus: false);

    public void PressFromFocus(Vector2 position) => Press(position, fromKey: false, fromFocus: true);

    public void ReleaseFromFocus(Vector2 position) => Release(position, fromKey: false, fromFocus: true);

    private void Press(Vector2 position, bool fromKey, bool fromFocus)
    {
        Listener?.Pressed(position, fromKey, fromFocus);
        PointerPosition = position;
        PointerPressed = true;
        PointerHeld = true;
        PointerFromKey = fromKey;
        PointerFromFocus = fromFocus;
    }

    private void Release(Vector2 position, bool fromKey, bool fromFocus)
    {
        Listener?.Released(position, fromKey, fromFocus);
        PointerPosition = position;
        PointerReleased = true;
        PointerHeld = false;
        PointerFromKey = fromKey;
        PointerFromFocus = fromFocus;
    }

    public void KeyDown(Key key)
    {
        Listener?.KeyWentDown(key);
        _keysDown.Add(key);
    }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
}
