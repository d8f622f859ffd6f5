using Raylib_cs;
using WaveClimb.Engine.Input;
using WaveClimb.Game.Input;

namespace WaveClimb.Desktop.Input;

/// <summary>
/// The window's keyboard; the keypad's Enter counts as Enter. Presses are taken from raylib's
/// queue of key presses, emptied once a window frame by <see cref="Poll"/>: the key's state at the
/// poll alone would miss a very short tap, down and up again between two frames. They are kept
/// until the game's next step has taken them (<see cref="Taken"/>), so a window frame that takes no
/// step loses none.
/// </summary>
public sealed class RaylibKeyboard : IKeyboard
{
    private static readonly KeyboardKey[] Codes = BuildCodes();

    private readonly HashSet<int> _pressed = [];

    public void Poll()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add(key == (int)KeyboardKey.KpEnter ? (int)KeyboardKey.Enter : key);
        }
    }

    /// <summary>The game's step has read this frame's presses.</summary>
    public void Taken() => _pressed.Clear();

    public bool IsDown(Key key) => Raylib.IsKeyDown(Codes[(int)key]) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));

    public bool WasPressed(Key key) => _pressed.Contains((int)Codes[(int)key]);

    /// <summary>The key went down since the last frame, as raylib's key state tells it (not its queue, which only the poll empties).</summary>
    public static bool IsPressedNow(Key key) => Raylib.IsKeyPressed(Codes[(int)key]);

    private static KeyboardKey[] BuildCodes()
    {
        var codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            codes[(int)key] = key switch
            {
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.F11 => KeyboardKey.F11,
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Tab => KeyboardKey.Tab,
                Key.Backspace => KeyboardKey.Backspace,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                Key.Comma => KeyboardKey.Comma,
                Key.Period => KeyboardKey.Period,
                Key.Slash => KeyboardKey.Slash,
                Key.Semicolon => KeyboardKey.Semicolon,
                Key.Minus => KeyboardKey.Minus,
                Key.Equal => KeyboardKey.Equal,
                Key.Pause => KeyboardKey.Pause,

                // The letters: raylib numbers them A to Z in a row, as the names say.
                _ => KeyboardKey.A + (key.ToString()[0] - 'A'),
            };
        }

        return codes;
    }
}
