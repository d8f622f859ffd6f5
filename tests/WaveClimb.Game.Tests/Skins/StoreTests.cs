/*
 * Checks what a store purchase takes, saves and shows, and which purchases must change nothing.
 * OpenStore starts a game with a chosen purse and owned skins and enters the store through the
 * menu. Successful purchases then go through a tap on a buy button, while refused ones call the
 * SkinStore component directly. Goods are indexed from zero, so index plus nine is the skin
 * number.
 */
using WaveClimb.Engine.UI;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Skins;

/// <summary>The store sells skins 9 to 13 for coins, through its buy buttons.</summary>
public class StoreTests
{
    private static SkinStore Goods(SkinPanel panel) => panel.Test.Objects.Controller.GetComponent<SkinStore>()!;

    private static StoreScreen Shelf(SkinPanel panel) => panel.Test.Objects.Ui.Screens.Store;

    /// <summary>
    /// Enters by tapping the menu's store button and fails at once if the store did not open, so a
    /// later failure points at the purchase and not at the way in.
    /// </summary>
    private static SkinPanel OpenStore(int coins, int[]? unlocked = null)
    {
        var panel = new SkinPanel(coins: coins, unlocked: unlocked);
        panel.Test.TapOn(panel.Test.Objects.Ui.Screens.Menu.StoreButton);
        Assert.True(panel.Test.Objects.Ui.store.ActiveSelf);
        return panel;
    }

    /// <summary>
    /// Order 2 as an example: 400 of 1000 coins go, 600 stay, 400 is saved as spent and type_11
    /// becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, 240, 9)]
    [InlineData(2, 400, 11)]
    [InlineData(4, 560, 13)]
    public void A_purchase_charges_its_price_counts_it_as_spent_and_wears_the_skin_at_once(int order, int price, int skin)
    {
        var panel = OpenStore(coins: 1000);
        var buy = Shelf(panel).BuyButtons[order].Node;
        Assert.Equal("Skin " + skin, buy.Parent!.Name);

        panel.Test.TapOn(buy);

        Assert.Equal(1000 - price, panel.Coins);
        Assert.Equal(price, panel.Test.Prefs.GetInt("spent_coins"));
        Assert.Equal(1, panel.Test.Prefs.GetInt("type_" + skin));
        Assert.Equal(skin, panel.Current);
        Assert.Equal(SkinCatalogLook(skin), panel.Ball.Image);
        Assert.Contains(SoundCue.Bonus, panel.Test.Sound.Played);
        Assert.Equal(1000 - price, panel.Test.Objects.Ui.Screens.Menu.CoinCount.Target);
        Assert.False(Shelf(panel).BuyButtons[order].Interactable);
        Assert.Equal("OWNED", Shelf(panel).BuyLabels[order].Content);
    }

    /// <summary>
    /// One case for each ground of refusal: too few coins, a skin already owned, an index below the
    /// goods and one beyond them.
    /// </summary>
    [Theory]
    [InlineData(1, 319, new int[0])]
    [InlineData(0, 5000, new[] { 9 })]
    [InlineData(-1, 5000, new int[0])]
    [InlineData(23, 5000, new int[0])]
    public void A_purchase_the_coins_cannot_pay_or_of_a_skin_owned_or_missing_charges_nothing(int order, int coins, int[] owned)
    {
        var panel = OpenStore(coins, owned);

        // Called directly because indexes -1 and 23 have no button to tap.
        Goods(panel).PurchaseItem(order);

        Assert.Equal(coins, panel.Coins);
        Assert.Equal(0, panel.Test.Prefs.GetInt("spent_coins"));
        Assert.Equal(3, panel.Current);
    }

    [Fact]
    public void Each_buy_button_can_be_pressed_exactly_while_its_skin_is_locked()
    {
        // The 400 coins cannot pay the 560 for skin 13, yet its button must stay pressable:
        // ownership alone, here of skin 10 at index 1, switches a button off.
        var panel = OpenStore(coins: 400, unlocked: [10]);
        var buttons = Shelf(panel).BuyButtons.Select(b => b.Interactable).ToArray();

        Assert.Equal([true, false, true, true, true], buttons);
        Assert.Equal("400", Shelf(panel).CoinText.Content);
    }

    [Fact]
    public void Nothing_in_the_store_says_soon()
    {
        var panel = OpenStore(coins: 0);
        var texts = TextsBelow(panel.Test.Objects.Ui.store).ToList();

        Assert.Contains("BUY", texts);
        Assert.DoesNotContain(texts, t => t.Contains("soon", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Walks the node and its children depth first without looking at ActiveSelf, so texts on
    /// hidden nodes are searched too.
    /// </summary>
    private static IEnumerable<string> TextsBelow(Engine.Scenes.SceneNode node)
    {
        foreach (var text in node.Components.OfType<Text>())
        {
            yield return text.Content;
        }

        foreach (var child in node.Children)
        {
            foreach (var text in TextsBelow(child))
            {
                yield return text;
            }
        }
    }

    private static Engine.Drawing.SpriteImage SkinCatalogLook(int skin) => Game.Screens.SkinCatalog.For(skin).Picture;
}
