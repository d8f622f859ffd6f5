using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The store panel: a card with the coin balance, one row per skin on sale (its picture, name,
/// price and buy button), a line on where coins come from, and the close button. A buy button can
/// be pressed while its skin is locked; when the coins do not pay for it the press is refused out
/// loud (<see cref="Refusal"/>). The goods themselves, and what a purchase does, are the
/// <see cref="SkinStore"/>'s.
/// </summary>
public sealed class StoreScreen
{
    private const float CardHeight = 1500f;
    private const float RowHeight = 170f;
    private const float FirstRowDy = 370f;

    private static readonly Rgba RowColour = Rgba.FromHex(0xF1E8D9);

    private readonly SkinStore _goods;
    private readonly NewCustomization _skins;
    private readonly CheckedPrefs _prefs;
    private readonly Button[] _buyButtons = new Button[SkinUnlockConditions.StoreOrders];
    private readonly Text[] _buyLabels = new Text[SkinUnlockConditions.StoreOrders];
    private readonly Shake[] _buyShakes = new Shake[SkinUnlockConditions.StoreOrders];

    public StoreScreen(Scene scene, SceneNode canvas, UIController ui, SkinStore goods, NewCustomization skins)
    {
        _goods = goods;
        _skins = skins;
        _prefs = scene.Shared.Get<CheckedPrefs>();
        Node = FullScreen(scene, "Store", canvas, ScreenStyle.Dim);
        var card = Card(scene, Node, 960f, CardWidth, CardHeight, "STORE");

        var coins = Local(scene, "Coins", card, 0f, 545f, 300f, 76f);
        Box(coins, ScreenStyle.CardText, 0.5f);
        CoinIcon(scene, Local(scene, "Icon", coins, -112f, 0f, 60f, 60f), 54f);
        CoinText = Label(Local(scene, "Value", coins, 30f, 0f, 200f, 60f), "0", 46f, Rgba.White, outlined: false);

        for (var order = 0; order < SkinUnlockConditions.StoreOrders; order++)
        {
            Row(scene, card, order, FirstRowDy - order * (RowHeight + 14f));
        }

        Refusal = new Refusal(Label(Local(scene, "Refusal", card, 0f, -515f, 780f, 56f), "", 42f, Refusal.LineColour, outlined: false));
        Label(Local(scene, "Note", card, 0f, -600f, 780f, 60f), "Finish levels and open gifts for coins.", 42f, ScreenStyle.CardSubtleText, outlined: false);
        Close = CloseButton(scene, card, CardWidth, CardHeight, ui.Store);

        // A purchase changes the balance and the skin's row.
        goods.Purchased += Refresh;
    }

    public SceneNode Node { get; }

    /// <summary>The store's own coin balance, so the player sees what the goods are measured against.</summary>
    public Text CoinText { get; }

    /// <summary>The buy button of each order.</summary>
    public IReadOnlyList<Button> BuyButtons => _buyButtons;

    /// <summary>The caption of each buy button: "BUY" or "OWNED".</summary>
    public IReadOnlyList<Text> BuyLabels => _buyLabels;

    public SceneNode Close { get; }

    /// <summary>The line under the rows that says how many coins a refused purchase lacks.</summary>
    public Refusal Refusal { get; }

    /// <summary>Brings the balance and every buy button up to date; called as the store opens and after a purchase.</summary>
    public void Refresh()
    {
        Refusal.Clear();
        var coins = _prefs.Get(SavedKeys.CoinCount);
        CoinText.Content = ScreenText.Whole(coins);
        for (var order = 0; order < _buyButtons.Length; order++)
        {
            var owned = _skins.IsUnlocked(SkinStore.SkinOf(order));
            _buyButtons[order].Interactable = !owned;
            _buyLabels[order].Content = owned ? "OWNED" : "BUY";
        }
    }

    /// <summary>Buys the skin of <paramref name="order"/>, or says how many coins it lacks.</summary>
    public void Buy(int order)
    {
        if (_goods.PurchaseItem(order) || _skins.IsUnlocked(SkinStore.SkinOf(order)))
        {
            return;
        }

        Refusal.Answer(_buyShakes[order], SkinStore.PriceOf(order) - _prefs.Get(SavedKeys.CoinCount), 0);
    }

    /// <summary>One skin on sale: its picture, its name, the price with its coin, and the buy button.</summary>
    private void Row(Scene scene, SceneNode card, int order, float dy)
    {
        var look = SkinCatalog.For(SkinStore.SkinOf(order));
        var row = Local(scene, "Skin " + look.Number, card, 0f, dy, 800f, RowHeight);
        Box(row, RowColour, 0.2f);

        var picture = Local(scene, "Picture", row, -320f, 0f, 110f, 110f).AddComponent<Image>();
        picture.Sprite = look.Picture;
        picture.Color = look.Tint;

        Label(Local(scene, "Name", row, -60f, 30f, 340f, 64f), look.Name, 50f, ScreenStyle.CardText, outlined: false, TextAlignment.Left);
        var price = Local(scene, "Price", row, -60f, -34f, 340f, 56f);
        CoinIcon(scene, Local(scene, "Coin", price, -150f, 0f, 46f, 46f), 42f);
        Label(Local(scene, "Amount", price, 30f, 0f, 280f, 52f), SkinStore.PriceOf(order) + " coins", 42f, ScreenStyle.CardSubtleText, outlined: false, TextAlignment.Left);

        var buy = Local(scene, "Buy", row, 265f, 0f, 230f, 120f);
        RaisedButton(buy, ScreenStyle.Green, 0.5f, () => Buy(order), out var face);
        _buyButtons[order] = buy.GetComponent<Button>()!;
        _buyShakes[order] = Refusal.ShakeOf(buy);
        _buyLabels[order] = Label(Local(scene, "Label", face, 0f, 0f, 200f, 80f), "BUY", 54f, Rgba.White);
    }
}
