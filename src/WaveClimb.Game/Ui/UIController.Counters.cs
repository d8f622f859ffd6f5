using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Ui;

public sealed partial class UIController
{
    public const float ComboFontStart = 45f;
    public const float ComboFontCeiling = 150f;

    private float _shownPoints;
    private int _shownCombo = 1;
    private int _shownLines;

    public void UpdateMoney() => moneyText.Content = Decimal(prefs.Get(SavedKeys.CoinCount));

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
        var fill = runView.ProgressFill;
        fill.FillAmount = (_game.totalLineNumber + 1) / (float)(prefs.Get(SavedKeys.LevelLength) - 1);
        if (fill.FillAmount >= 0.99f && levelFinishedSequence.IsNone)
        {
            levelFinishedSequence = StartSequence(LevelFinished());
        }
    }

    /// <summary>
    /// Writes the points and the combo. The combo label grows by ten with every call up to a
    /// ceiling, and starts small again whenever the combo falls back.
    /// </summary>
    public void UpdatePoints()
    {
        var combo = runView.Combo;
        if (_game.comboCount is 0 or 1)
        {
            combo.MaxFontSize = ComboFontStart;
        }

        _shownPoints = _game.points;
        _shownCombo = _game.comboCount;
        runView.Points.Content = TwoDecimals(_game.points);
        combo.Content = _game.comboCount - 1 > 1 ? "x" + Decimal(_game.comboCount - 1) : "";
        if (combo.MaxFontSize < ComboFontCeiling)
        {
            combo.MaxFontSize += 10f;
        }
    }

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

        if (_game.points != _shownPoints || _game.comboCount != _shownCombo)
        {
            UpdatePoints();
        }

        if (_game.totalLineNumber != _shownLines)
        {
            ShowLines();
        }
    }

    private void ShowLines()
    {
        _shownLines = _game.totalLineNumber;
        runView.Lines.Content = Decimal(_shownLines);
    }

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
        newLevelText.Content = "LEVEL " + Decimal(_game.currentLevel);
        if (_game.currentLevel != 1)
        {
            sound.Bonus();
            newLevel.SetTrigger("in");
        }
    }

    /// <summary>The amount is not used: the whole crowd is paid out as coins.</summary>
    public void CoinIncrease(int count)
    {
        prefs.Add(SavedKeys.CoinCount, _game.currentCount);
        UpdateMoney();
    }

    private void FillOverLabels()
    {
        overView.Lines.Content = Decimal(_game.totalLineNumber);
        overView.Best.Content = "HIGHSCORE : " + Decimal(prefs.Get(SavedKeys.BestScore));
        overView.NewBest.SetActive(newBest);
        overView.Points.Content = TwoDecimals(_game.points);
    }

    /// <summary>The bar's two level badges are written once; a finished level shows in the next scene.</summary>
    private void WriteProgressLevels()
    {
        var level = prefs.Get(SavedKeys.CurrentLevel);
        runView.NextLevel.Content = Decimal(level + 1);
        runView.Level.Content = Decimal(level);
    }

    /// <summary>The lives on the menu's chip; no rule depends on it, it only tells the player.</summary>
    public void UpdateLives() => menuView.Lives.Content = Decimal(prefs.Get(SavedKeys.LifeCount));
}
