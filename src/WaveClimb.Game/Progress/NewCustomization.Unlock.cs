using System.Collections;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Progress;

public sealed partial class NewCustomization
{
    /// <summary>
    /// How long the random-unlock button rests after a win: as long as the reveal, and a little
    /// more. A quick second tap would otherwise buy a second skin before the player has even seen
    /// the first one.
    /// </summary>
    public static float UnlockRestSeconds => RevealSeconds + 0.1f;

    private bool _unlockResting;

    /// <summary>The random-unlock button can be pressed only while a skin is left to win and the coins pay for it.</summary>
    public void CheckUnlocked()
    {
        hasUnlocked = false;
        for (var n = FirstSkin; n <= LastSkin; n++)
        {
            if (!IsUnlocked(n))
            {
                hasUnlocked = true;
            }
        }

        if (unlockRandomButton == null)
        {
            return;
        }

        if (hasUnlocked)
        {
            if (unlockRandomButton.GetComponent<Button>() is { } button)
            {
                button.Interactable = !_unlockResting && prefs.Get(SavedKeys.CoinCount) >= UnlockPrice;
            }
        }
        else
        {
            unlockRandomButton.SetActive(false);
        }
    }

    /// <summary>
    /// Sells a random locked skin: the balance pays 500 coins, the won skin is unlocked and worn at
    /// once, and the list scrolls to it. With no skin left to win, or while the button rests after
    /// a win, nothing happens and nothing is charged.
    /// </summary>
    public void UnlockRandom()
    {
        var coins = prefs.Get(SavedKeys.CoinCount);
        if (_unlockResting || coins < UnlockPrice)
        {
            return;
        }

        var n = RandomNumber();
        if (n < 0)
        {
            return;
        }

        CollectRevealCandidates();

        prefs.Set(SavedKeys.SelectedSkin, n);
        prefs.Set(SavedKeys.Skin(n), 1);
        if (contentPanel != null && n - FirstSkin < contentPanel.ChildCount)
        {
            SnapTo(contentPanel.GetChild(n - FirstSkin));
        }

        prefs.Set(SavedKeys.CoinCount, coins - UnlockPrice);

        // Coins spent are coins spent: without this a player who wins the store's skins at random
        // could never reach the 1000 spent coins of skin 27.
        prefs.Add(SavedKeys.SpentCoins, UnlockPrice);
        _ui?.UpdateMoney();
        ShowCoins();
        ChangeType(n - 3);

        _unlockResting = true;
        StartSequence(UnlockRest());
        CheckUnlocked();
        SkinCheck();
        StartReveal(n);
    }

    /// <summary>A locked skin, each equally likely; -1 when every skin is unlocked.</summary>
    public int RandomNumber()
    {
        availableOnes.Clear();
        for (var n = FirstSkin; n <= LastSkin; n++)
        {
            if (!IsUnlocked(n))
            {
                availableOnes.Add(n);
            }
        }

        return availableOnes.Count == 0 ? -1 : availableOnes[Scene.Random.Range(0, availableOnes.Count)];
    }

    /// <summary>
    /// Scrolls the list so the target item sits in the middle of the view, or as near to it as the
    /// list's ends allow, so the skin just won is seen whole.
    /// </summary>
    public void SnapTo(Engine.Scenes.SceneNode target)
    {
        if (scrollRect == null)
        {
            return;
        }

        var view = scrollRect.Rect;
        var item = RectLayout.RectOf(target);
        var viewMiddle = view.Y + view.Height * 0.5f;
        var itemMiddle = item.Y + item.Height * 0.5f;
        scrollRect.ScrollBy(viewMiddle - itemMiddle);
    }

    /// <summary>Real time, so the rest ends even when the panel is opened over a paused game.</summary>
    private IEnumerator UnlockRest()
    {
        yield return Wait.ForRealSeconds(UnlockRestSeconds);
        _unlockResting = false;
        CheckUnlocked();
    }
}
