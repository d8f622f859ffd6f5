using System.Collections;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Input;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The game's entry points to its screens. It shows the screens of the current state, holds the
/// flags through which the touch handler tells a tap on a button from a tap that plays, pauses,
/// resumes and restarts the run, and keeps the counters in step; the screens themselves
/// (<see cref="ScreenSet"/>) build their nodes, show what they are given and wire their buttons
/// to these operations. The purchase of a continue, the level's wind-down, the record of a
/// finished run and the panels' flags are collaborators of their own.
/// The buttons set "pressed" flags because the engine runs a button's action before the touch
/// handler sees the same release: the touch handler then clears the flag instead of starting a run.
/// </summary>
public sealed class UIController : Component, IGameScreens, IRewardScreens, ITouchScreens, IUpdate
{
    private bool newBest;
    private bool developerKeys;

    private GameController _game = null!;
    private IJumpBlocker _touch = null!;
    private NewCustomization _customization = null!;
    private CheckedPrefs prefs = null!;
    private DeviceServices _platform = null!;
    private MenuPanels _panels = null!;
    private PauseControl _pause = null!;
    private LevelWindDown _windDown = null!;
    private RunCounters _counters = null!;
    private ContinuePurchase? _continue;
    private SequenceHandle _countdown;
    private SoundController? _sound;
    private Vibration? _haptics;

    // The screens, by the names the game's rules know them by.
    public SceneNode menu => Screens.Menu.Node;
    public SceneNode gameScreen => Screens.Run.Node;
    public SceneNode pause => Screens.Pause.Node;
    public SceneNode save => Screens.Continue.Node;
    public SceneNode over => Screens.Over.Node;
    public SceneNode done => Screens.Done.Node;
    public SceneNode store => Screens.Store.Node;
    public SceneNode settings => Screens.Settings.Node;
    public SceneNode customization => Screens.Skins.Node;
    public SceneNode tutorial => Screens.Tutorial.Node;
    public SceneNode fast100 => Screens.FastStart50.Node;
    public SceneNode fast200 => Screens.FastStart100.Node;
    public SceneNode tapToPlay => Screens.TapToPlay.Node;
    public SceneNode coinEarned => Screens.CoinEarned.Node;
    public SceneNode lifeEarned => Screens.LifeEarned.Node;
    public SceneNode unlockedPopup => Screens.Unlocked.Node;
    public SceneNode progress => Screens.Run.Progress;
    public Image loadingFill => Screens.Loading.Fill;
    public Image vibration => Screens.Settings.VibrationButton;
    public SpriteImage vibrationOn => Screens.Settings.VibrationOn;
    public SpriteImage vibrationOff => Screens.Settings.VibrationOff;
    public Image soundButton => Screens.Settings.SoundButton;
    public SpriteImage soundOn => Screens.Settings.SoundOn;
    public SpriteImage soundOff => Screens.Settings.SoundOff;
    public Text moneyText => Screens.Menu.Coins;
    public Animator newLevel => Screens.Banner.Animator;

    /// <summary>The level's wind-down once started; it starts at most once per scene.</summary>
    public SequenceHandle levelFinishedSequence { get; private set; }

    /// <summary>The lives the last continue attempt cost.</summary>
    public int tempCount { get; private set; }

    /// <summary>A resume or continue button was just pressed; the touch handler clears it on the release of the same tap.</summary>
    public bool resumePressed { get; private set; }

    /// <summary>Every screen, built by the scene before this component wakes.</summary>
    public ScreenSet Screens { get; private set; } = null!;

    public bool ResumePressed => resumePressed;

    /// <summary>No panel shows and no panel press waits: a tap may be a jump.</summary>
    public bool PanelsIdle => _panels.Idle;

    public bool LevelBannerIdle => Screens.Banner.IsIdle;

    public bool LevelDoneShowing => done.ActiveSelf;

    public int ContinuePrice => Continue.Price;

    public float HudBandHeight => Screens.Run.ReservedHeight;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();

    private Vibration haptics => _haptics ??= Scene.Shared.Get<Vibration>();

    private ContinuePurchase Continue => _continue ??= new ContinuePurchase(_game, _touch, prefs, haptics);

    /// <summary>The screens the scene built, and whether the development key Z is on.</summary>
    public void Init(ScreenSet screens, bool developerKeys)
    {
        Screens = screens;
        this.developerKeys = developerKeys;
    }

