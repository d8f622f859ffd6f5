using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Input;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The skin panel: a card with the coin balance, the scrolling grid of skins, two invisible
/// shields above and below the grid (a skin scrolled out of sight cannot be tapped through them),
/// the random-unlock caption and button, a hint line and the close button. The grid's content
/// holds one tile per skin in skin order, then the item list, drawn over the tiles, with each
/// skin's <see cref="SkinItem"/> on its tile's spot, then the frame the random unlock's reveal
/// hops with. What is unlocked and worn is the <see cref="NewCustomization"/>'s to decide; this
/// screen shows it. It is a component on its panel, since the mouse wheel and the up and down
/// keys scroll the grid while the panel shows.
/// </summary>
public sealed class SkinsScreen : Component, ISkinPanel, IUpdate
{
    /// <summary>Canvas units the grid scrolls for one notch of the mouse wheel.</summary>
    public const float WheelStep = 110f;

    /// <summary>Canvas units the grid scrolls for one press of an arrow key: a row of skins.</summary>
    public const float KeyStep = Cell;

    /// <summary>The size of a skin's tile.</summary>
    public const float Tile = 316f;

    // The card is nearly as wide as the window so that three tiles a row leave room for names
    // drawn as large as the menu's captions; the list shows three whole rows at rest, so no name
    // is cut by its edge until the player scrolls.
    private const float CardY = 910f;
    private const float PanelWidth = 1040f;
    private const float CardHeight = 1660f;
    private const float ListHeight = 990f;
    private const float ListWidth = 1000f;
    private const float ListDy = 95f;
    private const float ListTop = CardY + ListDy + ListHeight * 0.5f;
    private const float ListBottom = CardY + ListDy - ListHeight * 0.5f;
    private const int Columns = 3;
    private const float Cell = 330f;

    internal static readonly Rgba TileColour = Rgba.FromHex(0xF1E8D9);
    private static readonly Rgba ListColour = Rgba.FromHex(0xE6DCCB);

    /// <summary>The item of skin N at N; empty where a number is not a skin.</summary>
    private readonly SkinItem?[] _items = new SkinItem?[SavedKeys.LastSkin + 1];
    private readonly SceneNode?[] _tiles = new SceneNode?[SavedKeys.LastSkin + 1];
    private Button _unlockButton = null!;
    private Shake _unlockShake = null!;

    public SceneNode Items { get; private set; } = null!;

    public SceneNode Content { get; private set; } = null!;

    public ScrollView Scroll { get; private set; } = null!;

    public SceneNode UnlockButton { get; private set; } = null!;

    /// <summary>Says how many coins the random unlock lacks, in the place of its caption.</summary>
    public Refusal UnlockRefusal { get; private set; } = null!;

    public SpriteImage SelectedFrame { get; } = new("skin-frame-selected", SpriteShape.Ring, ScreenStyle.Gold);

    public SpriteImage Frame { get; } = new("skin-frame", SpriteShape.Ring, Rgba.FromHex(0xDCCFBB));

    /// <summary>The panel's own coin balance, so the player sees what the random unlock can spend.</summary>
    public Text CoinText { get; private set; } = null!;

    public SkinReveal Reveal { get; private set; } = null!;

    public LockedSkinHint LockedHint { get; private set; } = null!;

    public SceneNode Close { get; private set; } = null!;

    public float RevealSeconds => SkinReveal.Seconds;

    /// <summary>Builds the panel on the canvas and hands back its screen, which sits on the panel's node.</summary>
    public static SkinsScreen Build(Scene scene, SceneNode canvas, UIController ui, NewCustomization customization)
    {
        var node = FullScreen(scene, "Customization", canvas, ScreenStyle.Dim);
        var screen = node.AddComponent<SkinsScreen>();
        screen.BuildCard(scene, ui, customization);
        return screen;
    }

    /// <summary>The item of skin <paramref name="skin"/>; none for a number that is not a skin.</summary>
    public SkinItem? ItemOf(int skin) => skin >= 0 && skin < _items.Length ? _items[skin] : null;

