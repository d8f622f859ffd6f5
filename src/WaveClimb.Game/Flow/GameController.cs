using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Flow;

/// <summary>
/// The centre of a run: measures the world frame at scene start, seeds the saved progress on the
/// very first game, builds the whole level of lines, keeps the game state and switches screens,
/// keeps the ball count and its crowd, and runs the game over. It shares its node with the screen
/// controller, the touch handler, the gift box and the skin panel.
/// </summary>
public sealed partial class GameController : Component, IUpdate, ILateUpdate
{
    public Vector2 leftUp;
    public Vector2 rightUp;
    private Vector2 rightDown;
    public Vector2 leftDown;
    public float screenLength;
    public float screenHeight;
    public float speedMultiplier;
    public List<SceneNode> trails = [];
    public SceneNode? line;
    public float currentY;
    public SceneNode player = null!;
    public PlayerMovement playerMovement = null!;
    public GameState currentState;
    public CameraController cam = null!;
    public int totalLineNumber;
    public int totalIndex;
    public int saveMeUsedAt;
    public int comboCount = 1;
    public float points;
    public bool fastStartUsed;
    public bool showTutorialFirstTime;
    private string[] date = [];
    private int playedContinuousDays;
    public int collectedPowerUps;
    public bool sameDay;
    public int currentLevel;
    /// <summary>The ball's own trail (the ball node's first child); the scene sets it.</summary>
    public Trail? playerTrail;
    public List<SceneNode> balls = [];
    public TextMesh countText = null!;
    public SceneNode arrangePoint = null!;
    public SinWaveMover slowest = null!;
    public bool calculate;
    public int currentCount = 1;
    private SceneNode? follower;
    public Animator vignette = null!;
    private bool nextIsAfterHole;
    private SceneNode? operation;
    public int operationCount;
    private float randomValueOperation;
    public SpriteImage square = null!;
    public SpriteImage circle = null!;
    public bool canDie = true;
    public SceneNode lines = null!;

    /// <summary>Set by the game over of this life, so a second call for the same death changes nothing.</summary>
    public bool isDead;

    /// <summary>Lives lost in this scene, continues included, and how the last one ended.</summary>
    public int deaths;

    public DeathKind lastDeath;

    private IGameScreens _ui = null!;
    private TouchController _touch = null!;
    private BoxTimer _box = null!;
    private NewCustomization _customization = null!;
    private AchievementCheck? _achievements;

    private Pool? _pool;
    private CheckedPrefs? _prefs;
    private SoundController? _sound;
    private Vibration? _haptics;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private Pool pool => _pool ??= Scene.Shared.Get<Pool>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();
    private Vibration haptics => _haptics ??= Scene.Shared.Get<Vibration>();

    public override void Awake()
    {
        Scene.Shared.Set(this);
        _ui = Node.GetComponent<IGameScreens>()!;
        _touch = Node.GetComponent<TouchController>()!;
        _box = Node.GetComponent<BoxTimer>()!;
        _customization = Node.GetComponent<NewCustomization>()!;
        _achievements = Node.GetComponent<AchievementCheck>();
    }

    public override void Start()
    {
        currentCount = 1;
        currentState = GameState.onMenu;
        Time.TargetFrameRate = 60;
        MeasureWorldFrame();

        if (prefs.Get(SavedKeys.GameCount) == 0)
        {
            SeedFirstGame();
        }

        prefs.Add(SavedKeys.GameCount, 1);

        for (var i = 0; i < prefs.Get(SavedKeys.LevelLength); i++)
        {
            CreateLine();
        }

        _customization.FirstArrange(prefs.Get(SavedKeys.SelectedSkin));

        // The streak reached when the game was last played counts even if today's start breaks it.
        _achievements?.Evaluate();
        UpdateDailyStreak();
    }

    public void ChangeUI(GameState state)
    {
        currentState = state;
        _ui.SetUI();
    }

    /// <summary>
    /// Ends the run: the ball bursts and the game-over screen follows 0.5 s later. A second call
    /// for the same death (a spike hit that empties the crowd calls it from the count change and
    /// again from the landing) is ignored, so the run is never recorded twice; a continue brings
    /// the ball back to life and clears the latch. Deaths of the crowd running out come here.
    /// </summary>
    public void GameOver() => EndLife(DeathKind.spike, GameState.onOver);

    /// <summary>
    /// A death the player may be rescued from: a fall off the line or a hole. The ball bursts as
    /// in <see cref="GameOver"/>, and 0.5 s later the continue screen shows, if a continue can be
    /// offered; otherwise this is a plain game over.
    /// </summary>
    public void Die(DeathKind kind) => EndLife(kind, kind != DeathKind.spike && CanOfferContinue() ? GameState.onSave : GameState.onOver);

