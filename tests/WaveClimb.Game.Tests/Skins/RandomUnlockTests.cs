/*
 * Checks the random unlock of the skin panel: its price of 500 coins, the draw among locked skins,
 * and what the player sees afterwards. Payment, ownership and selection are settled by the press
 * itself, while the tile's unlocked look comes only after the reveal animation. After a purchase
 * the button rests for UnlockRestSeconds, so tests that buy again must step the game past that
 * time first. A fresh panel owns just skin 3, which is why counts of unlocked skins start at 1.
 */
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Skins;

public sealed class RandomUnlockTests
{
    /// <summary>
    /// A balance of 499 is refused and 500 is spent to zero. A balance of 1000 still pays for one
    /// skin only, since there is one press.
    /// </summary>
    public static TheoryData<int, int, int, bool> Balances => new()
    {
        // coins, coins afterwards, skins unlocked afterwards, the press refused
        { 0, 0, 1, true },
        { 499, 499, 1, true },
        { 500, 0, 2, false },
        { 999, 499, 2, false },
        { 1000, 500, 2, false },
        { 12345, 11845, 2, false },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void The_random_unlock_sells_a_locked_skin_for_500_coins_when_the_balance_pays(int coins, int left, int unlocked, bool refused)
    {
        var panel = new SkinPanel(coins: coins).Open();
        // The button answers even at 0 coins, because a press that cannot be paid has to show the
        // refusal line and play its sound.
        Assert.True(panel.UnlockInteractable);

        panel.TapUnlock();
        // Seconds become frames at 60 a second, and two extra frames cover the cast's rounding
        // down.
        panel.Test.Step((int)(panel.Component.UnlockRestSeconds * 60f) + 2);

        Assert.Equal(left, panel.Coins);
        Assert.Equal(unlocked, panel.UnlockedCount());
        Assert.True(panel.UnlockInteractable);
        Assert.Equal(refused, panel.Screen.UnlockRefusal.Line.Node.ActiveSelf);
        Assert.Equal(refused, panel.Test.Sound.Played.Contains(Game.Platform.SoundCue.Refuse));
        Assert.Equal(coins - left, panel.Test.Prefs.Get(SavedKeys.SpentCoins));
        Assert.Equal(left.ToString(), panel.Test.Objects.Ui.moneyText.Content);
        Assert.Equal(left.ToString(), panel.Screen.CoinText.Content);
    }

    [Fact]
    public void A_call_that_the_balance_cannot_pay_does_nothing_even_past_the_button()
    {
        // One coin short, and called on the component directly, so the balance check must sit in
        // UnlockRandom and not only in the button's handler.
        var panel = new SkinPanel(coins: 499).Open();

        panel.Component.UnlockRandom();

        Assert.Equal(499, panel.Coins);
        Assert.Equal(1, panel.UnlockedCount());
        Assert.Equal(3, panel.Current);
    }

    [Fact]
    public void The_won_skin_is_selected_worn_shown_and_scrolled_into_view()
    {
        var panel = new SkinPanel(coins: 500).Open();

        panel.TapUnlock();

        // Read before the reveal has played, since the selection is saved at the press. The draw
        // is random, so later checks follow this number instead of a fixed skin.
        var won = panel.Current;
        Assert.NotEqual(3, won);
        Assert.True(panel.Component.IsUnlocked(won));
        Assert.Equal(1, panel.Test.Prefs.Get(SavedKeys.Skin(won)));
        panel.Test.Step((int)(SkinReveal.Seconds * 60f) + 2);
        Assert.True(panel.ShowsUnlocked(won));
        Assert.Same(panel.Component.selectedImage, panel.FrameOf(won));
        // Skin 3 is still owned but no longer selected, so its frame must go back to the plain
        // one.
        Assert.Same(panel.Component.selectImage, panel.FrameOf(3));
        Assert.Contains("move", panel.Screen.ItemOf(won)!.Preview.FiredTriggers);
        panel.AssertWears(won);
        AssertInView(panel, won);
    }

    /// <summary>Every other skin is owned, so the one left is drawn and the list must scroll to it.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(18)]
    [InlineData(31)]
    public void Winning_the_last_locked_skin_scrolls_to_it_and_hides_the_button(int last)
    {
        // With one locked skin left the draw has a single outcome, which makes the result
        // predictable: 800 less 500 leaves 300, and with nothing more to win the button goes.
        var panel = new SkinPanel(coins: 800, unlocked: [.. SkinPanel.AllSkins.Where(s => s != last)]).Open();

        panel.TapUnlock();

        Assert.Equal(last, panel.Current);
        Assert.Equal(300, panel.Coins);
        Assert.False(panel.UnlockButton.ActiveSelf);
        Assert.False(panel.Component.hasUnlocked);
        AssertInView(panel, last);
    }

    [Fact]
    public void With_every_skin_owned_the_button_is_hidden_and_an_unlock_charges_nothing()
    {
        var panel = new SkinPanel(coins: 5000, unlocked: SkinPanel.AllSkins, current: 9).Open();
        Assert.False(panel.UnlockButton.ActiveSelf);

        panel.Component.UnlockRandom();

        // With no locked skin to draw, RandomNumber answers -1, and UnlockRandom must neither
        // charge nor change the selection.
        Assert.Equal(-1, panel.Component.RandomNumber());
        Assert.Equal(5000, panel.Coins);
        Assert.Equal(9, panel.Current);
        panel.AssertWears(9);
    }

    [Fact]
    public void A_double_tap_buys_one_skin_and_the_button_works_again_once_it_has_rested()
    {
        var panel = new SkinPanel(coins: 1000).Open();

        // The second tap and the direct call both fall within the rest that follows the first
        // purchase. Without that guard the 1000 coins would be gone, instead of the 500 left here.
        panel.TapUnlock().TapUnlock();
        panel.Component.UnlockRandom();

        Assert.Equal(500, panel.Coins);
        Assert.Equal(2, panel.UnlockedCount());
        Assert.False(panel.UnlockInteractable);

        panel.Test.Step((int)(panel.Component.UnlockRestSeconds * 60f) + 2);
        Assert.True(panel.UnlockInteractable);
        panel.TapUnlock();

        Assert.Equal(0, panel.Coins);
        Assert.Equal(3, panel.UnlockedCount());
    }

    [Fact]
    public void Buying_every_skin_one_after_another_draws_each_locked_skin_once_and_never_goes_below_zero()
    {
        // The price of the 28 skins other than the first, plus 100 that must be left over.
        var panel = new SkinPanel(coins: 500 * 28 + 100).Open();
        var won = new HashSet<int>();

        // Two rounds more than there are skins to win, so the last ones try to buy with nothing
        // locked.
        for (var i = 0; i < 30; i++)
        {
            var before = panel.UnlockedCount();
            panel.Component.UnlockRandom();
            if (panel.UnlockedCount() > before)
            {
                // Add returns false for a number already in the set, so a skin drawn twice fails
                // here.
                Assert.True(won.Add(panel.Current));
            }

            panel.Test.Step((int)(panel.Component.UnlockRestSeconds * 60f) + 2);
        }

        Assert.Equal(28, won.Count);
        Assert.Equal(100, panel.Coins);
        Assert.False(panel.UnlockButton.ActiveSelf);
    }

    /// <summary>
    /// Compares vertical edges only, because the list scrolls up and down. The whole tile has to
    /// lie inside the view, not just a part of it.
    /// </summary>
    private static void AssertInView(SkinPanel panel, int skin)
    {
        var view = panel.Component.scrollRect!.Rect;
        var item = Engine.UI.RectLayout.RectOf(panel.Item(skin));
        Assert.True(item.Y >= view.Y && item.YMax <= view.YMax, $"{item} is not inside {view}");
    }
}
