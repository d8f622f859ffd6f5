using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>
/// The pen of one line. It crosses the play area from the left border to the right one at a
/// random speed while its height follows a sine wave; the node's trail is the visible line. Once
/// past the right border the line freezes and lays out its spike segments, and once it has sunk
/// below the view and is no longer seen it goes back to the pool with everything attached to it.
/// The layout of its spike segments is a job of its own (<see cref="SpikeLayout"/>).
/// <para>
/// <see cref="m_period"/> and <see cref="value"/> stay writable: tests give a line the wave and
/// the behaviour draw that the track tests' cases call for.
/// </para>
/// </summary>
public sealed class SinWaveMover : Component, IUpdate
{
    private Vector3 _centerPosition;
    private float m_degrees;
    public float m_speed { get; private set; } = 1f;
    public float m_amplitude { get; private set; } = 1f;
    public float m_period = 1f;
    private float deltaTime;
    private float degreesPerSecond;
    private float radians;
    private Vector3 offset;
    public int index { get; private set; }
    public bool calculateOnce { get; private set; }
    public float leftBorder { get; private set; }
    public float rightBorder { get; private set; }
    public CameraController cam { get; private set; } = null!;
    public bool isHole { get; private set; }
    private bool isAfterHole;
    public SceneNode? collectableObj { get; private set; }
    public bool collectablePlaced { get; private set; }

    private readonly SpikeLayout _layout;

    public Vector3 m_centerPosition => _centerPosition;
    public List<SceneNode> deadArea => _layout.deadArea;
    public int deadAreaCount => _layout.deadAreaCount;
    public List<int> tempCount => _layout.tempCount;
    public List<int> tempPositioning => _layout.tempPositioning;
    public int lengthOfLineRenderer => _layout.lengthOfLineRenderer;

    /// <summary>The draw shared by every spike segment of the line (see <see cref="SpikeLayout.value"/>).</summary>
    public float value
    {
        get => _layout.value;
        set => _layout.value = value;
    }

    /// <summary>A pickup sits at least this many points from either end of the line.</summary>
    public const int PickupEndMargin = 10;

    /// <summary>The highest a wave rises above (or sinks below) its line's centre.</summary>
    public const float MaxAmplitude = 0.5f;

    /// <summary>
    /// The trail keeps a point once the pen has moved this far, on a view of the classic width;
    /// a wider view draws its faster pens with points as much further apart, so a line holds as
    /// many points on any view, and so do its spike segments and the debris they shatter into.
    /// </summary>
    public const float PointSpacing = 0.04f;

    /// <summary>
    /// How many times faster than its wave the pen draws once its start-up wait is over. A
    /// returning player's lines sweep across at this speed, so a restart is playable within a
    /// second; the wave they leave is the same, only drawn sooner.
    /// </summary>
    public float drawSpeedUp { get; private set; } = 1f;

    /// <summary>The single-precision factor the phase is turned into radians with.</summary>
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>
    /// The longest stretch of time one pen step covers. A long frame (the first one after a scene
    /// loads, a hitch) or a sped-up pen is cut into steps this short, with the trail sampled after
    /// each, so the line keeps following its wave instead of jumping a straight chord.
    /// </summary>
    private const float MaxStepSeconds = 1f / 40f;

    private Trail _trail = null!;
    private bool _startedUp;

    // Relayouts that have run their course, kept for the next segment that asks (see LineRelayout).
    private readonly Stack<LineRelayout> _spareRelayouts = new();

    public Trail Trail => _trail ??= Node.GetComponent<Trail>()!;

    private GameController? _game;
    private Pool? _pool;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private Pool pool => _pool ??= Scene.Shared.Get<Pool>();

    public SinWaveMover() => _layout = new SpikeLayout(this);

    public override void Awake() => _trail = Node.GetComponent<Trail>()!;

    /// <summary>
    /// What the spawner gives a fresh pen before its <see cref="Init"/>: the line's place in the
    /// level, the camera it sinks below, and the borders of the play area it crosses.
    /// </summary>
    public void Configure(int index, CameraController cam, float leftBorder, float rightBorder, float drawSpeedUp = 1f)
    {
        this.index = index;
        this.cam = cam;
        this.leftBorder = leftBorder;
        this.rightBorder = rightBorder;
        this.drawSpeedUp = drawSpeedUp;
    }

    public void Init(bool afterHole, bool check)
    {
        var random = ILevelPlan.For(Scene, index, LayoutPart.Wave);
        isHole = false;
        isAfterHole = afterHole;
        Node.Position = new Vector3(leftBorder, game.currentY, 0f);
        m_speed = random.Range(1f, 3f) * game.speedMultiplier;
        Trail.MinVertexDistance = PointSpacing * game.speedMultiplier;
        m_amplitude = random.Range(0.41f, MaxAmplitude);
        m_period = random.Value > 0.5f ? random.Range(1f, 1.5f) : random.Range(-1.5f, -1f);
        calculateOnce = true;
        if (check)
        {
            game.ConsiderSlowest(this);
        }
    }

