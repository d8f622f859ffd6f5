using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Flow;

/// <summary>
/// The centre of a run: keeps the game state and switches screens, seeds the saved progress on the
/// very first game, keeps the ball count and runs the game over. Its other jobs have collaborators:
/// the world frame measured from the screen (<see cref="WorldFrame"/>), the level's lines with their
/// gates (<see cref="LineSpawner"/>) and the crowd of follower balls (<see cref="Crowd"/>). It shares
/// its node with the screen controller, the touch handler, the gift box and the skin panel.
/// The counters that tests set up as a run reaches them (<see cref="currentCount"/>, <see cref="calculate"/>,
/// <see cref="totalLineNumber"/>, <see cref="currentState"/>, <see cref="comboCount"/>, <see cref="points"/>,
/// <see cref="collectedPowerUps"/>, <see cref="saveMeUsedAt"/>, and the scene setting <see cref="canDie"/>)
/// stay plain fields; the game changes them only here, through the operations below.
/// </summary>
public sealed class GameController : Component, IUpdate, ILateUpdate
{
    /// <summary>The crowd never holds more balls than this, the player ball included, whatever the count.</summary>
    public const int MaxBalls = 80;

    public Vector2 leftUp => _frame.leftUp;
    public Vector2 rightUp => _frame.rightUp;
    public Vector2 leftDown => _frame.leftDown;
    public float screenLength => _frame.screenLength;
    public float screenHeight => _frame.screenHeight;
    public float speedMultiplier => _frame.speedMultiplier;
    public List<SceneNode> trails => _lines.trails;
    public SceneNode? line => _lines.line;
    public float currentY => _lines.currentY;
    public SceneNode player { get; private set; } = null!;
    public PlayerMovement playerMovement { get; private set; } = null!;
    public GameState currentState;
    public CameraController cam { get; private set; } = null!;
    public int totalLineNumber;
    public int totalIndex => _lines.totalIndex;
    public int saveMeUsedAt;
    public int comboCount = 1;
    public float points;
    public bool fastStartUsed { get; private set; }

    /// <summary>A fast start has been bought and the view has not yet caught up with the ball.</summary>
    public bool fastStartUnderway { get; private set; }
    public bool showTutorialFirstTime { get; private set; }
    private string[] date = [];
    private int playedContinuousDays;
    public int collectedPowerUps;
    public bool sameDay { get; private set; }
    public int currentLevel { get; private set; }

    /// <summary>The ball's own trail (the ball node's first child).</summary>
    public Trail? playerTrail { get; private set; }

    public List<SceneNode> balls => _crowd.balls;
    public TextMesh countText { get; private set; } = null!;
    public SceneNode arrangePoint { get; private set; } = null!;
    public SinWaveMover slowest => _lines.slowest;
    public bool calculate;
    public int currentCount = 1;
    public Animator vignette { get; private set; } = null!;
    public int operationCount => _lines.operationCount;
    public SpriteImage square { get; private set; } = null!;
    public SpriteImage circle { get; private set; } = null!;
    public bool canDie = true;
    public SceneNode lines { get; private set; } = null!;

    /// <summary>Set for a daily climb, which offers no continue: a life lost ends the attempt.</summary>
    public bool dailyClimb { get; private set; }

    /// <summary>How many times faster than their waves the lines of this scene draw (see <see cref="SinWaveMover.drawSpeedUp"/>).</summary>
    public float lineDrawSpeedUp { get; private set; } = 1f;

    /// <summary>Set by the game over of this life, so a second call for the same death changes nothing.</summary>
    public bool isDead { get; private set; }

    /// <summary>Lives lost in this scene, continues included, and how the last one ended.</summary>
    public int deaths { get; private set; }

    public DeathKind lastDeath { get; private set; }

    private readonly WorldFrame _frame = new();
    private readonly LineSpawner _lines;
    private readonly Crowd _crowd;
    private readonly CountPops _pops;

    private IGameScreens _ui = null!;
    private IJumpBlocker _touch = null!;
    private BoxTimer _box = null!;
    private NewCustomization _customization = null!;
    private AchievementCheck? _achievements;

