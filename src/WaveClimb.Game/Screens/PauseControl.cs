using WaveClimb.Engine.Timing;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Screens;

/// <summary>
/// Pausing and resuming a run: the pause stops time and shows the pause screen, resuming runs time
/// again and brings the run back. Only a run can be paused, and only the pause screen resumes, so
/// a stray call from another screen cannot restart time under the game-over or level-done screen.
/// </summary>
public sealed class PauseControl(GameController game, GameTime time)
{
    public bool Pause()
    {
        if (game.currentState != GameState.onGame)
        {
            return false;
        }

        time.TimeScale = 0f;
        game.ChangeUI(GameState.onPause);
        return true;
    }

    /// <summary>Whether the run is paused, so that a resume brings it back.</summary>
    public bool CanResume => game.currentState == GameState.onPause;

    public bool Resume()
    {
        if (!CanResume)
        {
            return false;
        }

        time.TimeScale = 1f;
        game.ChangeUI(GameState.onGame);
        return true;
    }

    /// <summary>The pause key: it pauses a run and resumes it from the pause screen.</summary>
    public void Toggle()
    {
        if (!Pause())
        {
            Resume();
        }
    }
}
