using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Owns every screen of the game and shows the ones of the current state. It is one class split by
/// concern: the lifecycle here; the screens per state, the buttons and their flags, the loading
/// bar, the counters, the pop-ups and the offers in their own files.
/// The buttons set "pressed" flags because the engine runs a button's action before the touch
/// handler sees the same release: the touch handler then clears the flag instead of starting a run.
/// </summary>
public sealed partial class UIController : Component, IGameScreens, IRewardScreens, ITouchScreens
{
    public SceneNode menu = null!;
    public SceneNode gameScreen = null!;
    public SceneNode pause = null!;
    public SceneNode save = null!;
    public SceneNode over = null!;
    public SceneNode done = null!;
    public SceneNode store = null!;
    public SceneNode settings = null!;
    public SceneNode customization = null!;
    public SceneNode tutorial = null!;
    public SceneNode fast100 = null!;
    public SceneNode fast200 = null!;
    public SceneNode tapToPlay = null!;
    public SceneNode coinEarned = null!;
    public SceneNode lifeEarned = null!;
    public SceneNode progress = null!;
    public MenuView menuView = null!;
    public RunView runView = null!;
    public OverView overView = null!;
    public DoneView doneView = null!;
    public ContinueView continueView = null!;
    public FastStartView fast100View = null!;
    public FastStartView fast200View = null!;
    public PopupView coinEarnedView = null!;
    public PopupView lifeEarnedView = null!;
    public Text newLevelText = null!;
    public Image loadingFill = null!;
    public Image vibration = null!;
    public SpriteImage vibrationOn = null!;
    public SpriteImage vibrationOff = null!;
    public Image soundButton = null!;
    public SpriteImage soundOn = null!;
    public SpriteImage soundOff = null!;
    public Text moneyText = null!;
    public Animator newLevel = null!;
    public SequenceHandle levelFinishedSequence;
    public float HudBandHeight { get; set; }
    private bool newBest;
    public int tempCount;
    public bool resumePressed;

    /// <summary>The menu panels showing.</summary>
    private MenuPanel openPanels;

    /// <summary>The menu panel buttons whose press waits for its release.</summary>
    private MenuPanel pressedPanels;

    /// <summary>Turns on the development key Z (end the followers' moves at once).</summary>
    public bool developerKeys;

    private GameController _game = null!;
    private IJumpBlocker _touch = null!;
    private NewCustomization _customization = null!;
    private SkinStore? _store;
    private CheckedPrefs _prefs = null!;
    private Platform.DeviceServices _platform = null!;

    private CheckedPrefs prefs => _prefs;

    private SoundController? _sound;
    private Vibration? _haptics;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();
    private Vibration haptics => _haptics ??= Scene.Shared.Get<Vibration>();

    public override void Awake()
    {
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _platform = Scene.Shared.Get<Platform.DeviceServices>();
        _game = Node.GetComponent<GameController>()!;
        _touch = Node.GetComponent<IJumpBlocker>()!;
        _customization = Node.GetComponent<NewCustomization>()!;
        _store = Node.GetComponent<SkinStore>();
    }

    public override void Start()
    {
        _platform.Analytics.InitializeGameAnalytics();
        Time.TimeScale = 1f;
        SetUI();
        ShowPicture(vibration, prefs.Get(SavedKeys.Vibration) != 0 ? vibrationOn : vibrationOff);
        ShowPicture(soundButton, prefs.Get(SavedKeys.Sound) == 1 ? soundOn : soundOff);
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

    public bool LevelBannerIdle => newLevel != null && newLevel.Node.ActiveInHierarchy && newLevel.CurrentStateName == "level text idle";

    public void HideFastStartButtons()
    {
        menuView.FastStart50.SetActive(false);
        menuView.FastStart100.SetActive(false);
    }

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
