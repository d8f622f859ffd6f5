using WaveClimb.Engine.Input;
using WaveClimb.Game.Input;

namespace WaveClimb.Game.Tests.Input;

/// <summary>A keyboard for tests: keys are pressed and let go between frames, as fingers would.</summary>
public sealed class FakeKeyboard : IKeyboard
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];

    public bool IsDown(Key key) => _down.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public void Press(Key key)
    {
        _down.Add(key);
        _pressed.Add(key);
    }

    public void Release(Key key) => _down.Remove(key);

    /// <summary>Forgets this frame's presses; held keys stay down.</summary>
    public void EndFrame() => _pressed.Clear();
}
