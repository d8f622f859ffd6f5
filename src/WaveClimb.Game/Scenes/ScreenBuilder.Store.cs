/*
 * Lays out the skin shop and wires it to the SkinStore component on the UI controller's node.
 * BuildStore makes the card and the coin balance, then calls StoreRow once per sale order. Names
 * and prices are written here once, while the balance label and the buy buttons with their labels
 * are handed to SkinStore. That component must therefore be on the node before BuildStore runs.
 */
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

using WaveClimb.Game.Screens;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Scenes;

public static partial class ScreenBuilder
{
    private const float StoreCardHeight = 1500f;
    private const float StoreRowHeight = 170f;
    private const float StoreFirstRowDy = 370f;

    private static readonly Rgba StoreRowColour = Rgba.FromHex(0xF1E8D9);

    /// <summary>
    /// The store panel: the card with its title, the coin balance, one row per skin on sale (its
    /// picture, name, price and buy button), a line on where coins come from, and the close button.
    /// </summary>
    private static SceneNode BuildStore(Scene scene, SceneNode canvas, UIController ui)
    {
        var goods = ui.Node.GetComponent<SkinStore>()!;
        var store = FullScreen(scene, "Store", canvas, ScreenStyle.Dim);
        var card = Card(scene, store, 960f, CardWidth, StoreCardHeight, "STORE");

        var coins = Local(scene, "Coins", card, 0f, 545f, 300f, 76f);
        Box(coins, ScreenStyle.CardText, 0.5f);
        CoinIcon(scene, Local(scene, "Icon", coins, -112f, 0f, 60f, 60f), 54f);
        goods.coinText = Label(Local(scene, "Value", coins, 30f, 0f, 200f, 60f), "0", 46f, Rgba.White, outlined: false);

        for (var order = 0; order < SkinUnlockConditions.StoreOrders; order++)
        {
            // Rows step down by 184 (170 high plus a gap of 14): order 0 is centred at 370, order
            // 4 at -366 with its bottom edge at -451. A sixth row would reach -635 and run into
            // the note, whose top edge is at -570.
            StoreRow(scene, card, goods, order, StoreFirstRowDy - order * (StoreRowHeight + 14f));
        }

        Label(Local(scene, "Note", card, 0f, -600f, 780f, 60f), "Finish levels and open gifts for coins.", 42f, ScreenStyle.CardSubtleText, outlined: false);
        CloseButton(scene, card, CardWidth, StoreCardHeight, ui.Store);
        return store;
    }

    /// <summary>One skin on sale: 0 its picture, 1 its name, 2 the price with its coin, 3 the buy button.</summary>
    private static void StoreRow(Scene scene, SceneNode card, SkinStore goods, int order, float dy)
    {
        // The sale order is not the skin number: SkinOf maps it to the skin, while the price, the
        // purchase and the button slots go by the order itself.
        var look = SkinCatalog.For(SkinStore.SkinOf(order));
        var row = Local(scene, "Skin " + look.Number, card, 0f, dy, 800f, StoreRowHeight);
        Box(row, StoreRowColour, 0.2f);

        var picture = Local(scene, "Picture", row, -320f, 0f, 110f, 110f).AddComponent<Image>();
        picture.Sprite = look.Picture;
        picture.Color = look.Tint;

        Label(Local(scene, "Name", row, -60f, 30f, 340f, 64f), look.Name, 50f, ScreenStyle.CardText, outlined: false, TextAlignment.Left);
        var price = Local(scene, "Price", row, -60f, -34f, 340f, 56f);
        CoinIcon(scene, Local(scene, "Coin", price, -150f, 0f, 46f, 46f), 42f);
        Label(Local(scene, "Amount", price, 30f, 0f, 280f, 52f), SkinStore.PriceOf(order) + " coins", 42f, ScreenStyle.CardSubtleText, outlined: false, TextAlignment.Left);

        var buy = Local(scene, "Buy", row, 265f, 0f, 230f, 120f);
        var captured = order;
        RaisedButton(buy, ScreenStyle.Green, 0.5f, () => goods.PurchaseItem(captured), out var face);
        // The button comes from the RaisedButton call, so this lookup has to follow it. Both
        // arrays are indexed by sale order and need a slot for each one below StoreOrders.
        goods.buyButtons[order] = buy.GetComponent<Button>();
        goods.buyLabels[order] = Label(Local(scene, "Label", face, 0f, 0f, 200f, 80f), "BUY", 54f, Rgba.White);
    }
}
