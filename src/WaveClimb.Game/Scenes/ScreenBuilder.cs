using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Player;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Ui;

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

    /// <summary>The menu child that is the free gift box.</summary>
    public const int GiftBoxChild = 10;

    public static void Build(Scene scene, UIController ui, SceneOptions options)
    {
        var touch = ui.Node.GetComponent<TouchController>()!;
        ui.developerKeys = options.DeveloperKeys;

        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();

        // The screens hold still far more than they move: the host may keep drawn copies of them.
        canvasNode.AddComponent<StaticLayer>();

        ui.gameScreen = BuildGame(scene, canvasNode, ui, out var hudBand);
        ui.menu = BuildMenu(scene, canvasNode, ui);
        hudBand.screens.Add(ui.menu);
        ui.loadingFill = BuildLoadingBar(scene, canvasNode);
        ui.tapToPlay = BuildTapToPlay(scene, canvasNode);
        ui.newLevel = BuildLevelBanner(scene, canvasNode);
        ui.over = BuildOver(scene, canvasNode, ui);
        ui.done = BuildDone(scene, canvasNode, ui);
        ui.save = BuildSave(scene, canvasNode, ui);
        ui.pause = BuildPause(scene, canvasNode, ui);
        ui.coinEarned = BuildPopup(scene, canvasNode, "Coin Earned", isLife: false);
        ui.lifeEarned = BuildPopup(scene, canvasNode, "Life Earned", isLife: true);
        ui.store = BuildStore(scene, canvasNode, ui);
        ui.settings = BuildSettings(scene, canvasNode, ui);
        ui.tutorial = BuildTutorial(scene, canvasNode, ui);
        ui.customization = BuildCustomization(scene, canvasNode, ui);
        ui.fast100 = BuildFastStart(scene, canvasNode, ui, touch, 50);
        ui.fast200 = BuildFastStart(scene, canvasNode, ui, touch, 100);
        ui.unlockedPopup = BuildUnlockedPopup(scene, canvasNode);

        MakeViews(ui);

        // Added last, so it finds every screen when it notes their sizes.
        canvasNode.AddComponent<TextSizeLayout>();

        // Everything but the menu waits for its state or its button.
        foreach (var hidden in new[] { ui.gameScreen, ui.tapToPlay, ui.over, ui.done, ui.save, ui.pause, ui.coinEarned, ui.lifeEarned, ui.store, ui.settings, ui.tutorial, ui.customization, ui.fast100, ui.fast200, ui.unlockedPopup })
        {
            hidden.SetActive(false);
        }
    }

    private static Image BuildLoadingBar(Scene scene, SceneNode canvas)
    {
        var bar = At(scene, "Loading Bar", canvas, Width * 0.5f, 560f, 560f, 34f);
        Box(Local(scene, "Track", bar, 0f, 0f, 560f, 34f), ScreenStyle.Chip, 0.5f);
        var fillNode = Local(scene, "Fill", bar, 0f, 0f, 548f, 22f);
        var fill = Box(fillNode, ScreenStyle.Gold, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fillNode.SetActive(false);
        return fill;
    }

    private static SceneNode BuildTapToPlay(Scene scene, SceneNode canvas)
    {
        var node = At(scene, "Tap To Play", canvas, Width * 0.5f, 760f, 900f, 140f);
        Pulse(node, Label(node, "TAP TO PLAY", 96f, Rgba.White), null, Rgba.White, Rgba.White.WithAlpha(150));
        Bob(node);
        return node;
    }

    /// <summary>
    /// The level banner. Its animator starts in "level text idle", which is the camera's sign that
    /// a new level may be announced; "in" slides the ribbon through and returns to idle.
    /// </summary>
    private static Animator BuildLevelBanner(Scene scene, SceneNode canvas)
    {
        var node = At(scene, "Level Banner", canvas, Width * 0.5f, 1240f, Width, 190f);
        Label(Local(scene, "Level Text", node, 0f, 0f, 900f, 150f), "LEVEL 1", 120f, Rgba.White);
        var ribbon = Box(node, ScreenStyle.Purple, 0f);
        var animator = node.AddComponent<Animator>()
            .AddState(new AnimatorState(BannerView.IdleState))
            .AddState(new AnimatorState("in", BannerView.ShowSeconds, BannerView.IdleState))
            .AddTrigger("in", "in");
        var view = node.AddComponent<BannerView>();
        view.animator = animator;
        view.ribbon = ribbon;
        view.label = node.GetChild(0).GetComponent<Text>()!;
        return animator;
    }
}
