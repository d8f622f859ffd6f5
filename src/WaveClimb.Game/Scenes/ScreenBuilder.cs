using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Ui;

using WaveClimb.Game.Screens;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// Builds the canvas and its screens in code, with children at exactly the positions the screen
/// code relies on. Screens are laid out on the 1080 × 1920 reference canvas (origin bottom-left)
/// and scale with the viewport. Later children draw on top, so the panels come last.
/// The menu's buttons sit where the touch handler expects buttons: the bottom strip, the gift box
/// on its left and the fast starts on its right; the pause button inside the top-left box.
/// </summary>
public static partial class ScreenBuilder
{
    public const int MenuChildCount = 14;

    private static readonly WorldLook World = new(Palette.Ball, Palette.AddGate, Palette.MultiplyGate);

    /// <summary>The menu child that is the free gift box.</summary>
    public const int GiftBoxChild = 10;

    public static void Build(Scene scene, UIController ui, SceneOptions options)
    {
        var touch = ui.Node.GetComponent<TouchController>()!;
        ui.developerKeys = options.DeveloperKeys;

        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();

        var run = new RunScreen(scene, canvasNode, ui);
        var menu = new MenuScreen(scene, canvasNode, ui, World);
        run.Band.StandBehind(menu.Node);
        var loading = new LoadingBar(scene, canvasNode);
        var tapToPlay = new TapToPlayHint(scene, canvasNode);
        var banner = new LevelBanner(scene, canvasNode);
        var over = new OverScreen(scene, canvasNode, ui);
        var done = new DoneScreen(scene, canvasNode, ui);
        var save = new ContinueScreen(scene, canvasNode, ui);
        var pause = new PauseScreen(scene, canvasNode, ui);
        var coinEarned = new GiftPopup(scene, canvasNode, "Coin Earned", isLife: false);
        var lifeEarned = new GiftPopup(scene, canvasNode, "Life Earned", isLife: true);
        var store = new StoreScreen(scene, canvasNode, ui, ui.Node.GetComponent<SkinStore>()!, ui.Node.GetComponent<NewCustomization>()!);
        var settings = SettingsScreen.Build(scene, canvasNode, ui);
        var tutorial = new TutorialScreen(scene, canvasNode, ui, World);
        var skins = SkinsScreen.Build(scene, canvasNode, ui, ui.Node.GetComponent<NewCustomization>()!);
        var fast50 = new FastStartScreen(scene, canvasNode, ui, touch, 50);
        var fast100 = new FastStartScreen(scene, canvasNode, ui, touch, 100);
        var unlocked = new UnlockedPopup(scene, canvasNode, ui);
        ui.Init(new ScreenSet
        {
            Run = run,
            Menu = menu,
            Loading = loading,
            TapToPlay = tapToPlay,
            Banner = banner,
            Over = over,
            Done = done,
            Continue = save,
            Pause = pause,
            CoinEarned = coinEarned,
            LifeEarned = lifeEarned,
            Store = store,
            Settings = settings,
            Tutorial = tutorial,
            Skins = skins,
            FastStart50 = fast50,
            FastStart100 = fast100,
            Unlocked = unlocked,
        });


        // Added last, so it finds every screen when it notes their sizes.
        canvasNode.AddComponent<TextSizeLayout>();

        // Everything but the menu waits for its state or its button.
        foreach (var hidden in new[] { ui.gameScreen, ui.tapToPlay, ui.over, ui.done, ui.save, ui.pause, ui.coinEarned, ui.lifeEarned, ui.store, ui.settings, ui.tutorial, ui.customization, ui.fast100, ui.fast200, ui.unlockedPopup })
        {
            hidden.SetActive(false);
        }
    }

    /// <summary>The gift box button is the box's own: its caption shows the countdown or "Ready!".</summary>
    public static void ConnectGiftBox(BoxTimer box, UIController ui, SceneOptions options)
    {
        box.Configure(ui.Screens.Menu.GiftBox, ui.Screens.Menu.GiftCaption, options.DeveloperKeys);
    }
}
