using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>
/// A debris piece: bursts out of a point, drifts a short way on a wobbling curve, then waits,
/// unmoving, until its trail has faded or dropped out of view below the camera before it goes
/// back to the pool. It moves on real time so a burst still plays out while the game is paused.
/// </summary>
public sealed class ExplodeController : Component, IUpdate
{
    public bool translate { get; private set; }
    private Vector3 _dir;
    public Vector2 startPos { get; private set; }
    private float speed = 0.1f;
    private float time;
    public int negative { get; private set; } = 1;
    public float distance { get; private set; }

    /// <summary>The piece's velocity: its direction and its length.</summary>
    public Vector3 dir => _dir;
    public SceneNode? parent { get; private set; }

    private Trail? _trail;
    private SequenceHandle _wobble;
    private Wobble? _wobbleSteps;
    private GameController? _game;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();

    public override void Awake()
    {
        _trail = Node.GetComponent<Trail>();

        // Made with the piece at scene start, so its first burst in a run allocates nothing either.
        _wobbleSteps = new Wobble(this);
    }

    /// <summary>
    /// Starts the piece; the caller has positioned it, cleared its trail and activated it. Once the
    /// piece has stopped and its trail has gone, it settles under <paramref name="settleUnder"/>.
    /// </summary>
    public void Explode(bool shorter, SceneNode? settleUnder)
    {
        parent = settleUnder;
        var random = Scene.CosmeticRandom;
        time = Time.Time;
        var position = Node.Position;
        startPos = new Vector2(position.X, position.Y);
        translate = true;

        var onCircle = random.InsideUnitCircle;

        // A draw at the very centre has no direction; normalising it would give NaN and the piece
        // would vanish from the screen, so it flies straight up instead.
        onCircle = onCircle.LengthSquared() > 0f ? Vector2.Normalize(onCircle) : Vector2.UnitY;
        _dir = new Vector3(onCircle, 0f) * (shorter ? random.Range(2f, 3f) : random.Range(3f, 5.2f));
        distance = shorter ? random.Range(0.2f, 0.5f) : random.Range(0.4f, 1.5f);

        // A piece is started again only after it has retired, but should a caller burst it twice,
        // one wobble is enough.
        _wobble.Stop();
        _wobble = StartSequence(ChangeDirection());
    }

    /// <summary>
    /// Flips the wobble every 0.1 to 0.5 s of game time, for as long as the piece is out. A piece
    /// bursts again and again in a scene, so its wobble is one object rewound for every burst
    /// rather than a new sequence each time.
    /// </summary>
    public IEnumerator ChangeDirection() => (_wobbleSteps ??= new Wobble(this)).Restart();

    public void Update()
    {
        if (!translate)
        {
            return;
        }

        var position = Node.Position;
        if (Vector2.Distance(startPos, new Vector2(position.X, position.Y)) < distance)
        {
            Node.Position = position + _dir * (Time.UnscaledDeltaTime * 0.3f);
            var k = speed * MathF.Sin(time - Time.Time) * negative;
            var x = _dir.X;
            var y = _dir.Y;
            _dir.X = x - k * y;
            _dir.Y = y + k * x;
            return;
        }

        if (ShouldRetire(position.Y))
        {
            translate = false;
            Node.SetParent(parent);
            Node.SetActive(false);
        }
    }

    private bool ShouldRetire(float y)
    {
        if (_trail == null || _trail.PositionCount < 3)
        {
            return true;
        }

        return !_trail.IsVisible && y < game.cam.Node.Position.Y - game.screenHeight;
    }

    /// <summary>The wobble's steps: draw a wait, and after each wait flip the direction and draw the next.</summary>
    private sealed class Wobble(ExplodeController owner) : IEnumerator
    {
        private readonly WaitForGameSeconds _wait = new(0f);
        private bool _waited;

        public object? Current { get; private set; }

        public Wobble Restart()
        {
            _waited = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (_waited)
            {
                owner.negative = -owner.negative;
            }

            _waited = true;
            Current = _wait.Again(owner.Scene.CosmeticRandom.Range(0.1f, 0.5f));
            return true;
        }

        public void Reset() => Restart();
    }
}
