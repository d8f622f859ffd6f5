using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Ui;

public sealed partial class UIController
{
    public const float ComboFontStart = 45f;
    public const float ComboFontCeiling = 150f;

    private float _shownPoints;
    private int _shownCombo = 1;
    private int _shownLines;

    public void UpdateMoney() => moneyText.Content = Decimal(prefs.GetInt("coin_count"));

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
        var fill = progress.GetChild(3).GetComponent<Image>()!;
        fill.FillAmount = (_game.totalLineNumber + 1) / (float)(prefs.GetInt("level_lenght") - 1);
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
        var combo = LabelAt(game, 4);
        if (_game.comboCount is 0 or 1)
        {
            combo.MaxFontSize = ComboFontStart;
        }

        _shownPoints = _game.points;
        _shownCombo = _game.comboCount;
        LabelAt(game, 2, 0).Content = TwoDecimals(_game.points);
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
        LabelAt(game, 1).Content = Decimal(_shownLines);
    }

    /// <summary>Records a finished run: skin unlocks, the best score and the totals.</summary>
    public void Over()
    {
        var lines = _game.totalLineNumber;
        if (_game.collectedPowerUps >= 25 && prefs.GetInt("type_26") == 0)
        {
            prefs.SetInt("type_26", 1);
        }

        if (lines >= 2000 && prefs.GetInt("type_31") == 0 && prefs.GetInt("type_current") == 30)
        {
            prefs.SetInt("type_31", 1);
        }

        if (lines >= 100 && _game.saveMeUsedAt == 0)
        {
            AddTo("score_350_without_save", 1);
        }

        if (lines >= 600)
        {
            AddTo("score_600", 1);
        }

        if (prefs.GetInt("best_score") < lines)
        {
            prefs.SetInt("best_score", lines);
            newBest = true;
        }

        AddTo("total_score", lines);
        prefs.SetInt("last_score", lines);
        AddTo("played_game", 1);
    }

    /// <summary>Raises the level shown since the scene loaded; only later levels get the fanfare.</summary>
    public void NewLevel()
    {
        _game.currentLevel++;
        LabelAt(newLevel.Node, 0).Content = "LEVEL " + Decimal(_game.currentLevel);
        if (_game.currentLevel != 1)
        {
            sound.Bonus();
            newLevel.SetTrigger("in");
        }
    }

    /// <summary>The amount is not used: the whole crowd is paid out as coins.</summary>
    public void CoinIncrease(int count)
    {
        prefs.AddInt("coin_count", _game.currentCount);
        UpdateMoney();
    }

    private void FillOverLabels()
    {
        LabelAt(over, 0).Content = Decimal(_game.totalLineNumber);
        LabelAt(over, 1).Content = "HIGHSCORE : " + Decimal(prefs.GetInt("best_score", 0));
        over.GetChild(2).SetActive(newBest);
        LabelAt(over, 4, 1).Content = TwoDecimals(_game.points);
    }

    /// <summary>The bar's two level badges are written once; a finished level shows in the next scene.</summary>
    private void WriteProgressLevels()
    {
        var level = prefs.GetInt("current_level");
        LabelAt(progress, 0, 0).Content = Decimal(level + 1);
        LabelAt(progress, 1, 0).Content = Decimal(level);
    }

    /// <summary>The lives on the menu's chip; no rule depends on it, it only tells the player.</summary>
    public void UpdateLives() => LabelAt(menu, 12, 1).Content = Decimal(prefs.GetInt("life_count"));

    private void AddTo(string key, int amount) => prefs.AddInt(key, amount);
}