    public override void Awake()
    {
        prefs = Scene.Shared.Get<CheckedPrefs>();
        _platform = Scene.Shared.Get<DeviceServices>();
        _game = Node.GetComponent<GameController>()!;
        _touch = Node.GetComponent<IJumpBlocker>()!;
        _customization = Node.GetComponent<NewCustomization>()!;
        _panels = new MenuPanels(Screens, prefs, this);
        _pause = new PauseControl(_game, Time);
        _windDown = new LevelWindDown(_game, _touch);
        _counters = new RunCounters(Screens.Run, _game, prefs);
    }

    public override void Start()
    {
        _platform.Analytics.InitializeGameAnalytics();
        Time.TimeScale = 1f;
        SetUI();
        Screens.Settings.ShowSwitches();
        Customization(false);
        Screens.Run.ShowLevels(prefs.Get(SavedKeys.CurrentLevel));
        StartSequence(WaitLoading());
    }

    public void Update()
    {
        var input = Scene.Input;
        if (developerKeys && input.GetKeyDown(Key.Z))
        {
            FasterFollow();
        }

        // The gamepad's Start arrives as the Pause key. While a key is being chosen as the tap
        // key, Escape only ends the choosing.
        if ((input.WentDown(InputAction.Back) || input.WentDown(InputAction.Pause)) && !input.CapturingKey)
        {
            // No pointer release follows a key, so resuming this way leaves resumePressed alone:
            // setting it would swallow the player's next real tap. During the countdown the key
            // goes back to the pause screen.
            if (IsCountingDown)
            {
                CancelCountdown();
            }
            else if (!_pause.Pause())
            {
                StartCountdown();
            }
        }

        Screens.Loading.Step(_game);
        _counters.Refresh();
    }

    /// <summary>
    /// Shows the screens of the current state. The side panels (store, settings, skins, tutorial,
    /// fast starts) are left as they are, and the level-done screen is never hidden here: only a
    /// new scene takes it away.
    /// </summary>
    public void SetUI()
    {
        switch (_game.currentState)
        {
            case GameState.onMenu:
                Screens.ShowOnly(menu: true);
                Screens.Menu.ShowLevel(prefs.Get(SavedKeys.CurrentLevel));
                UpdateMoney();
                UpdateLives();
                break;
            case GameState.onGame:
                ReportProgression(ProgressionStatus.Start);
                sound.Swoosh();
                Screens.ShowOnly(run: true);
                tapToPlay.SetActive(false);
                break;
            case GameState.onPause:
                Screens.ShowOnly(pause: true);
                break;
            case GameState.onOver:
                // Over counts "more_than_twenty" with the climb's other goals.
                Over();
                Screens.Over.Show(_game.totalLineNumber, prefs.Get(SavedKeys.BestScore), newBest, _game.points, _game.lastDeath);
                Screens.ShowOnly(over: true);
                ReportProgression(ProgressionStatus.Fail);
                break;
            case GameState.onSave:
                Screens.Continue.ShowPrice(ContinuePrice, prefs.Get(SavedKeys.LifeCount), _game.totalLineNumber);
                haptics.TriggerFailure();
                Screens.ShowOnly(save: true);
                Screens.Continue.ShowOffer(prefs.Get(SavedKeys.UsedSave) != 0, prefs.Get(SavedKeys.LifeCount) > _game.totalLineNumber / 100);
                break;
            case GameState.done:
                Over();
                Screens.Done.Show(_game.playerMovement.totalCoinEarned);
                ReportProgression(ProgressionStatus.Complete);
                prefs.Add(SavedKeys.CurrentLevel, 1);
                Screens.ShowOnly();
                done.SetActive(true);
                UpdateMoney();
                break;
        }
    }

    /// <summary>
    /// Stops time and shows the pause screen; only a run can be paused. A pause during the
    /// countdown (the window losing focus) takes the run back to the pause screen.
    /// </summary>
    public void Pause()
    {
        if (IsCountingDown)
        {
            CancelCountdown();
            return;
        }

        _pause.Pause();
    }

    /// <summary>The 3-2-1 before a paused run goes on is under way.</summary>
    public bool IsCountingDown => _countdown.IsRunning;

    /// <summary>
    /// Back to the run from the pause screen only, after a 3-2-1 countdown on real time with the
    /// ball's line in view. The release of the same tap then reaches the touch handler, which
    /// sees <see cref="resumePressed"/> and does not jump.
    /// </summary>
    public void Resume()
    {
        if (_pause.CanResume && !IsCountingDown)
        {
            resumePressed = true;
            StartCountdown();
        }
    }

