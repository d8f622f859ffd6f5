using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Input;

/// <summary>A keyboard on which nothing is ever pressed.</summary>
public sealed class NoKeyboard : IKeyboard
{
    public static readonly NoKeyboard Instance = new();

    public bool IsDown(Key key) => false;

    public bool WasPressed(Key key) => false;
}
