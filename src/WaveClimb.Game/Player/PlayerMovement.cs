using System.Collections;
using System.Globalization;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Physics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Player;

/// <summary>
/// The player ball. It rides its line back and forth point by point, flies up to the next line
/// after a jump and lands there (where a spike segment may cost balls, see <see cref="LandingCheck"/>),
/// meets gates and pickups, loses the run when its line sinks out of view, and in the finale
/// follows the finale target (see <see cref="LevelFinale"/>).
/// Held (<see cref="temp"/> = −1) overrides every other mode, landing overrides the finale approach.
/// <para>
/// <see cref="temp"/> and <see cref="line"/> stay plain fields: tests hold the ball and take its
/// line away as the touch handler and a retired line do. The game changes them only here.
/// </para>
/// </summary>
public sealed class PlayerMovement : Component, IUpdate, ITriggerEnter
{
    /// <summary>The ball is drawn this far nearer the viewer than the line it rides.</summary>
    public static readonly Vector3 InFront = new(0f, 0f, -0.1f);

    /// <summary>The ball lands once it is this close to its landing point.</summary>
    public const float LandingRadius = 0.5f;

    public const string OperationsLayer = "operations";

    public SceneNode cam { get; private set; } = null!;
    public Trail? line;
    public int count { get; private set; }
    public float duration { get; private set; } = 2f;
    public float progress { get; private set; }
    public bool goingForward { get; private set; } = true;
    public int temp = -1;
    public bool dieOnce { get; private set; } = true;
    public float tempX { get; private set; }
    private float firstScale;
    public bool rotate90degree { get; private set; }
    private int reachBoth;
    public bool lerp { get; private set; }
    public bool endMove { get; private set; }
    public IGameScreens ui { get; private set; } = null!;
    private Vector3 test;
    public Vector3 dir { get; private set; }
    private float angle;
    private int closest;
    private bool skip;
    private float tempProgress;

    private readonly LandingCheck _landing = new();
    private readonly LevelFinale _finale;

    public SceneNode? finalTarget => _finale.finalTarget;
    public SceneNode? tempFollowerEnd => _finale.tempFollowerEnd;
    public SequenceHandle endRun => _finale.endRun;
    public float distance => _finale.distance;
    public int tempCurrentCount => _finale.tempCurrentCount;
    public int step => _finale.step;
    public List<TextMesh> countTexts => _finale.countTexts;
    public int totalCoinEarned => _finale.totalCoinEarned;

    private CameraController _camera = null!;
    private TouchController? _touch;

    /// <summary>The touch handler shares the game controller's node; it is looked up once.</summary>
    private TouchController touch => _touch ??= game.Node.GetComponent<TouchController>()!;

    private GameController? _game;
    private CheckedPrefs? _prefs;
    private SoundController? _sound;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();

    public PlayerMovement() => _finale = new LevelFinale(this);

    /// <summary>What the scene gives the ball: the camera's node, and the screens the finale shows its results on.</summary>
    public void Configure(SceneNode cam, IGameScreens ui, IRewardScreens rewards)
    {
        this.cam = cam;
        this.ui = ui;
        _finale.ReportTo(rewards);
    }

    /// <summary>The finale's target, where the ball waits for the first lock, the six locks' labels, and how far above a 20-line level's finale they stand.</summary>
    public void ConfigureFinale(SceneNode finalTarget, List<TextMesh> countTexts, float rise = 0f) => _finale.Configure(finalTarget, countTexts, rise);

    /// <summary>The finale is played for the crowd at the top (a daily climb): its locks pay no coins.</summary>
    public void PlayFinaleForScore() => _finale.PlayForScore();

    public override void Awake() => _camera = cam.GetComponent<CameraController>()!;

    public override void Start()
    {
        _finale.Start();
        firstScale = Node.LocalScale.Y;
    }

    /// <summary>Seconds for one pass from one end of the line to the other: 2 after a tap, 1 while the finger is held, 1.5 after a death.</summary>
    public void SetDuration(float seconds) => duration = seconds;