    /// <summary>
    /// A continue is offered while the crowd still has a ball, the lives pay its price and the
    /// level's wind-down has not begun (the finale has taken the ball out of the run by then).
    /// </summary>
    public bool CanOfferContinue() =>
        currentCount >= 1
        && !playerMovement.endMove
        && prefs.Get(SavedKeys.LifeCount) >= _ui.ContinuePrice;

    private void EndLife(DeathKind kind, GameState next)
    {
        if (!canDie || isDead)
        {
            return;
        }

        isDead = true;
        deaths++;
        lastDeath = kind;
        _touch.disableJump = true;
        StartSequence(OverWait(next));
        comboCount = 1;
        playerMovement.duration = 1.5f;
        playerTrail?.Clear();
        _ui.UpdatePoints();

        for (var i = 0; i < 40; i++)
        {
            var obj = pool.GetPooledObject(PoolCategory.GameOverDebris);
            if (obj == null)
            {
                break;
            }

            var explode = obj.GetComponent<ExplodeController>()!;
            explode.parent = lines;
            obj.Position = player.Position;
            obj.GetComponent<Trail>()?.Clear();
            obj.SetActive(true);
            explode.Explode(false);
        }

        player.SetActive(false);
    }

    public void LeaderPush()
    {
    }

    public void LeaderBoard()
    {
    }

    private IEnumerator OverWait(GameState next)
    {
        yield return Wait.ForSeconds(0.5f);
        ChangeUI(next);
    }

    private void MeasureWorldFrame()
    {
        var camera = Scene.MainCamera!;
        float width = camera.PixelWidth;
        float height = camera.PixelHeight;
        var lu = camera.ScreenToWorldPoint(new Vector3(0f, height, 10f));
        var ru = camera.ScreenToWorldPoint(new Vector3(width, height, 10f));
        var rd = camera.ScreenToWorldPoint(new Vector3(width, 0f, 10f));
        var ld = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f));
        leftUp = new Vector2(lu.X, lu.Y);
        rightUp = new Vector2(ru.X, ru.Y);
        rightDown = new Vector2(rd.X, rd.Y);
        leftDown = new Vector2(ld.X, ld.Y);
        screenLength = MathF.Abs(rightUp.X + rightUp.X);
        screenHeight = MathF.Abs(leftUp.Y + leftUp.Y);
        leftUp.X += screenLength / -50f;
        speedMultiplier = screenLength / 5.624333f;
    }

    /// <summary>
    /// Writes the first-game values. Only keys that do not already hold a valid value are
    /// written: a damaged "game_count" alone must not wipe the coins, lives and skins beside it.
    /// </summary>
    private void SeedFirstGame()
    {
        Scene.Shared.Get<Platform.DeviceServices>().Log.WriteLine("First Game");
        foreach (var (key, value) in SavedKeys.FirstGameValues)
        {
            switch (value)
            {
                case int number when !prefs.HasValidInt(key):
                    prefs.SetInt(key, number);
                    break;
                case string text when !prefs.HasValidString(key):
                    prefs.SetString(key, text);
                    break;
            }
        }

        _box.BoxClickFree();
        showTutorialFirstTime = true;
        _ui.HideFastStartButtons();
    }

    private void UpdateDailyStreak()
    {
        var saved = prefs.Get(SavedKeys.SavedDate);
        date = saved.Split('/');
        playedContinuousDays = prefs.Get(SavedKeys.ContinuousDays);
        var today = Scene.Shared.Get<Platform.DeviceServices>().Clock.LocalNow;

        switch (DailyStreak.Compare(saved, today))
        {
            case StreakChange.NothingSaved:
                prefs.Set(SavedKeys.SavedDate, DailyStreak.Write(today));
                prefs.Set(SavedKeys.ContinuousDays, 1);
                sameDay = false;
                break;
            case StreakChange.NextDay:
                prefs.Add(SavedKeys.ContinuousDays, 1);
                prefs.Set(SavedKeys.SavedDate, DailyStreak.Write(today));
                prefs.Set(SavedKeys.UsedSaveToday, 0);
                sameDay = false;
                break;
            case StreakChange.SameDay:
                sameDay = true;
                break;
            default:
                prefs.Set(SavedKeys.SavedDate, DailyStreak.Write(today));
                prefs.Set(SavedKeys.ContinuousDays, 1);
                prefs.Set(SavedKeys.UsedSaveToday, 0);
                sameDay = false;
                break;
        }
    }
}
