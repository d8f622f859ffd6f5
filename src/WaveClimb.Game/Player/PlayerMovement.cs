using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Player;

/// <summary>
/// The player ball. It rides its line back and forth point by point, flies up to the next line
/// after a jump and lands there (where a spike segment may cost balls), meets gates and pickups,
/// loses the run when its line sinks out of view, and in the finale follows the finale target.
/// Held (<see cref="temp"/> = −1) overrides every other mode, landing overrides the finale approach.
/// </summary>
public sealed partial class PlayerMovement : Component, IUpdate
{
    /// <summary>The ball is drawn this far nearer the viewer than the line it rides.</summary>
    public static readonly Vector3 InFront = new(0f, 0f, -0.1f);

    public SceneNode cam = null!;
    public Trail? line;
    public int count;
    public float duration = 2f;
    public float progress;
    public bool goingForward = true;
    public int temp = -1;
    public bool dieOnce = true;
    public float tempX;
    private float firstScale;
    public bool rotate90degree;
    private int reachBoth;
    public bool lerp;
    public bool endMove;
    public UIController ui = null!;
    private float xMin;
    private float xMax;
    private bool hittet;
    private SceneNode? tempHit;
    public SceneNode? finalTarget;
    public SceneNode? tempFollowerEnd;
    public SequenceHandle endRun;
    public float distance = 0.5f;
    public int tempCurrentCount;
    public int step = 1;
    public List<TextMesh> countTexts = [];
    public int totalCoinEarned;
    private Vector3 test;
    public Vector3 dir;
    private float angle;
    private int closest;
    private bool skip;
    private float tempProgress;

    private CameraController _camera = null!;
    private TouchController? _touch;

    /// <summary>The touch handler shares the game controller's node; it is looked up once.</summary>
    private TouchController touch => _touch ??= game.Node.GetComponent<TouchController>()!;

    private GameController? _game;
    private CheckedPrefs? _prefs;
    private SoundController? _sound;
    private Pool? _pool;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();
    private Pool pool => _pool ??= Scene.Shared.Get<Pool>();

    public override void Awake() => _camera = cam.GetComponent<CameraController>()!;

    public override void Start()
    {
        totalCoinEarned = 0;
        firstScale = Node.LocalScale.Y;
    }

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
            ApproachFinale();
        }
        else
        {
            Ride();
        }
    }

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
        tempHit = null;
        hittet = false;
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
}
