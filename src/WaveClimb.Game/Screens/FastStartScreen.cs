using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Player;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// A fast-start panel, of the 50-line or the 100-line offer: a card with the offer, its price
/// markers (the 100-line offer costs lives as well as coins), the balances the offer is paid
/// from, and the buy and close buttons. A marker turns black with grey text while its balance
/// cannot pay it; the offer stays clickable, the purchase itself refuses it, and the panel says
/// what is missing (<see cref="Refusal"/>).
/// </summary>
public sealed class FastStartScreen
{
    public static readonly Rgba AffordableMarker = Rgba.White;
    public static readonly Rgba AffordableText = Rgba.White;
    public static readonly Rgba UnaffordableMarker = new(0, 0, 0);
    public static readonly Rgba UnaffordableText = new(70, 70, 70);

    private const float CardHeight = 1000f;

    private readonly Shake _buyShake;

    public FastStartScreen(Scene scene, SceneNode canvas, UIController ui, TouchController touch, int lines)
    {
        Lines = lines;
        CoinPrice = lines == 100 ? 100 : 120;
        LifePrice = lines == 100 ? 10 : 0;
        Node = FullScreen(scene, "Fast Start " + lines, canvas, ScreenStyle.Dim);

        // Everything stands on the card, so at a large text size each piece grows only as far as
        // the card and its neighbours leave room.
        var card = Card(scene, Node, 980f, CardWidth, CardHeight, "FAST START");
        Label(Local(scene, "Offer", card, 0f, 280f, 760f, 80f), "Jump " + lines + " lines ahead!", 60f, ScreenStyle.CardText, outlined: false);
        var arrow = Local(scene, "Arrow", card, 0f, 150f, 150f, 150f);
        Raised(arrow, ScreenStyle.Green, 0.5f, out var arrowFace);
        Arrowhead(scene, arrowFace, 0f, 0f, 70f, Vector2.UnitY, Rgba.White);

        var price = Local(scene, "Price", card, 0f, -10f, 620f, 120f);
        Box(price, ScreenStyle.CardText, 0.5f);
        var lifeMarker = PriceMarker(scene, price, lines == 100 ? -150f : 0f, "10", slot => HeartIcon(scene, slot, 50f), out var lifePrice);
        lifeMarker.Node.SetActive(lines == 100);
        CoinMarker = PriceMarker(scene, price, lines == 100 ? 150f : 0f, ScreenText.Whole(CoinPrice), slot => CoinIcon(scene, slot, 56f), out var coinPrice);
        CoinPriceText = coinPrice;

        if (lines == 100)
        {
            LifeMarker = lifeMarker;
            LifePriceText = lifePrice;
            LivesText = Balance(scene, card, -180f, "lives", slot => HeartIcon(scene, slot, 44f));
            CoinsText = Balance(scene, card, 180f, "coins", slot => CoinIcon(scene, slot, 50f));
        }
        else
        {
            CoinsText = Balance(scene, card, 0f, "coins", slot => CoinIcon(scene, slot, 50f));
        }

        Refusal = new Refusal(Label(Local(scene, "Refusal", card, 0f, -245f, 780f, 56f), "", 42f, Refusal.LineColour, outlined: false));
        Buy = LocalPillButton(scene, "Buy", card, 0f, -370f, 480f, 150f, ScreenStyle.Green, "GO!", () => touch.FastStart(lines), (face, dx) => PlayIcon(scene, face, dx));
        _buyShake = Refusal.ShakeOf(Buy);
        Close = CloseButton(scene, card, CardWidth, CardHeight, ui.CloseFastStart);
    }

    public SceneNode Node { get; }

    /// <summary>How far the offer carries the ball: 50 or 100 lines.</summary>
    public int Lines { get; }

    /// <summary>The coins the offer costs (the purchase charges the same).</summary>
    public int CoinPrice { get; }

    /// <summary>The lives the offer costs; the 50-line offer costs none.</summary>
    public int LifePrice { get; }

    /// <summary>The life-price marker, on the 100-line offer only.</summary>
    public Image? LifeMarker { get; }

    public Text? LifePriceText { get; }

    public Image CoinMarker { get; }

    public Text CoinPriceText { get; }

    /// <summary>The life balance, on the 100-line offer only.</summary>
    public Text? LivesText { get; }

    /// <summary>The coin balance, in whole coins like every other balance.</summary>
    public Text CoinsText { get; }

    public SceneNode Buy { get; }

    public SceneNode Close { get; }

    /// <summary>The line over GO! that says what an unaffordable offer lacks.</summary>
    public Refusal Refusal { get; }

    /// <summary>Shows the panel with the balances and marks in black what they cannot pay yet.</summary>
    public void Show(int coins, int lives)
    {
        LivesText?.Content = ScreenText.Whole(lives);
        CoinsText.Content = ScreenText.Whole(coins);
        Refusal.Clear();
        Node.SetActive(true);
        if (LifeMarker != null)
        {
            PaintMarker(LifeMarker, LifePriceText!, lives > LifePrice - 1);
        }

        PaintMarker(CoinMarker, CoinPriceText, coins >= CoinPrice);
    }

    /// <summary>GO! was pressed without the balances for it: shake it and say what is missing.</summary>
    public void Refuse(int coins, int lives) =>
        Refusal.Answer(_buyShake, Math.Max(0, CoinPrice - coins), Math.Max(0, LifePrice - lives));

    private static void PaintMarker(Image marker, Text price, bool affordable)
    {
        marker.Color = affordable ? AffordableMarker : UnaffordableMarker;
        price.Color = affordable ? AffordableText : UnaffordableText;
    }

    /// <summary>A price marker: the marker image tints white or black, the price beside it.</summary>
    private static Image PriceMarker(Scene scene, SceneNode row, float dx, string amount, Action<SceneNode> icon, out Text price)
    {
        var marker = Local(scene, "Marker", row, dx - 70f, 0f, 72f, 72f);
        var image = Box(marker, Rgba.White, 0.5f);
        price = Label(Local(scene, "Amount", marker, 110f, 0f, 140f, 70f), amount, 56f, Rgba.White, outlined: false);
        icon(Local(scene, "Icon", marker, 0f, 0f, 60f, 60f));
        return image;
    }

    /// <summary>A balance chip with its value and an icon.</summary>
    private static Text Balance(Scene scene, SceneNode card, float dx, string name, Action<SceneNode> icon)
    {
        var chip = Local(scene, "Balance " + name, card, dx, -140f, 300f, 80f);
        Box(chip, ScreenStyle.CardText.WithAlpha(200), 0.5f);
        var value = Label(Local(scene, "Value", chip, 30f, 0f, 200f, 60f), "0", 44f, Rgba.White, outlined: false);
        icon(Local(scene, "Icon", chip, -110f, 0f, 60f, 60f));
        return value;
    }
}
