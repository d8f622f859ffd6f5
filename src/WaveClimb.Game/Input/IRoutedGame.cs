using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Input;

/// <summary>
/// The running game as the input router feeds it: the current scene's input and focus ring, the
/// player's tap key, the viewport, and the entry points by which a key taps and the ring moves (the
/// host's, so a recording of the run keeps them). The host provides it.
/// </summary>
public interface IRoutedGame
{
    InputState Input { get; }

    FocusNavigator Focus { get; }

    Key TapKey { get; }

    int ViewportWidth { get; }

    int ViewportHeight { get; }

    /// <summary>A key standing in for a finger goes down in the middle of the view.</summary>
    void PressByKey();

    void ReleaseByKey();

    void MoveFocus(FocusMove move);

    void HideFocus();
}
