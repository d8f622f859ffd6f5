using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Flow;

/// <summary>
/// Turns a loss of focus or an application pause during a run into a real pause, as the pause
/// button makes it: time stops and the pause screen shows, so the ball does not ride on unseen.
/// </summary>
public sealed class AppPause : Component
{
    private bool isPaused;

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

    private void PauseRun() => Node.GetComponent<IGameScreens>()!.Pause();
}
