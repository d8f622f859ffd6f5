namespace WaveClimb.Game.Flow;

/// <summary>
/// The screens as the game's flow sees them. The flow says what happened (a state change, new
/// points, a new level, the end of a fast start) and the screens decide how it looks, so the
/// flow does not depend on the screen controller.
/// </summary>
public interface IGameScreens
{
    /// <summary>The lives a continue costs now.</summary>
    int ContinuePrice { get; }

    /// <summary>
    /// How far down from the top of the screen the run's counters stand on opaque ground, in
    /// canvas units of the reference height: the view frames the next lines below it.
    /// </summary>
    float HudBandHeight { get; }

    /// <summary>Whether the level banner has finished showing.</summary>
    bool LevelBannerIdle { get; }

    /// <summary>Whether the level-done screen stands: a climb that reached it is over.</summary>
    bool LevelDoneShowing { get; }

    /// <summary>Shows the screens of the game's current state.</summary>
    void SetUI();

    void UpdatePoints();

    void NewLevel();

    void Pause();

    /// <summary>The very first game offers no fast starts.</summary>
    void HideFastStartButtons();

    /// <summary>A fast start has caught up: its panel closes and its press is cleared.</summary>
    void EndFastStart();

    /// <summary>The ball has reached the finale: the locks take the whole screen.</summary>
    void FinaleStarted();
}
