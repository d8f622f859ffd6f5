using System.Numerics;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Replays;

/// <summary>
/// Writes down every input event the game takes, stamped with the frame it is taken before: the
/// pointer and keys through the scene's input (a person's, or the built-in player's), the window's
/// focus and minimising, and the keyboard's and pad's moves of the focus ring.
/// </summary>
public sealed class InputRecorder(IReplayedGame game) : IInputListener
{
    private readonly List<InputEvent> _events = [];

    public IReadOnlyList<InputEvent> Events => _events;

    public void Pressed(Vector2 position, bool fromKey, bool fromFocus) =>
        Add(new InputEvent(game.FramesRun, InputEventKind.Press, position.X, position.Y, fromKey, fromFocus));

    public void Released(Vector2 position, bool fromKey, bool fromFocus) =>
        Add(new InputEvent(game.FramesRun, InputEventKind.Release, position.X, position.Y, fromKey, fromFocus));

    public void Moved(Vector2 position) => Add(new InputEvent(game.FramesRun, InputEventKind.Move, position.X, position.Y));

    public void Scrolled(float notches) => Add(new InputEvent(game.FramesRun, InputEventKind.Scroll, X: notches));

    public void KeyWentDown(Key key) => Add(new InputEvent(game.FramesRun, InputEventKind.Key, Key: key));

    public void Focus(bool focused) => Add(new InputEvent(game.FramesRun, InputEventKind.Focus, On: focused));

    public void Pause(bool paused) => Add(new InputEvent(game.FramesRun, InputEventKind.Pause, On: paused));

    public void FocusMoved(FocusMove move) => Add(new InputEvent(game.FramesRun, InputEventKind.FocusMove, Move: move));

    public void FocusHidden() => Add(new InputEvent(game.FramesRun, InputEventKind.FocusHide));

    private void Add(InputEvent e) => _events.Add(e);
}
