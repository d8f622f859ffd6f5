using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Input;

/// <summary>The keyboard as the host reads it, once per frame.</summary>
public interface IKeyboard
{
    bool IsDown(Key key);

    /// <summary>True in the frame the key went down.</summary>
    bool WasPressed(Key key);
}
