using WaveClimb.Game.Input;

namespace WaveClimb.Game.Tests.Input;

/// <summary>A gamepad for tests, held and let go between frames.</summary>
public sealed class FakePad : IGamepad
{
    private readonly HashSet<PadButton> _down = [];
    private readonly HashSet<PadButton> _pressed = [];

    public bool IsDown(PadButton button) => _down.Contains(button);

    public bool WasPressed(PadButton button) => _pressed.Contains(button);

    public void Press(PadButton button)
    {
        _down.Add(button);
        _pressed.Add(button);
    }

    public void Release(PadButton button) => _down.Remove(button);

    public void EndFrame() => _pressed.Clear();
}
