using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Screens;

/// <summary>
/// Every screen of the game, on one canvas. Each screen builds its own nodes; they are built here
/// in the order they draw, later ones on top, so the panels and pop-ups come last. Screens are
/// laid out on the 1080 × 1920 reference canvas (origin bottom-left) and scale with the viewport.
/// Everything but the menu starts hidden and waits for its state or its button.
/// </summary>
public sealed class ScreenSet
{
    public ScreenSet(Scene scene, UIController ui, TouchController touch, NewCustomization skins, SkinStore goods, WorldLook world)
    {
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();

        // The screens hold still far more than they move: the host may keep drawn copies of them.
        canvas.AddComponent<StaticLayer>();

        Run = new RunScreen(scene, canvas, ui);
        Menu = new MenuScreen(scene, canvas, ui, world);
        Run.Band.StandBehind(Menu.Node);
        Loading = new LoadingBar(scene, canvas);
        TapToPlay = new TapToPlayHint(scene, canvas);
        Banner = new LevelBanner(scene, canvas);
        Over = new OverScreen(scene, canvas, ui);
        Done = new DoneScreen(scene, canvas, ui);
        Continue = new ContinueScreen(scene, canvas, ui);
        Pause = new PauseScreen(scene, canvas, ui);
        Countdown = new ResumeCountdown(scene, canvas);
        CoinEarned = new GiftPopup(scene, canvas, "Coin Earned", isLife: false);
        LifeEarned = new GiftPopup(scene, canvas, "Life Earned", isLife: true);
        Store = new StoreScreen(scene, canvas, ui, goods, skins);
        Settings = SettingsScreen.Build(scene, canvas, ui);
        Tutorial = new TutorialScreen(scene, canvas, ui, world);
        Skins = SkinsScreen.Build(scene, canvas, ui, skins);
        FastStart50 = new FastStartScreen(scene, canvas, ui, touch, 50);
        FastStart100 = new FastStartScreen(scene, canvas, ui, touch, 100);
        Daily = DailyScreen.Build(scene, canvas, ui, Menu.Node);
        Unlocked = new UnlockedPopup(scene, canvas, ui);
        Skins.Reveal.Revealed += skin => Unlocked.Show([skin]);

        // Added last, so it finds every screen when it notes their sizes.
        canvas.AddComponent<TextSizeLayout>();

        SceneNode[] hidden =
        [
            Run.Node, TapToPlay.Node, Over.Node, Done.Node, Continue.Node, Pause.Node, Countdown.Node, CoinEarned.Node, LifeEarned.Node,
            Store.Node, Settings.Node, Tutorial.Node, Skins.Node, FastStart50.Node, FastStart100.Node, Unlocked.Node,
        ];
        foreach (var node in hidden)
        {
            node.SetActive(false);
        }
    }

    public RunScreen Run { get; }

    public MenuScreen Menu { get; }

    public LoadingBar Loading { get; }

    public TapToPlayHint TapToPlay { get; }

    public LevelBanner Banner { get; }

    public OverScreen Over { get; }

    public DoneScreen Done { get; }

    public ContinueScreen Continue { get; }

    public PauseScreen Pause { get; }

    /// <summary>The 3-2-1 between the pause screen and the run going on.</summary>
    public ResumeCountdown Countdown { get; }

    public GiftPopup CoinEarned { get; }

    public GiftPopup LifeEarned { get; }

    public StoreScreen Store { get; }

    public SettingsScreen Settings { get; }

    public TutorialScreen Tutorial { get; }

    public SkinsScreen Skins { get; }

    /// <summary>The 50-line fast start's panel, which the screen controller knows as <see cref="UIController.fast100"/>.</summary>
    public FastStartScreen FastStart50 { get; }

    /// <summary>The 100-line fast start's panel, which the screen controller knows as <see cref="UIController.fast200"/>.</summary>
    public FastStartScreen FastStart100 { get; }

    /// <summary>The daily climbs' panel; it hides itself as it is built, unless a daily attempt's end screen asked for it.</summary>
    public DailyScreen Daily { get; }

    public UnlockedPopup Unlocked { get; }

    /// <summary>A fast start carries the ball up: its "tap to play" hint takes the menu's place until the run begins.</summary>
    public void ShowTapToPlay()
    {
        TapToPlay.Node.SetActive(true);
        Menu.Node.SetActive(false);
    }

    /// <summary>Shows the named screens of a game state and hides the other ones a state may show; panels and pop-ups are left as they are.</summary>
    public void ShowOnly(bool menu = false, bool run = false, bool pause = false, bool save = false, bool over = false)
    {
        Menu.Node.SetActive(menu);
        Run.Node.SetActive(run);
        Pause.Node.SetActive(pause);
        Continue.Node.SetActive(save);
        Over.Node.SetActive(over);
    }
}
