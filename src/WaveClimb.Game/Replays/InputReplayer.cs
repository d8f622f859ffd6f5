using System.Numerics;

namespace WaveClimb.Game.Replays;

/// <summary>
/// Plays recorded input back: before each frame it hands the game exactly the events recorded
/// for that frame, in their order, through the same entry points they first came in by. While a
/// replay runs, nothing else gives the game input.
/// </summary>
public sealed class InputReplayer(IReadOnlyList<InputEvent> events)
{
    private int _next;

    /// <summary>Every recorded event has been played.</summary>
    public bool IsFinished => _next >= events.Count;

    public void BeforeFrame(IReplayedGame game)
    {
        while (_next < events.Count && events[_next].Frame <= game.FramesRun)
        {
            var e = events[_next++];
            if (e.Frame == game.FramesRun)
            {
                Apply(game, e);
            }
        }
    }

    private static void Apply(IReplayedGame game, InputEvent e)
    {
        var input = game.Input;
        var at = new Vector2(e.X, e.Y);
        switch (e.Kind)
        {
            case InputEventKind.Press when e.FromFocus:
                input.PressFromFocus(at);
                break;
            case InputEventKind.Press:
                input.Press(at, e.FromKey);
                break;
            case InputEventKind.Release when e.FromFocus:
                input.ReleaseFromFocus(at);
                break;
            case InputEventKind.Release:
                input.Release(at, e.FromKey);
                break;
            case InputEventKind.Move:
                input.MovePointer(at);
                break;
            case InputEventKind.Key:
                input.KeyDown(e.Key);
                break;
            case InputEventKind.Focus:
                game.SendFocus(e.On);
                break;
            case InputEventKind.Pause:
                game.SendPause(e.On);
                break;
            case InputEventKind.FocusMove:
                game.MoveFocus(e.Move);
                break;
            case InputEventKind.FocusHide:
                game.HideFocus();
                break;
            case InputEventKind.Scroll:
                input.Scroll(e.X);
                break;
            default:
                throw new InvalidOperationException($"A replay event of kind {e.Kind} cannot be played.");
        }
    }
}
