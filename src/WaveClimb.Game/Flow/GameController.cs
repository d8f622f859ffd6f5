using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Flow;

/// <summary>
/// The centre of a run: measures the world frame at scene start, seeds the saved progress on the
/// very first game, builds the whole level of lines, keeps the game state and switches screens,
/// keeps the ball count and its crowd, and runs the game over. It shares its node with the screen
/// controller, the touch handler, the gift box and the skin panel.
/// </summary>
public sealed partial class GameController : Component
{
    public Vector2 leftUp;
    public Vector2 rightUp;
    public Vector2 rightDown;
    public Vector2 leftDown;
    public float screenLenght;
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
    public float borderRand;
    public int totalIndex;
    public int saveMeUsedAt;
    public int comboCount = 1;
    public float points;
    public bool fastStartUsed;
    public bool showTutorialFirstTime;
    public string[] date = [];
    public int playedContinuousDays;
    public int collectedPowerUps;
    public bool sameDay;
    public int currentLevel;
    public List<SceneNode> balls = [];
    public TextMesh countText = null!;
    public SceneNode arrangePoint = null!;
    public SinWaveMover slowest = null!;
    public bool calculate;
    public int currentCount = 1;
    public SceneNode? follower;
    public Animator vignette = null!;
    public bool nextIsAfterHole;
    public SceneNode? operation;
    public int operationCount;
    public float randomValueOperation;
    public SpriteImage square = null!;
    public SpriteImage circle = null!;
    public bool canDie = true;
    public SceneNode? obj;
    public SceneNode lines = null!;

    /// <summary>Set by the game over of this life, so a second call for the same death changes nothing.</summary>
    public bool isDead;

    private UIController _ui = null!;
    private TouchController _touch = null!;
    private BoxTimer _box = null!;
    private NewCustomization _customization = null!;

    public static GameController instance => Engine.Scenes.Scene.Current.Shared.Get<GameController>();

    private CheckedPrefs prefs => CheckedPrefs.current;

    public override void Awake()
    {
        Scene.Shared.Set(this);
        _ui = Node.GetComponent<UIController>()!;
        _touch = Node.GetComponent<TouchController>()!;
        _box = Node.GetComponent<BoxTimer>()!;
        _customization = Node.GetComponent<NewCustomization>()!;
    }

    public override void Start()
    {
        currentCount = 1;
        currentState = GameState.onMenu;
        Time.TargetFrameRate = 60;
        MeasureWorldFrame();

        if (prefs.GetInt("game_count", 0) == 0)
        {
            SeedFirstGame();
        }

        prefs.AddInt("game_count", 1);

        for (var i = 0; i < prefs.GetInt("level_lenght", 20); i++)
        {
            CreateLine();
        }

        _customization.FirstArrange(prefs.GetInt("type_current"));
        UpdateDailyStreak();
    }

    public void ChangeUI(GameState state)
    {
        currentState = state;
        _ui.SetUI();
    }

    /// <summary>
    /// Ends the run. A second call for the same death (a spike hit that empties the crowd calls it
    /// from the count change and again from the landing) is ignored, so the run is never recorded
    /// twice; a continue brings the ball back to life and clears the latch.
    /// </summary>
    public void GameOver()
    {
        if (!canDie || isDead)
        {
            return;
        }

        isDead = true;
        _touch.disableJump = true;
        StartSequence(OverWait());
        comboCount = 1;
        playerMovement.duration = 1.5f;
        player.GetChild(0).GetComponent<Trail>()?.Clear();
        _ui.UpdatePoints();

        for (var i = 0; i < 40; i++)
        {
            obj = Pool.current.GetPooledObject(2);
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

    private IEnumerator OverWait()
    {
        yield return Wait.ForSeconds(0.5f);
        ChangeUI(GameState.onOver);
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
        screenLenght = MathF.Abs(rightUp.X + rightUp.X);
        screenHeight = MathF.Abs(leftUp.Y + leftUp.Y);
        leftUp.X += screenLenght / -50f;
        speedMultiplier = screenLenght / 5.624333f;
    }

    /// <summary>
    /// Writes the first-game values. Only keys that do not already hold a valid value are
    /// written: a damaged "game_count" alone must not wipe the coins, lives and skins beside it.
    /// </summary>
    private void SeedFirstGame()
    {
        Scene.Shared.Get<Platform.Platform>().Log.WriteLine("First Game");
        foreach (var (key, value) in FirstGameValues.InOrder)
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
        _ui.menu.GetChild(3).SetActive(false);
        _ui.menu.GetChild(4).SetActive(false);
    }

    private void UpdateDailyStreak()
    {
        var saved = prefs.GetString("saved_date");
        date = saved.Split('/');
        playedContinuousDays = prefs.GetInt("cont_day");
        var today = Scene.Shared.Get<Platform.Platform>().Clock.LocalNow;

        switch (DailyStreak.Compare(saved, today))
        {
            case StreakChange.NothingSaved:
                prefs.SetString("saved_date", DailyStreak.Write(today));
                prefs.SetInt("cont_day", 1);
                sameDay = false;
                break;
            case StreakChange.NextDay:
                prefs.AddInt("cont_day", 1);
                prefs.SetString("saved_date", DailyStreak.Write(today));
                prefs.SetInt("used_save_today", 0);
                sameDay = false;
                break;
            case StreakChange.SameDay:
                sameDay = true;
                break;
            default:
                prefs.SetString("saved_date", DailyStreak.Write(today));
                prefs.SetInt("cont_day", 1);
                prefs.SetInt("used_save_today", 0);
                sameDay = false;
                break;
        }
    }
}