    public SceneNode? TileOf(int skin) => skin >= 0 && skin < _tiles.Length ? _tiles[skin] : null;

    public Sprite? LookOf(int skin) => ItemOf(skin)?.Look;

    public Trail? TrailOf(int skin) => ItemOf(skin)?.TrailLook;

    public void ShowSkin(int skin, bool unlocked, bool selected)
    {
        if (ItemOf(skin) is not { } item)
        {
            return;
        }

        // A skin being revealed keeps its locked look until the reveal stops on it.
        var shown = unlocked && skin != Reveal.Unrevealed;
        item.ShowUnlocked(shown);
        if (shown)
        {
            item.Frame.Sprite = selected ? SelectedFrame : Frame;
            item.Preview.SetTrigger("move");
        }
        else
        {
            item.Condition.Content = SkinUnlockConditions.For(skin)!.TileCaption(Scene.Shared.Get<CheckedPrefs>());
        }
    }

    public void SetFrame(int skin, bool selected)
    {
        if (ItemOf(skin) is { } item)
        {
            item.Frame.Sprite = selected ? SelectedFrame : Frame;
        }
    }

    public void PlayPreview(int skin) => ItemOf(skin)?.Preview.SetTrigger("move");

    public void ShowCoins(int coins) => CoinText.Content = ScreenText.Whole(coins);

    public void RefuseUnlock(int coinsShort) => UnlockRefusal.Answer(_unlockShake, coinsShort, 0);

    public void ShowUnlockButton(bool anyLocked, bool interactable)
    {
        UnlockRefusal.Clear();
        if (anyLocked)
        {
            _unlockButton.Interactable = interactable;
        }
        else
        {
            UnlockButton.SetActive(false);
        }
    }

    public void AnswerLockedTap(int skin) => LockedHint.Answer(ItemOf(skin), skin);

    public void PrepareReveal() => Reveal.CollectCandidates();

    public void ShowWin(int skin) => Reveal.Start(skin);

    public void Update()
    {
        if (!Scroll.Node.ActiveInHierarchy)
        {
            return;
        }

        var input = Scene.Input;
        var delta = -input.ScrollWheel * WheelStep;

        // The arrows also move the focus ring; on the grid they bring the next row into view.
        if (input.WentDown(InputAction.FocusDown))
        {
            delta += KeyStep;
        }

        if (input.WentDown(InputAction.FocusUp))
        {
            delta -= KeyStep;
        }

        if (delta != 0f)
        {
            Scroll.ScrollBy(delta);
        }
    }

    /// <summary>The spot of skin N in the grid, counted from the top of the list, left to right.</summary>
    internal static SceneNode CellAt(Scene scene, string name, SceneNode parent, int skin)
    {
        var index = skin - SkinCatalog.First;
        var column = index % Columns;
        var row = index / Columns;
        var node = scene.CreateNode(name, parent);
        var layout = node.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(0.5f, 1f);
        layout.AnchorMax = new Vector2(0.5f, 1f);
        layout.SizeDelta = new Vector2(Tile, Tile);
        layout.AnchoredPosition = new Vector2((column - (Columns - 1) * 0.5f) * Cell, -(row + 0.5f) * Cell);
        return node;
    }

