using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Replays;

/// <summary>
/// The running game as a recording hears it and a replay plays into it: its frame counter, the
/// current scene's input (a reload brings a new one), and the entry points by which the window's
/// focus and minimising and the focus ring's moves come in. The host provides it, and a replay
/// needs nothing else of the host.
/// </summary>
public interface IReplayedGame
{
    /// <summary>Frames run since the game started, across reloads.</summary>
    long FramesRun { get; }

    InputState Input { get; }

    void SendFocus(bool focused);

    void SendPause(bool paused);

    void MoveFocus(FocusMove move);

    void HideFocus();
}
