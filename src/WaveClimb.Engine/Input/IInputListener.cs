using System.Numerics;

namespace WaveClimb.Engine.Input;

/// <summary>
/// Hears every change made to an <see cref="InputState"/>, in the order it was made: what a
/// recording of a run needs to play the same input back later.
/// </summary>
public interface IInputListener
{
    void Pressed(Vector2 position, bool fromKey, bool fromFocus);

    void Released(Vector2 position, bool fromKey, bool fromFocus);

    /// <summary>The pointer moved without a press or a release; told only when the position changed.</summary>
    void Moved(Vector2 position);

    void KeyWentDown(Key key);

    /// <summary>The mouse wheel turned by this many notches; told only for a turn.</summary>
    void Scrolled(float notches);
}