    /// <summary>Loads the scene again: everything is rebuilt and only the saved progress survives.</summary>
    public void Restart()
    {
        _countdown.Stop();
        Time.TimeScale = 1f;
        Scene.RequestReload();
    }

    /// <summary>
    /// Back to the menu from the pause or game-over screen. A new scene always opens on the menu,
    /// and progress is saved as every frame saves it, so this is the restart under its own name.
    /// In a daily climb the menu is the player's own game's: the climb is left first.
    /// </summary>
    public void Home()
    {
        if (Scene.Shared.Find<Daily.DailyClimb>() != null)
        {
            Scene.Shared.Find<Daily.DailyClimbs>()?.Leave();
        }

        Restart();
    }

    private void StartCountdown()
    {
        if (!_pause.CanResume || IsCountingDown)
        {
            return;
        }

        _countdown = StartSequence(CountDown());
    }

    private IEnumerator CountDown()
    {
        Screens.Pause.Node.SetActive(false);
        var digits = Screens.Countdown.Run();
        while (digits.MoveNext())
        {
            yield return digits.Current;
        }

        // The resume tap was released during the countdown, where no run takes a tap; only a
        // press still held from it is left for the touch handler to let go of without a jump.
        if (!Scene.Input.PointerHeld)
        {
            resumePressed = false;
        }

        _pause.Resume();
    }

    private void CancelCountdown()
    {
        _countdown.Stop();
        Screens.Countdown.Hide();
        Screens.Pause.Node.SetActive(_game.currentState == GameState.onPause);
    }

    public void Store() => _panels.Store();

    public void Settings() => _panels.Settings();

    public void Tutorial()
    {
        Time.TimeScale = 1f;
        _panels.Tutorial();
    }

    /// <summary>
    /// Opens or closes the skin panel. The ball-count label drops behind the panel while it is
    /// open, and jumps are blocked from a moment after it opens until a moment after it closes.
    /// </summary>
    public void Customization(bool open)
    {
        _game.countText.SortingOrder = open ? 5 : 17;
        StartSequence(CloseWait(open));
        _panels.SetOpen(MenuPanel.Customization, open);
        customization.SetActive(open);
        if (customization.ActiveInHierarchy)
        {
            _customization.Run();
        }
    }

    public IEnumerator CloseWait(bool open)
    {
        yield return Wait.ForSeconds(0.1f);
        _touch.BlockJumps(open);
    }

    /// <summary>The bar's fill appears a moment after start, so a fast machine does not flash it.</summary>
    public IEnumerator WaitLoading()
    {
        yield return Wait.ForSeconds(0.2f);
        Screens.Loading.Show();
    }

    /// <summary>Hides the "get ready" note and shows the play hint once the first lines are in place.</summary>
    public void TouchActivated() => Screens.Menu.ShowPlayReady();

    public void Sound() => Screens.Settings.ToggleSound();

    public void VibrationButton() => Screens.Settings.ToggleVibration();

    /// <summary>A development aid: every follower ends its move at once.</summary>
    public void FasterFollow() => _windDown.EndEveryMove();

    public void UpdateMoney() => Screens.Menu.ShowCoins(prefs.Get(SavedKeys.CoinCount));

    /// <summary>The lives on the menu's chip; no rule depends on it, it only tells the player.</summary>
    public void UpdateLives() => Screens.Menu.ShowLives(prefs.Get(SavedKeys.LifeCount));

    /// <summary>The amount is not used: the label always shows the run's line count.</summary>
    public void UpdateScore(int amount)
    {
        _counters.ShowLines();
        UpdateProgress(amount);
    }

    /// <summary>
    /// Fills the level bar and, once it is full, starts the level's wind-down. The bar reaches the
    /// end one line before the top, and the wind-down starts at most once per scene.
    /// </summary>
    public void UpdateProgress(int amount)
    {
        if (_counters.FillProgress() && levelFinishedSequence.IsNone)
        {
            levelFinishedSequence = StartSequence(LevelFinished());
        }
    }

    /// <summary>Writes the points and the combo; the combo label grows with every call.</summary>
    public void UpdatePoints() => _counters.ShowPoints();

