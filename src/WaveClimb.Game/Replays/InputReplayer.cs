using System.Numerics;
using WaveClimb.Game.Hosting;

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

    public void BeforeFrame(GameHost host)
    {
        while (_next < events.Count && events[_next].Frame <= host.FramesRun)
        {
            var e = events[_next++];
            if (e.Frame == host.FramesRun)
            {
                Apply(host, e);
            }
        }
    }

    private static void Apply(GameHost host, InputEvent e)
    {
        var input = host.Scene.Input;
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
                host.SendFocus(e.On);
                break;
            case InputEventKind.Pause:
                host.SendPause(e.On);
                break;
            case InputEventKind.FocusMove:
                host.MoveFocus(e.Move);
                break;
            case InputEventKind.FocusHide:
                host.HideFocus();
                break;
            case InputEventKind.Scroll:
                input.Scroll(e.X);
                break;
            default:
                throw new InvalidOperationException($"A replay event of kind {e.Kind} cannot be played.");
        }
    }
}
