using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

/// <summary>
/// Owns every screen of the game and shows the ones of the current state. It is one class split by
/// concern: the lifecycle here; the screens per state, the buttons and their flags, the loading
/// bar, the counters, the pop-ups and the offers in their own files.
/// The buttons set "pressed" flags because the engine runs a button's action before the touch
/// handler sees the same release: the touch handler then clears the flag instead of starting a run.
/// </summary>
public sealed partial class UIController : Component, IGameScreens, IRewardScreens, ITouchScreens
{
    public SceneNode menu => Screens.Menu.Node;
    public SceneNode pause => Screens.Pause.Node;
    public SceneNode save => Screens.Continue.Node;
    public SceneNode over => Screens.Over.Node;
    public SceneNode done => Screens.Done.Node;
    public SceneNode tapToPlay => Screens.TapToPlay.Node;
    public SceneNode coinEarned => Screens.CoinEarned.Node;
    public SceneNode lifeEarned => Screens.LifeEarned.Node;
    public Image loadingFill => Screens.Loading.Fill;
    public Animator newLevel => Screens.Banner.Animator;
    public SceneNode gameScreen => Screens.Run.Node;
    public SceneNode store => Screens.Store.Node;
    public SceneNode settings => Screens.Settings.Node;
    public SceneNode customization => Screens.Skins.Node;
    public SceneNode tutorial => Screens.Tutorial.Node;
    public SceneNode fast100 => Screens.FastStart50.Node;
    public SceneNode fast200 => Screens.FastStart100.Node;
    public SceneNode progress => Screens.Run.Progress;
    public Image vibration => Screens.Settings.VibrationButton;
    public SpriteImage vibrationOn => Screens.Settings.VibrationOn;
    public SpriteImage vibrationOff => Screens.Settings.VibrationOff;
    public Image soundButton => Screens.Settings.SoundButton;
    public SpriteImage soundOn => Screens.Settings.SoundOn;
    public SpriteImage soundOff => Screens.Settings.SoundOff;
    public Text moneyText => Screens.Menu.Coins;
    public SequenceHandle levelFinishedSequence;
    private bool newBest;
    public int tempCount;
    public bool resumePressed;

    /// <summary>The menu panels showing.</summary>
    private MenuPanel openPanels;

    /// <summary>The menu panel buttons whose press waits for its release.</summary>
    private MenuPanel pressedPanels;

    /// <summary>Turns on the development key Z (end the followers' moves at once).</summary>
    private bool developerKeys;

    private GameController _game = null!;
    private IJumpBlocker _touch = null!;
    private NewCustomization _customization = null!;
    private CheckedPrefs _prefs = null!;
    private Platform.DeviceServices _platform = null!;

    private CheckedPrefs prefs => _prefs;

    private SoundController? _sound;
    private Vibration? _haptics;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();
    private Vibration haptics => _haptics ??= Scene.Shared.Get<Vibration>();

    /// <summary>Every screen, built by the scene before this component wakes.</summary>
    public ScreenSet Screens { get; private set; } = null!;

    /// <summary>The screens the scene built, and whether the development key Z is on.</summary>
    public void Init(ScreenSet screens, bool developerKeys)
    {
        Screens = screens;
        this.developerKeys = developerKeys;
    }

    public override void Awake()
    {
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _platform = Scene.Shared.Get<Platform.DeviceServices>();
        _game = Node.GetComponent<GameController>()!;
        _touch = Node.GetComponent<IJumpBlocker>()!;
        _customization = Node.GetComponent<NewCustomization>()!;
    }

    public override void Start()
    {
        _platform.Analytics.InitializeGameAnalytics();
        Time.TimeScale = 1f;
        SetUI();
        Screens.Settings.ShowVibration(prefs.Get(SavedKeys.Vibration) != 0);
        Screens.Settings.ShowSound(prefs.Get(SavedKeys.Sound) == 1);
        Customization(false);
        WriteProgressLevels();
        StartSequence(WaitLoading());
    }

    public override void Update()
    {
        var input = Scene.Input;
        if (developerKeys && input.GetKeyDown(Key.Z))
        {
            FasterFollow();
        }

        // The gamepad's Start arrives as the Pause key. While a key is being chosen as the tap
        // key, Escape only ends the choosing.
        if ((input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Pause)) && !input.CapturingKey)
        {
            TogglePauseFromKeyboard();
        }

        UpdateLoadingBar();
        RefreshRunCounters();
    }

    public bool IsOpen(MenuPanel panel) => (openPanels & panel) != 0;

    public bool IsPressed(MenuPanel panel) => (pressedPanels & panel) != 0;

    /// <summary>No panel shows and no panel press waits: a tap may be a jump.</summary>
    public bool PanelsIdle => openPanels == MenuPanel.None && pressedPanels == MenuPanel.None;

    public void SetOpen(MenuPanel panel, bool open) => openPanels = open ? openPanels | panel : openPanels & ~panel;

    public void SetPressed(MenuPanel panel, bool pressed) => pressedPanels = pressed ? pressedPanels | panel : pressedPanels & ~panel;

    /// <summary>
    /// The release of a tap that pressed a panel button clears one press, in this order: store,
    /// tutorial, settings, skins; the fast start's press only once its panel is closed again.
    /// </summary>
    public void ReleaseOnePanelPress()
    {
        foreach (var panel in ReleaseOrder)
        {
            if (IsPressed(panel))
            {
                SetPressed(panel, false);
                return;
            }
        }

        if (!IsOpen(MenuPanel.FastStart))
        {
            SetPressed(MenuPanel.FastStart, false);
        }
    }

    private static readonly MenuPanel[] ReleaseOrder = [MenuPanel.Store, MenuPanel.Tutorial, MenuPanel.Settings, MenuPanel.Customization];

    public bool LevelBannerIdle => Screens.Banner.IsIdle;

    public void HideFastStartButtons() => Screens.Menu.HideFastStarts();

    public void EndFastStart()
    {
        CloseFastStart();
        SetPressed(MenuPanel.FastStart, false);
    }

    public bool ResumePressed => resumePressed;

    public void ClearResumePress() => resumePressed = false;

    public void ShowTapToPlay()
    {
        tapToPlay?.SetActive(true);
        menu?.SetActive(false);
    }

    // The run's score and pause button would sit over the top locks; the finale has the whole
    // screen, and the level-done screen follows it.
    public void FinaleStarted() => gameScreen.SetActive(false);
}