    /// <summary>The touch handler holds the ball where it is just before a jump, and remembers where it took off.</summary>
    public void Hold()
    {
        temp = -1;
        tempX = Node.Position.X;
    }

    /// <summary>A held ball whose jump did not start rides on.</summary>
    public void RideOn() => temp = 0;

    /// <summary>The level's wind-down has begun: from now on the ball heads for the finale target.</summary>
    public void EnterFinaleMode() => endMove = true;

    /// <summary>The skin worn draws its picture facing up, so the ball's heading is turned a quarter back.</summary>
    public void UseUprightPicture() => rotate90degree = true;

    public void Update()
    {
        if (temp == -1)
        {
            return;
        }

        if (lerp)
        {
            Land();
        }
        else if (endMove)
        {
            _finale.Approach(touch, ui);
        }
        else
        {
            Ride();
        }
    }

    /// <summary>
    /// Puts the ball on the line whose node is <paramref name="current"/>: the landing point is the
    /// line's point nearest the x where the ball took off. On the first line of a run the ball
    /// does not fly; it rides the new line from the progress it had.
    /// </summary>
    public void Init(SceneNode current)
    {
        if (reachBoth > 1 && game.totalLineNumber > 1)
        {
            prefs.Add(SavedKeys.ReachBoth, 1);
        }

        reachBoth = 0;
        closest = 0;
        skip = true;
        var firstPlacement = line == null && !Node.ActiveSelf && !game.isDead;

        var trail = current.GetComponent<Trail>()!;
        for (var i = 0; i < trail.PositionCount; i++)
        {
            if (MathF.Abs(trail.GetPosition(i).X - tempX) < MathF.Abs(trail.GetPosition(closest).X - tempX))
            {
                closest = i;
            }
        }

        line = trail;
        if (firstPlacement)
        {
            ShowOnFirstLine(trail);
        }

        tempProgress = progress;
        if (game.totalLineNumber >= 1)
        {
            lerp = true;
            count = closest;
            touch.BlockJumps(true);
        }
        else
        {
            game.CloneBalls(2, Operations.add);
        }

        temp = 0;
    }

    /// <summary>
    /// The ball has waited out of sight since the scene started; it appears riding its first line
    /// at the point nearest where it will take off from (the middle, before any tap), so the
    /// first frame it shows in is already where it rides.
    /// </summary>
    private void ShowOnFirstLine(Trail trail)
    {
        if (trail.PositionCount > 0)
        {
            count = closest;
            progress = Math.Clamp((closest + 0.5f) / trail.PositionCount, 0f, 1f);
            Node.Position = trail.GetPosition(closest) + InFront;
        }

        Node.SetActive(true);
    }

    /// <summary>The finale, one stage after another (see <see cref="LevelFinale"/>).</summary>
    public IEnumerator Locks() => _finale.Locks();

    private void Ride()
    {
        if (line == null)
        {
            return;
        }

        var s = Time.SmoothDeltaTime / duration;
        if (goingForward)
        {
            progress += s;
            if (progress > 1f)
            {
                progress = 2f - progress;
                reachBoth++;
                goingForward = false;
            }
        }
        else
        {
            progress -= s;
            if (progress <= 0f)
            {
                progress = -progress;
                reachBoth++;
                goingForward = true;
            }
        }

        if (skip)
        {
            skip = false;
            progress = tempProgress;
        }
        else if (line.PositionCount > 0)
        {
            count = Math.Clamp((int)(progress * line.PositionCount), 0, line.PositionCount - 1);
            test = line.GetPosition(count);
            Face(test);
            Node.Position = test + InFront;
        }

        CheckFallOff();
    }

    /// <summary>Turns the ball to face the point it moves to; a ball that did not move keeps its last heading.</summary>
    private void Face(Vector3 target)
    {
        dir = VectorMath.SafeNormalize(target - Node.LocalPosition);
        angle = MathF.Atan2(dir.Y, dir.X) * 57.29578f;
        var neutral = 0f;
        if (rotate90degree)
        {
            angle -= 90f;
            neutral = -90f;
        }

        if (angle != neutral)
        {
            Node.Rotation = VectorMath.AboutViewAxis(angle);
        }
    }

