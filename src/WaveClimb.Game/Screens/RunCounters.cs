using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Screens;

/// <summary>
/// Keeps the run screen's counters in step with the run: the line count, the points and the
/// combo, and the level bar.
/// </summary>
public sealed class RunCounters(RunScreen screen, GameController game, CheckedPrefs prefs)
{
    public void ShowLines() => screen.ShowLines(game.totalLineNumber);

    public void ShowPoints() => screen.ShowPoints(game.points, game.comboCount);

    /// <summary>Fills the level bar and tells whether it is full; it reaches the end one line before the top.</summary>
    public bool FillProgress() => screen.ShowProgress(game.totalLineNumber, prefs.Get(SavedKeys.LevelLength)) >= 0.99f;

    /// <summary>
    /// Nothing else writes the points and the combo while a run goes on (game over is the only
    /// other caller), so the in-run labels are refreshed here whenever either has changed; each
    /// change then counts as one call for the combo label's growth. The line count is refreshed
    /// too: a jump writes it as it starts, before the line it climbs is counted, so on its own it
    /// would always read one line short.
    /// </summary>
    public void Refresh()
    {
        if (game.currentState != GameState.onGame)
        {
            return;
        }

        if (game.points != screen.ShownPoints || game.comboCount != screen.ShownCombo)
        {
            ShowPoints();
        }

        if (game.totalLineNumber != screen.ShownLines)
        {
            ShowLines();
        }
    }
}