    public override void Start() => StartSequence(StartUp());

    public void Update()
    {
        var pending = Time.DeltaTime * (_startedUp ? drawSpeedUp : 1f);
        var steps = Math.Max(1, (int)MathF.Ceiling(pending / MaxStepSeconds));
        var step = pending / steps;
        for (var i = 0; i < steps; i++)
        {
            if (i > 0)
            {
                // The scene samples the trail once after the frame; the steps before the last are kept here.
                Trail.SampleNow();
            }

            DrawStep(step);
            if (!calculateOnce)
            {
                break;
            }
        }

        RecycleWhenGone();
    }

    /// <summary>One pen step: advance along the wave while drawing, then test the borders.</summary>
    private void DrawStep(float seconds)
    {
        if (calculateOnce)
        {
            deltaTime = seconds;
            degreesPerSecond = 360f / m_period;
            _centerPosition.X += deltaTime * m_speed;
            var t = m_degrees + deltaTime * degreesPerSecond;
            m_degrees = t - MathF.Floor(t / 360f) * 360f;
            radians = m_degrees * DegreesToRadians;
            offset = new Vector3(0f, MathF.Sin(radians) * m_amplitude, 0f);
        }

        var x = Node.Position.X;
        if (leftBorder <= x && x <= rightBorder)
        {
            Node.Position = _centerPosition + offset;
        }
        else if (calculateOnce)
        {
            calculateOnce = false;
            CalculateDeadAreasLevelMode();
        }
    }

    /// <summary>Lays the line out again 1.5 s of real time from now, if the player has not reached it by then.</summary>
    public void Recalculate(SceneNode countText, List<SceneNode> spikes)
    {
        var steps = _spareRelayouts.Count > 0 ? _spareRelayouts.Pop() : new LineRelayout(this, _spareRelayouts);
        StartSequence(steps.For(countText, spikes));
    }

    private IEnumerator StartUp()
    {
        _centerPosition = Node.Position;
        yield return Wait.ForSeconds(0.2f);
        calculateOnce = true;
        _startedUp = true;
    }

    /// <summary>
    /// The end of a relayout (see <see cref="LineRelayout"/>): a line the player has not reached
    /// hides the segment's label and its nails, and the pen lays the line out again.
    /// </summary>
    internal void LayOutAgainIfNotReached(SceneNode countText, List<SceneNode> spikes)
    {
        if (game.totalLineNumber >= index)
        {
            return;
        }

        countText.SetActive(false);
        for (var i = 0; i < 5 && i < spikes.Count; i++)
        {
            spikes[i].SetActive(false);
        }

        spikes.Clear();
        calculateOnce = true;
    }

    private void RecycleWhenGone()
    {
        if (Node.Position.Y >= cam.Node.Position.Y - game.screenHeight || Trail.IsVisible)
        {
            return;
        }

        game.RetireLine(Node);
        var parent = Node.Parent;
        for (var i = Node.ChildCount - 1; i >= 0; i--)
        {
            var child = Node.GetChild(i);
            child.SetParent(parent);
            child.SetActive(false);
        }

        Node.SetActive(false);
    }
    /// <summary>Lays out the line's spike segments (see <see cref="SpikeLayout"/>).</summary>
    public void CalculateDeadAreasLevelMode() => _layout.Run();

    /// <summary>A segment this line laid out has been taken over by another line.</summary>
    public void ReleaseSegment(SceneNode segment) => _layout.Release(segment);

    /// <summary>One segment over points <paramref name="start"/> … of the line, the way the layout places each; tests place them one by one.</summary>
    internal DeadAreaMover? PlaceSegment(int start, int length) => _layout.PlaceSegment(start, length);

    /// <summary>
    /// Places one pickup on a point of the line away from its ends: the hole pickup when
    /// <paramref name="isHole"/> is set, otherwise one of the other three. A line too short to
    /// have a point 10 points from both ends gets none and may be given one later.
    /// </summary>
    public void Collectable(bool isHole)
    {
        if (collectablePlaced)
        {
            return;
        }

        var trail = Trail;
        if (trail.PositionCount < 2 * PickupEndMargin + 1)
        {
            return;
        }

        collectablePlaced = true;
        var random = ILevelPlan.For(Scene, index, LayoutPart.PickupPlace);
        var category = isHole
            ? PoolCategory.HolePickup
            : (PoolCategory)random.Range((int)PoolCategory.JumpPickup, (int)PoolCategory.LifePickup + 1);
        collectableObj = pool.GetPooledObject(category);
        if (collectableObj == null)
        {
            return;
        }

        collectableObj.Position = trail.GetPosition(random.Range(PickupEndMargin, trail.PositionCount - PickupEndMargin));
        collectableObj.SetParent(Node);
        collectableObj.SetActive(true);
        collectableObj.GetComponent<PowerupController>()?.DisableOthers();
    }
}
