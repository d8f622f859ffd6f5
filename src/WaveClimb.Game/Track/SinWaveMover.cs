using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Track;

/// <summary>
/// The pen of one line. It crosses the play area from the left border to the right one at a
/// random speed while its height follows a sine wave; the node's trail is the visible line. Once
/// past the right border the line freezes and lays out its spike segments, and once it has sunk
/// below the view and is no longer seen it goes back to the pool with everything attached to it.
/// </summary>
public sealed partial class SinWaveMover : Component, IUpdate
{
    public Vector3 m_centerPosition;
    private float m_degrees;
    public float m_speed = 1f;
    public float m_amplitude = 1f;
    public float m_period = 1f;
    private float deltaTime;
    private float degreesPerSecond;
    private float radians;
    private Vector3 offset;
    public float value = 1.1f;
    public int index;
    public List<SceneNode> deadArea = [];
    public int deadAreaCount;
    public List<int> tempCount = [];
    public List<int> tempPositioning = [];
    public int lengthOfLineRenderer;
    public bool calculateOnce;
    public float leftBorder;
    public float rightBorder;
    public CameraController cam = null!;
    public bool isHole;
    private bool isAfterHole;
    public SceneNode? collectableObj;
    public bool collectablePlaced;

    /// <summary>
    /// How many times faster than its wave the pen draws once its start-up wait is over. A
    /// returning player's lines sweep across at this speed, so a restart is playable within a
    /// second; the wave they leave is the same, only drawn sooner.
    /// </summary>
    public float drawSpeedUp = 1f;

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

    public Trail Trail => _trail ??= Node.GetComponent<Trail>()!;

    private GameController? _game;
    private Pool? _pool;
    private CheckedPrefs? _prefs;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private Pool pool => _pool ??= Scene.Shared.Get<Pool>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();

    public override void Awake() => _trail = Node.GetComponent<Trail>()!;

    public void Init(bool afterHole, bool check)
    {
        var random = Scene.Random;
        isHole = false;
        isAfterHole = afterHole;
        Node.Position = new Vector3(leftBorder, game.currentY, 0f);
        m_speed = random.Range(1f, 3f) * game.speedMultiplier;
        m_amplitude = random.Range(0.41f, 0.5f);
        m_period = random.Value > 0.5f ? random.Range(1f, 1.5f) : random.Range(-1.5f, -1f);
        calculateOnce = true;
        if (game.slowest.m_speed > m_speed && check)
        {
            game.slowest = this;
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
            m_centerPosition.X += deltaTime * m_speed;
            var t = m_degrees + deltaTime * degreesPerSecond;
            m_degrees = t - MathF.Floor(t / 360f) * 360f;
            radians = m_degrees * DegreesToRadians;
            offset = new Vector3(0f, MathF.Sin(radians) * m_amplitude, 0f);
        }

        var x = Node.Position.X;
        if (leftBorder <= x && x <= rightBorder)
        {
            Node.Position = m_centerPosition + offset;
        }
        else if (calculateOnce)
        {
            calculateOnce = false;
            CalculateDeadAreasLevelMode();
        }
    }

    /// <summary>Lays the line out again 1.5 s of real time from now, if the player has not reached it by then.</summary>
    public void Recalculate(SceneNode countText, List<SceneNode> spikes) => StartSequence(RecalculateIenum(countText, spikes));

    private IEnumerator StartUp()
    {
        m_centerPosition = Node.Position;
        yield return Wait.ForSeconds(0.2f);
        calculateOnce = true;
        _startedUp = true;
    }

    private IEnumerator RecalculateIenum(SceneNode countText, List<SceneNode> spikes)
    {
        yield return Wait.ForRealSeconds(1.5f);
        if (game.totalLineNumber < index)
        {
            countText.SetActive(false);
            if (spikes.Count > 0)
            {
                for (var i = 0; i < 5 && i < spikes.Count; i++)
                {
                    spikes[i].SetActive(false);
                }
            }

            spikes.Clear();
            calculateOnce = true;
        }
    }

    private void RecycleWhenGone()
    {
        if (Node.Position.Y >= cam.Node.Position.Y - game.screenHeight || Trail.IsVisible)
        {
            return;
        }

        game.trails.Remove(Node);
        var parent = Node.Parent;
        for (var i = Node.ChildCount - 1; i >= 0; i--)
        {
            var child = Node.GetChild(i);
            child.SetParent(parent);
            child.SetActive(false);
        }

        Node.SetActive(false);
    }
}
