namespace WaveClimb.Game.Tests.Input;

/// <summary>Keys or pad buttons for tests: pressed and let go between frames, as fingers would.</summary>
public abstract class HeldButtons<T>
    where T : notnull
{
    private readonly HashSet<T> _down = [];
    private readonly HashSet<T> _pressed = [];

    public bool IsDown(T button) => _down.Contains(button);

    public bool WasPressed(T button) => _pressed.Contains(button);

    public void Press(T button)
    {
        _down.Add(button);
        _pressed.Add(button);
    }

    public void Release(T button) => _down.Remove(button);

    /// <summary>Forgets this frame's presses; held ones stay down.</summary>
    public void EndFrame() => _pressed.Clear();
}