    /// <summary>The flight to the landing point, and the landing once the ball is close enough to it.</summary>
    private void Land()
    {
        var target = line != null && line.PositionCount > 0
            ? line.GetPosition(Math.Clamp(count, 0, line.PositionCount - 1)) + InFront
            : Node.Position;
        var position = Node.Position;
        position += (target - position) * VectorMath.Clamp01(Time.DeltaTime * 8f);
        Node.Position = position;
        if (Vector3.Distance(position, target) >= LandingRadius)
        {
            return;
        }

        touch.BlockJumps(false);
        Node.Position = target;
        lerp = false;
        _landing.Land(line, Node.Position.X, game);

        if (game.currentCount < 1)
        {
            sound.Over();
            game.GameOver();
        }
    }

    /// <summary>
    /// Brings the ball back after a continue: shown again on the line it died on, at the point
    /// nearest where it burst, riding at once. A ball that died in flight does not finish the
    /// flight: the continue has already cleared that line's spikes, so there is nothing to land on.
    /// </summary>
    public void Revive()
    {
        Node.SetActive(true);
        dieOnce = true;
        duration = 1.5f;
        lerp = false;
        skip = false;
        _landing.Reset();
        if (line != null && line.PositionCount > 0)
        {
            var x = Node.Position.X;
            var nearest = 0;
            for (var i = 1; i < line.PositionCount; i++)
            {
                if (MathF.Abs(line.GetPosition(i).X - x) < MathF.Abs(line.GetPosition(nearest).X - x))
                {
                    nearest = i;
                }
            }

            count = nearest;
            progress = Math.Clamp((nearest + 0.5f) / line.PositionCount, 0f, 1f);
            Node.Position = line.GetPosition(nearest) + InFront;
        }

        temp = 0;
    }

    /// <summary>The view climbs on its own; a ball whose line has sunk below it and out of sight has lost it.</summary>
    private void CheckFallOff()
    {
        if (line == null || !dieOnce)
        {
            return;
        }

        if (line.Node.Position.Y < cam.Position.Y && !line.IsVisible)
        {
            dieOnce = false;
            game.Die(DeathKind.fall);
            sound.Over();
        }
    }

    /// <summary>A number gate changes the count by its number; a pickup has its own effect.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var node = other.Node;
        node.SetActive(false);

        if (node.Layer == OperationsLayer)
        {
            if (NumberText.TryGetOperation(node.Tag, out var operation)
                && int.TryParse(node.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                game.CloneBallsThroughGate(number, operation);
            }

            return;
        }

        game.CollectPowerUp();
        switch (node.Tag)
        {
            case "jump":
                Jump();
                break;
            case "slow":
                Slow();
                break;
            case "life":
                Life();
                break;
            case "hole":
                Hole();
                break;
        }
    }

    /// <summary>The jump pickup: a jump of up to ten lines.</summary>
    public void Jump()
    {
        touch.JumpPowerup();
        if (prefs.Get(SavedKeys.SelectedSkin) == 25)
        {
            prefs.Add(SavedKeys.NinjaJumpCollect, 1);
        }
    }

    /// <summary>The slow pickup: the view's climb starts again from its slowest speed.</summary>
    public void Slow() => _camera.UpdateSpeedResetCount();

    public void Life()
    {
        prefs.Add(SavedKeys.LifeCount, 1);
    }

    /// <summary>The hole pickup swallows the ball: the life ends, and a continue may bring it back.</summary>
    public void Hole()
    {
        prefs.Add(SavedKeys.HoleDieCount, 1);
        if (prefs.Get(SavedKeys.HoleDieCount) > 4 && prefs.Get(SavedKeys.SelectedSkin) == 26)
        {
            prefs.Set(SavedKeys.Skin(29), 1);
        }

        game.Die(DeathKind.hole);
        sound.Over();
    }
}