    private CheckedPrefs? _prefs;
    private SoundController? _sound;
    private Vibration? _haptics;
    private Pool? _pool;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private Pool pool => _pool ??= Scene.Shared.Get<Pool>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();
    private Vibration haptics => _haptics ??= Scene.Shared.Get<Vibration>();

    public GameController()
    {
        _lines = new LineSpawner(this);
        _crowd = new Crowd(this);
        _pops = new CountPops(this, _crowd);
    }

    /// <summary>
    /// The run's parts the scene gives the controller: the player ball with its movement and
    /// trail, the count label above it, the screen-edge flash of a loss, and the node under which
    /// the game over's debris settles. The crowd starts as the player ball alone.
    /// </summary>
    public void Configure(SceneNode player, PlayerMovement playerMovement, Trail? playerTrail, TextMesh countText, Animator vignette, SceneNode lines)
    {
        this.player = player;
        this.playerMovement = playerMovement;
        this.playerTrail = playerTrail;
        this.countText = countText;
        this.vignette = vignette;
        this.lines = lines;
        _crowd.StartWith(player);
    }

    /// <summary>
    /// What the track reads from the controller: the camera, the point below which gates and
    /// spikes fix their numbers, the two gate faces, and how fast the lines draw.
    /// </summary>
    public void ConfigureTrack(CameraController cam, SceneNode arrangePoint, SpriteImage square, SpriteImage circle, float lineDrawSpeedUp = 1f)
    {
        this.cam = cam;
        this.arrangePoint = arrangePoint;
        this.square = square;
        this.circle = circle;
        this.lineDrawSpeedUp = lineDrawSpeedUp;
    }

    /// <summary>The colours the crowd's pops show in (see <see cref="CountPops"/>).</summary>
    public void ConfigurePops(Rgba add, Rgba multiply, Rgba gateOutline, Rgba spikeOutline) => _pops.Configure(add, multiply, gateOutline, spikeOutline);

    /// <summary>The pop shown last on the crowd.</summary>
    public CountPop? lastPop => _pops.last;

    /// <summary>The count label's scale this frame, above 1 while it punches.</summary>
    public float countLabelScale => _crowd.countLabelScale;

    /// <summary>The scene plays a daily climb: no continue is offered.</summary>
    public void ConfigureDailyClimb() => dailyClimb = true;

