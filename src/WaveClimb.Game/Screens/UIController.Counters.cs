using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    public void UpdateMoney() => Screens.Menu.ShowCoins(prefs.Get(SavedKeys.CoinCount));

    /// <summary>The amount is not used: the label always shows the run's line count.</summary>
    public void UpdateScore(int amount)
    {
        ShowLines();
        UpdateProgress(amount);
    }

    /// <summary>
    /// Fills the level bar and, once it is full, starts the level's wind-down. The bar reaches the
    /// end one line before the top, and the wind-down starts at most once per scene.
    /// </summary>
    public void UpdateProgress(int amount)
    {
        var fill = Screens.Run.ShowProgress(_game.totalLineNumber, prefs.Get(SavedKeys.LevelLength));
        if (fill >= 0.99f && levelFinishedSequence.IsNone)
        {
            levelFinishedSequence = StartSequence(LevelFinished());
        }
    }

    /// <summary>
    /// Writes the points and the combo. The combo label grows by ten with every call up to a
    /// ceiling, and starts small again whenever the combo falls back.
    /// </summary>
    public void UpdatePoints() => Screens.Run.ShowPoints(_game.points, _game.comboCount);

    /// <summary>
    /// Nothing else writes the points and the combo while a run goes on (game over is the only
    /// other caller), so the in-run labels are refreshed here whenever either has changed; each
    /// change then counts as one call for the combo label's growth. The line count is refreshed
    /// too: a jump writes it as it starts, before the line it climbs is counted, so on its own it
    /// would always read one line short.
    /// </summary>
    private void RefreshRunCounters()
    {
        if (_game.currentState != GameState.onGame)
        {
            return;
        }

        var run = Screens.Run;
        if (_game.points != run.ShownPoints || _game.comboCount != run.ShownCombo)
        {
            UpdatePoints();
        }

        if (_game.totalLineNumber != run.ShownLines)
        {
            ShowLines();
        }
    }

    private void ShowLines() => Screens.Run.ShowLines(_game.totalLineNumber);

    /// <summary>
    /// Records a finished run: skin unlocks, the climb it belongs to, the best score and the totals.
    /// The goals counted in lines are counted over the whole climb (<see cref="Progress.Climb"/>).
    /// </summary>
    public void Over()
    {
        var lines = _game.totalLineNumber;
        if (_game.collectedPowerUps >= 25 && prefs.Get(SavedKeys.Skin(26)) == 0)
        {
            prefs.Set(SavedKeys.Skin(26), 1);
        }

        Progress.Climb.Record(prefs, lines, continued: _game.saveMeUsedAt != 0, levelDone: _game.currentState == GameState.done);

        if (prefs.Get(SavedKeys.BestScore) < lines)
        {
            prefs.Set(SavedKeys.BestScore, lines);
            newBest = true;
        }

        prefs.Add(SavedKeys.TotalScore, lines);
        prefs.Set(SavedKeys.LastScore, lines);
        prefs.Add(SavedKeys.PlayedGame, 1);
    }

    /// <summary>Raises the level shown since the scene loaded; only later levels get the fanfare.</summary>
    public void NewLevel()
    {
        _game.RaiseLevel();
        var fanfare = _game.currentLevel != 1;
        if (fanfare)
        {
            sound.Bonus();
        }

        Screens.Banner.Show(_game.currentLevel, fanfare);
    }

    /// <summary>The amount is not used: the whole crowd is paid out as coins.</summary>
    public void CoinIncrease(int count)
    {
        prefs.Add(SavedKeys.CoinCount, _game.currentCount);
        UpdateMoney();
    }

    private void FillOverLabels() => Screens.Over.Show(_game.totalLineNumber, prefs.Get(SavedKeys.BestScore), newBest, _game.points);

    /// <summary>The bar's two level badges are written once; a finished level shows in the next scene.</summary>
    private void WriteProgressLevels() => Screens.Run.ShowLevels(prefs.Get(SavedKeys.CurrentLevel));

    /// <summary>The lives on the menu's chip; no rule depends on it, it only tells the player.</summary>
    public void UpdateLives() => Screens.Menu.ShowLives(prefs.Get(SavedKeys.LifeCount));
}