    private void BuildCard(Scene scene, UIController ui, NewCustomization customization)
    {
        var card = Card(scene, Node, CardY, PanelWidth, CardHeight, "SKINS");

        var coins = Local(scene, "Coins", card, 0f, 645f, 300f, 76f);
        Box(coins, ScreenStyle.CardText, 0.5f);
        CoinIcon(scene, Local(scene, "Icon", coins, -112f, 0f, 60f, 60f), 54f);
        CoinText = Label(Local(scene, "Value", coins, 30f, 0f, 200f, 60f), "0", 46f, Rgba.White, outlined: false);

        BuildList(scene, card, customization);
        Shield(scene, card, ListTop, Height);
        Shield(scene, card, 0f, ListBottom);

        var caption = Label(Local(scene, "Random Caption", card, 0f, -435f, 760f, 50f), "Win a random skin", 46f, ScreenStyle.CardText, outlined: false);
        UnlockRefusal = new Refusal(Label(Local(scene, "Refusal", card, 0f, -435f, 760f, 50f), "", 46f, Refusal.LineColour, outlined: false), caption.Node);
        UnlockButton = Local(scene, "Unlock Random", card, 0f, -555f, 520f, 170f);
        RaisedButton(UnlockButton, ScreenStyle.Green, 0.5f, customization.UnlockRandom, out var face);
        _unlockButton = UnlockButton.GetComponent<Button>()!;
        _unlockShake = Refusal.ShakeOf(UnlockButton);
        CoinIcon(scene, Local(scene, "Icon", face, -120f, 0f, 90f, 90f), 84f);
        Label(Local(scene, "Price", face, 50f, 0f, 260f, 110f), ScreenText.Whole(NewCustomization.UnlockPrice), 80f, Rgba.White);

        // Room for three lines: a locked skin's whole goal and its progress are told here.
        var hint = Label(Local(scene, "Hint", card, 0f, -735f, 940f, 150f), "Tap a skin to wear it.", 46f, ScreenStyle.CardSubtleText, outlined: false);
        LockedHint = new LockedSkinHint(hint, customization);
        Close = CloseButton(scene, card, PanelWidth, CardHeight, () => ui.Customization(false));
    }

    private void BuildList(Scene scene, SceneNode card, NewCustomization customization)
    {
        var list = Local(scene, "Skin List", card, 0f, ListDy, ListWidth, ListHeight);
        Box(list, ListColour, 0.04f);
        Scroll = list.AddComponent<ScrollView>();
        var rows = (SkinCatalog.Count + Columns - 1) / Columns;
        Scroll.ContentHeight = rows * Cell;

        Content = scene.CreateNode("Content", list);
        var layout = Content.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(0f, 1f);
        layout.AnchorMax = Vector2.One;
        layout.Pivot = new Vector2(0.5f, 1f);
        layout.SizeDelta = new Vector2(0f, Scroll.ContentHeight);

        for (var n = SkinCatalog.First; n <= SkinCatalog.Last; n++)
        {
            var tile = CellAt(scene, "Tile " + n, Content, n);
            Box(tile, TileColour, 0.16f);
            _tiles[n] = tile;
        }

        // The items are numbered as the skins are, so the list keeps empty places for the numbers
        // below the first skin.
        Items = scene.CreateNode("Items", Content);
        RectLayout.Stretch(Items);
        for (var i = 0; i < SkinCatalog.First; i++)
        {
            scene.CreateNode("Not A Skin", Items);
        }

        foreach (var look in SkinCatalog.All)
        {
            _items[look.Number] = new SkinItem(scene, Items, look, customization, Frame);
        }

        // The frame that hops across the grid when a skin is won at random, over the items.
        var highlight = CellAt(scene, "Reveal", Content, SkinCatalog.First);
        highlight.GetComponent<RectLayout>()!.SizeDelta = new Vector2(Tile + 12f, Tile + 12f);
        var ring = highlight.AddComponent<Image>();
        ring.Sprite = new SpriteImage("skin-reveal", SpriteShape.Ring, ScreenStyle.Pink);
        var burst = highlight.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = false;
        burst.Duration = 0.9f;
        burst.Count = 22;
        burst.Spread = 220f;
        burst.Color = ScreenStyle.Gold;
        burst.SortingOrder = 30;
        highlight.SetActive(false);
        Reveal = new SkinReveal(highlight, burst, _items, Scroll, customization);
    }

    /// <summary>
    /// An invisible band across the whole canvas from one height to another that keeps the pointer
    /// off the list's items where they are scrolled out of sight; the panel's own buttons lie on top.
    /// </summary>
    private static void Shield(Scene scene, SceneNode card, float fromY, float toY)
    {
        var band = Local(scene, "Shield", card, 0f, (fromY + toY) * 0.5f - CardY, Width, toY - fromY);
        Box(band, Rgba.Clear, 0f).BlocksPointer = true;
    }
}