    public override void Awake()
    {
        Scene.Shared.Set(this);
        _ui = Node.GetComponent<IGameScreens>()!;
        _touch = Node.GetComponent<IJumpBlocker>()!;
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
    /// Stores a state without showing its screens: the level's wind-down ends in <c>done</c> while
    /// the finale is still playing, and the finale shows the level-done screen itself.
    /// </summary>
    public void SetStateWithoutScreens(GameState state) => currentState = state;

    public void CreateLine() => _lines.CreateLine();

    /// <summary>Zero, one or two gates above the line made last, by the draw r (see <see cref="LineSpawner"/>).</summary>
    internal void PlaceGates(float r) => _lines.PlaceGates(r);

    /// <summary>A line of the first four offers its pen: the slowest of them leads the loading bar.</summary>
    public void ConsiderSlowest(SinWaveMover mover) => _lines.ConsiderSlowest(mover);

    /// <summary>A line that has sunk out of view and gone back to the pool is no longer live.</summary>
    public void RetireLine(SceneNode retired) => _lines.Retire(retired);

    /// <summary>Applies a gate's or a spike's number to the ball count; false when a spent crowd ignores it.</summary>
    public bool CloneBalls(int value, Operations operation)
    {
        // A spent crowd ignores every further change, so a continue cannot revive a dead count.
        if (currentCount < 1)
        {
            return false;
        }

        switch (operation)
        {
            case Operations.add:
                haptics.TriggerMediumImpact();
                sound.Click();
                currentCount = BallCount.Saturate((long)currentCount + value);
                break;
            case Operations.subtract:
                sound.Damage();
                haptics.TriggerHeavyImpact();
                vignette.SetTrigger("open");
                currentCount = BallCount.Saturate((long)currentCount - value);
                break;
            case Operations.divide:
                sound.Damage();
                haptics.TriggerHeavyImpact();
                vignette.SetTrigger("open");
                currentCount = BallCount.Divide(currentCount, value);
                break;
            case Operations.multiply:
                sound.Click();
                haptics.TriggerMediumImpact();
                currentCount = BallCount.Saturate((long)currentCount * value);
                break;
        }

        countText.Content = NumberText.Of(currentCount);
        if (currentCount <= 0)
        {
            GameOver();
        }

        calculate = true;
        return true;
    }

    /// <summary>A gate the ball flew through: the count label punches and the gate's number floats up from the crowd.</summary>
    public void CloneBallsThroughGate(int value, Operations operation)
    {
        if (CloneBalls(value, operation))
        {
            _pops.Gate(operation, value);
        }
    }

    /// <summary>A spike the ball landed in: its number floats up from the crowd in the spike's colour.</summary>
    public void CloneBallsOnSpike(int value, Operations operation, Rgba colour)
    {
        if (CloneBalls(value, operation))
        {
            _pops.Spike(operation, value, colour);
        }
    }

    /// <summary>The per-frame step: while a change of the count is pending, the crowd grows or shrinks to it in one frame.</summary>
    public void Update() => ReconcileCrowd();

    public void LateUpdate()
    {
        if (countText != null)
        {
            _crowd.PlaceCountLabel(countText);
        }
    }

    internal void ReconcileCrowd()
    {
        if (!calculate)
        {
            return;
        }

        if (_crowd.Match(currentCount))
        {
            calculate = false;
        }
    }

    /// <summary>While the ball sits at the finale's target the crowd is no longer matched to the count: the finale spends it ball by ball.</summary>
    public void HoldCrowd() => calculate = false;

    /// <summary>Lines climbed by a jump that has started.</summary>
    public void ClimbLines(int count) => totalLineNumber += count;

    /// <summary>A quick, safe jump raises the combo, and the line pays the base rate times the raised combo.</summary>
    public void RaiseCombo(float pointsPerLine)
    {
        comboCount++;
        points += pointsPerLine * comboCount;
    }

    public void ResetCombo() => comboCount = 1;

    public void AddPoints(float amount) => points += amount;

    /// <summary>A pickup other than a gate has been taken.</summary>
    public void CollectPowerUp() => collectedPowerUps++;

    /// <summary>A fast start has put the ball on its line: the view chases it up the stack.</summary>
    public void BeginFastStart() => fastStartUnderway = true;

    /// <summary>
    /// A fast start's chase has caught up with the ball: the run goes on from there at once, with
    /// its counters, and the next tap climbs. Waiting on the menu for a tap instead left a bare
    /// "TAP TO PLAY" over the track the ball had come to, with no counters to tell where it was.
    /// </summary>
    public void UseFastStart()
    {
        fastStartUnderway = false;
        fastStartUsed = true;
        ChangeUI(GameState.onGame);
    }

    /// <summary>The level banner has risen: the level shown since the scene loaded goes up by one.</summary>
    public void RaiseLevel() => currentLevel++;

    /// <summary>The first continue of the run remembers the line it was bought on.</summary>
    public void RecordContinue()
    {
        if (saveMeUsedAt == 0)
        {
            saveMeUsedAt = totalLineNumber;
        }
    }

    /// <summary>A continue is a new life: the next death ends the run again.</summary>
    public void Revive() => isDead = false;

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
    /// level's wind-down has not begun (the finale has taken the ball out of the run by then);
    /// never in a daily climb.
    /// </summary>
    public bool CanOfferContinue() =>
        !dailyClimb
        && currentCount >= 1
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
        _touch.BlockJumps(true);
        StartSequence(OverWait(next));
        comboCount = 1;
        playerMovement.SetDuration(1.5f);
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
            obj.Position = player.Position;
            obj.GetComponent<Trail>()?.Clear();
            obj.SetActive(true);
            explode.Explode(false, lines);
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

    /// <summary>The world's corners under the screen's corners (see <see cref="WorldFrame"/>), measured at scene start.</summary>
    internal void MeasureWorldFrame() => _frame.Measure(Scene.MainCamera!);

    /// <summary>The very first game seeds the saved progress, starts the gift countdown and offers no fast starts.</summary>
    private void SeedFirstGame()
    {
        Scene.Shared.Get<Platform.DeviceServices>().Log.WriteLine("First Game");
        prefs.WriteFirstGameValues();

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
        sameDay = DailyStreak.Update(prefs, saved, today);
    }
}
