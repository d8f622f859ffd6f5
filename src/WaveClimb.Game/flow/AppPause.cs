using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Flow;

/// <summary>Turns a loss of focus or an application pause during a run into the pause state.</summary>
public sealed class AppPause : Component
{
    public bool isPaused;

    public override void OnApplicationFocus(bool focused)
    {
        isPaused = !focused;
        if (!focused)
        {
            PauseRun();
        }
    }

    public override void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        if (paused)
        {
            PauseRun();
        }
    }

    private static void PauseRun()
    {
        var game = GameController.instance;
        if (game.currentState == GameState.onGame)
        {
            game.ChangeUI(GameState.onPause);
        }
    }
}
