using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The menu: a shade behind the top row, the play hint (shown once a run may start) and the "get
/// ready" note in its place until then, the coin and life counters, the two fast starts (hidden on
/// the very first game), the store, settings, skins and tutorial buttons, the level, the gift box
/// and the title. Its buttons sit where the touch handler expects buttons: the bottom strip, the
/// gift box on its left and the fast starts on its right.
/// </summary>
public sealed class MenuScreen
{
    public MenuScreen(Scene scene, SceneNode canvas, UIController ui, WorldLook world)
    {
        Node = FullScreen(scene, "Menu", canvas);

        Box(At(scene, "Top Shade", Node, Width * 0.5f, 1700f, Width, 440f), ScreenStyle.TopShade, 0f);

        PlayHint = At(scene, "Play Hint", Node, Width * 0.5f, 800f, 900f, 140f);
        Pulse(PlayHint, Label(PlayHint, "TAP TO PLAY", 96f, Rgba.White), null, Rgba.White, Rgba.White.WithAlpha(150));
        Bob(PlayHint);

        // A button without an action, so the focus ring can rest on it: pressing it is a tap in the
        // middle of the menu, which starts the run as any tap there does.
        PlayHint.AddComponent<Button>();
        PlayHint.SetActive(false);

        Chip(scene, "Coins", Node, 880f, 1840f, 300f, 96f, out var coinSlot, out var coins);
        CoinIcon(scene, coinSlot, 76f);
        Coins = coins;
        CoinCount = Counter(coins);

        FastStart50 = FastStartButton(scene, Node, "Fast Start 50", 620f, "50", () => ui.FastStart(50));
        FastStart100 = FastStartButton(scene, Node, "Fast Start 100", 430f, "100", () => ui.FastStart(100));

        StoreButton = IconButton(scene, "Store", Node, 150f, 200f, 180f, ScreenStyle.Orange, "STORE", ui.Store, out var storeFace);
        CoinStackIcon(scene, storeFace);
        SettingsButton = IconButton(scene, "Settings", Node, 670f, 200f, 180f, ScreenStyle.Blue, "SETTINGS", ui.Settings, out var settingsFace);
        SlidersIcon(scene, settingsFace);
        SkinsButton = IconButton(scene, "Skins", Node, 410f, 200f, 180f, ScreenStyle.Pink, "SKINS", () => ui.Customization(true), out var skinsFace);
        BallIcon(scene, skinsFace, world);
        TutorialButton = IconButton(scene, "Tutorial", Node, 930f, 200f, 180f, ScreenStyle.Purple, "HOW TO", ui.Tutorial, out var tutorialFace);
        Label(Local(scene, "Question", tutorialFace, 0f, 0f, 120f, 130f), "?", 120f, Rgba.White);

        Level = Label(At(scene, "Level", Node, Width * 0.5f, 1290f, 800f, 110f), "Level: 0", 84f, Rgba.White);

        // The gift box's button and caption belong to the gift box, which shows its countdown there.
        GiftBox = IconButton(scene, "Gift Box", Node, 115f, 460f, 150f, ScreenStyle.Red, "GIFT", null, out var giftFace, out var giftCaption);
        GiftCaption = giftCaption!;
        GiftIcon(scene, giftFace);

        var title = At(scene, "Title", Node, Width * 0.5f, 1560f, 1000f, 200f);
        Label(title, "WAVE CLIMB", 160f, Rgba.White);
        for (var i = 0; i < 11; i++)
        {
            var colour = i % 2 == 0 ? ScreenStyle.Gold : Rgba.White;
            Dot(scene, title, -300f + i * 60f, -130f + MathF.Sin(i * 0.75f) * 22f, i % 2 == 0 ? 26f : 20f, colour);
        }

        Chip(scene, "Lives", Node, 200f, 1840f, 300f, 96f, out var heartSlot, out var lives);
        HeartIcon(scene, heartSlot, 64f);
        Lives = lives;
        LifeCount = Counter(lives);

        GetReady = Label(At(scene, "Get Ready", Node, Width * 0.5f, 800f, 900f, 100f), "GETTING READY...", 60f, Rgba.White).Node;
    }

    public SceneNode Node { get; }

    /// <summary>Shown once a run may start.</summary>
    public SceneNode PlayHint { get; }

    /// <summary>The "get ready" note shown until the first lines are in place.</summary>
    public SceneNode GetReady { get; }

    /// <summary>The coin balance.</summary>
    public Text Coins { get; }

    /// <summary>The lives on the menu's chip; no rule depends on it, it only tells the player.</summary>
    public Text Lives { get; }

    /// <summary>Counts the coin balance to its new value.</summary>
    public CountUp CoinCount { get; }

    /// <summary>Counts the lives to their new value.</summary>
    public CountUp LifeCount { get; }

    /// <summary>Reads "Level: " and the saved level.</summary>
    public Text Level { get; }

    public SceneNode FastStart50 { get; }

    public SceneNode FastStart100 { get; }

    public SceneNode StoreButton { get; }

    public SceneNode SettingsButton { get; }

    public SceneNode SkinsButton { get; }

    public SceneNode TutorialButton { get; }

    /// <summary>The free gift box's button; the gift box takes its taps and writes its caption.</summary>
    public SceneNode GiftBox { get; }

    public Text GiftCaption { get; }

    public void ShowLevel(int level) => Level.Content = "Level: " + ScreenText.Whole(level);

    public void ShowCoins(int coins) => CoinCount.Show(coins);

    public void ShowLives(int lives) => LifeCount.Show(lives);

    /// <summary>The first lines are in place: the "get ready" note gives way to the play hint.</summary>
    public void ShowPlayReady()
    {
        GetReady.SetActive(false);
        PlayHint.SetActive(true);
    }

    /// <summary>The very first game offers no fast starts.</summary>
    public void HideFastStarts()
    {
        FastStart50.SetActive(false);
        FastStart100.SetActive(false);
    }

    private static CountUp Counter(Text text)
    {
        var count = text.Node.AddComponent<CountUp>();
        count.Init(text, ScreenText.Whole);
        return count;
    }

    private static SceneNode FastStartButton(Scene scene, SceneNode menu, string name, float y, string lines, Action onClick)
    {
        var node = IconButton(scene, name, menu, 982f, y, 160f, ScreenStyle.Green, "", onClick, out var face);
        Arrowhead(scene, face, 0f, 44f, 44f, Vector2.UnitY, Rgba.White);
        Label(Local(scene, "Lines", face, 0f, -8f, 140f, 62f), lines, 56f, Rgba.White);
        Label(Local(scene, "Caption", face, 0f, -50f, 140f, 30f), "LINES", 26f, Rgba.White, outlined: false);
        return node;
    }
}
