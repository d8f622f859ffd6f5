using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Ui;

public sealed partial class UIController
{
    public const int FastFiftyCoins = 120;
    public const int FastHundredCoins = 100;
    public const int FastHundredLives = 10;

    public static readonly Rgba AffordableMarker = Rgba.White;
    public static readonly Rgba AffordableText = Rgba.White;
    public static readonly Rgba UnaffordableMarker = new(0, 0, 0);
    public static readonly Rgba UnaffordableText = new(70, 70, 70);

    /// <summary>The lives a continue costs at the current height: one more for every hundred lines.</summary>
    public int ContinuePrice => _game.totalLineNumber / 100 + 1;

    /// <summary>
    /// Pays for a continue and brings the ball back on the line it died on, riding, with the
    /// line's spikes cleared and the view back over it. The line label is refreshed but the level
    /// bar is not filled again: that fill may start the level's wind-down, which only a jump onto
    /// the last line may do.
    /// </summary>
    public void Save()
    {
        haptics.TriggerHeavyImpact();
        tempCount = ContinuePrice;
        if (prefs.Get(SavedKeys.LifeCount) < tempCount)
        {
            return;
        }

        prefs.Add(SavedKeys.UsedSave, tempCount);
        if (_game.sameDay)
        {
            prefs.Add(SavedKeys.UsedSaveToday, 1);
        }

        _game.RecordContinue();

        prefs.Set(SavedKeys.LifeCount, prefs.Get(SavedKeys.LifeCount) - ContinuePrice);
        var movement = _game.playerMovement;

        // A continue is a new life: the next death must end the run again.
        _game.Revive();
        _touch.BlockJumps(false);
        movement.Revive();
        resumePressed = true;
        if (movement.line != null)
        {
            HideSpikesOf(movement.line.Node);
            _game.cam.ResetAfterContinue(movement.line.Node.Position.Y);
        }

        _game.ChangeUI(GameState.onGame);
        _game.AddPoints(0.1f);
        ShowLines();
    }

    public void SaveClose() => _game.ChangeUI(GameState.onOver);

    /// <summary>
    /// Opens the fast-start panel of <paramref name="count"/> lines and marks in black what the
    /// player cannot afford yet. The panel shows whatever the flag says, as a second press does.
    /// </summary>
    public void FastStart(int count)
    {
        SetOpen(MenuPanel.FastStart, !IsOpen(MenuPanel.FastStart));
        SetPressed(MenuPanel.FastStart, true);
        var coins = prefs.Get(SavedKeys.CoinCount);
        if (count == 100)
        {
            var lives = prefs.Get(SavedKeys.LifeCount);
            fast200View.Lives!.Content = Decimal(lives);
            fast200View.Coins.Content = TwoDecimals(coins);
            fast200.SetActive(true);
            PaintMarker(fast200View.LifeMarker!, fast200View.LifePrice!, lives > FastHundredLives - 1);
            PaintMarker(fast200View.CoinMarker, fast200View.CoinPrice, coins >= FastHundredCoins);
        }

        if (count == 50)
        {
            fast100View.Coins.Content = TwoDecimals(coins);
            fast100.SetActive(true);
            PaintMarker(fast100View.CoinMarker, fast100View.CoinPrice, coins >= FastFiftyCoins);
        }

        HidePopupsNow();
    }

    public void CloseFastStart()
    {
        SetOpen(MenuPanel.FastStart, false);
        fast100.SetActive(false);
        fast200.SetActive(false);
    }

    private void FillContinueLabels()
    {
        var price = ContinuePrice;
        var lives = prefs.Get(SavedKeys.LifeCount);
        continueView.Price.Content = Decimal(price) + "/" + Decimal(lives);
        continueView.Lines.Content = Decimal(_game.totalLineNumber);
        continueView.Terms.Content = (price == 1 ? "1 life" : Decimal(price) + " lives") + " to play on · you have " + Decimal(lives);
    }

    private void SetContinueBadgeAndButton()
    {
        continueView.UsedBefore.SetActive(prefs.Get(SavedKeys.UsedSave) != 0);
        var button = continueView.ContinueButton;
        var affordable = prefs.Get(SavedKeys.LifeCount) > _game.totalLineNumber / 100;

        // Set both ways: the screen is shown again for a later death, when the lives may differ.
        button.GetComponent<Button>()!.Interactable = affordable;
        if (affordable)
        {
            button.GetComponent<Animator>()!.SetTrigger("blink");
        }
    }

    /// <summary>Pickups stay on the line; everything else on it is a spike segment and goes.</summary>
    private static void HideSpikesOf(SceneNode line)
    {
        for (var i = 0; i < line.ChildCount; i++)
        {
            var child = line.GetChild(i);
            if (child.Tag is not ("jump" or "life" or "slow" or "hole"))
            {
                child.SetActive(false);
            }
        }
    }

    private static void PaintMarker(Image marker, Text price, bool affordable)
    {
        marker.Color = affordable ? AffordableMarker : UnaffordableMarker;
        price.Color = affordable ? AffordableText : UnaffordableText;
    }
}