    /// <summary>Records a finished run: skin unlocks, the climb it belongs to, the best score and the totals.</summary>
    public void Over()
    {
        if (RunRecord.Write(prefs, _game))
        {
            newBest = true;
        }
    }

    /// <summary>Raises the level shown since the scene loaded; only later levels get the fanfare.</summary>
    public void NewLevel()
    {
        _game.RaiseLevel();
        var fanfare = _game.currentLevel != 1;
        if (fanfare)
        {
            sound.Bonus();
        }

        Screens.Banner.Show(_game.currentLevel, fanfare);
    }

    /// <summary>The amount is not used: the whole crowd is paid out as coins.</summary>
    public void CoinIncrease(int count)
    {
        prefs.Add(SavedKeys.CoinCount, _game.currentCount);
        UpdateMoney();
    }

    /// <summary>Shows the gift pop-up with its amount; it hides itself when its sparkle has played.</summary>
    public void ShowCoinEarned(int count, bool isLife)
    {
        var popup = isLife ? Screens.LifeEarned : Screens.CoinEarned;
        popup.Show(count);
        StartSequence(DisableShowCoinEarned(popup.Node, false));
    }

    /// <summary>Hides a gift pop-up at once, or when its sparkle has played.</summary>
    public IEnumerator DisableShowCoinEarned(SceneNode showed, bool now) => (showed == lifeEarned ? Screens.LifeEarned : Screens.CoinEarned).Hide(now);

    /// <summary>Winds the level down once the bar is full (<see cref="LevelWindDown"/>).</summary>
    public IEnumerator LevelFinished() => _windDown.Run();

    /// <summary>
    /// Reveals skins just bought or earned: the first one's card, and the ball wears it, so the
    /// skin panel shows it worn. (A random unlock wears its skin itself, and its card follows the
    /// panel's own reveal.)
    /// </summary>
    public void ShowUnlocked(IReadOnlyList<int> skins)
    {
        if (skins.Count == 0)
        {
            return;
        }

        _customization.Wear(skins[0]);
        Screens.Unlocked.Show(skins);
    }

    /// <summary>
    /// Pays for a continue and brings the ball back on the line it died on. The line label is
    /// refreshed but the level bar is not filled again: that fill may start the level's
    /// wind-down, which only a jump onto the last line may do.
    /// </summary>
    public void Save()
    {
        tempCount = ContinuePrice;
        if (!Continue.Buy(tempCount))
        {
            Screens.Continue.Refuse(tempCount - prefs.Get(SavedKeys.LifeCount));
            return;
        }

        resumePressed = true;
        _game.ChangeUI(GameState.onGame);
        _game.AddPoints(0.1f);
        _counters.ShowLines();
    }

    public void SaveClose() => _game.ChangeUI(GameState.onOver);

    /// <summary>Opens the fast-start panel of <paramref name="count"/> lines, marking in black what the player cannot afford yet.</summary>
    public void FastStart(int count) => _panels.FastStart(count);

    public void CloseFastStart() => _panels.CloseFastStart();

    public void RefuseFastStart(int distance)
    {
        var panel = distance == 100 ? Screens.FastStart100 : Screens.FastStart50;
        panel.Refuse(prefs.Get(SavedKeys.CoinCount), prefs.Get(SavedKeys.LifeCount));
    }

    public bool IsOpen(MenuPanel panel) => _panels.IsOpen(panel);

    public bool IsPressed(MenuPanel panel) => _panels.IsPressed(panel);

    public void SetOpen(MenuPanel panel, bool open) => _panels.SetOpen(panel, open);

    public void SetPressed(MenuPanel panel, bool pressed) => _panels.SetPressed(panel, pressed);

    /// <summary>The release of a tap that pressed a panel button clears one press (<see cref="MenuPanels.ReleaseOne"/>).</summary>
    public void ReleaseOnePanelPress() => _panels.ReleaseOne();

    public void HideFastStartButtons() => Screens.Menu.HideFastStarts();

    public void EndFastStart() => _panels.EndFastStart();

    public void ClearResumePress() => resumePressed = false;

    public void ShowTapToPlay() => Screens.ShowTapToPlay();

    // The run's score and pause button would sit over the top locks; the finale has the whole
    // screen, and the level-done screen follows it.
    public void FinaleStarted() => gameScreen.SetActive(false);

    private void ReportProgression(ProgressionStatus status) =>
        _platform.Analytics.ReportProgression(status, "level " + ScreenText.Whole(_game.currentLevel));
}
