using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Player;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Flow;

/// <summary>
/// Moves the main camera. During a run it climbs steadily and catches up when the ball nears the
/// top of the view; during a fast start on the menu it chases the ball up the stack; in the finale
/// it eases onto the ball. It keeps the effect holder (child 0) over the ball, and fades the
/// background between the colours of its list, raising the level banner on the first change.
/// <see cref="colors"/> and <see cref="moveSpeed"/> stay plain fields: tests give the camera the
/// colour lists whose cases they check, and a benchmark holds the view still by its climb speed.
/// </summary>
public sealed class CameraController : Component, IUpdate, ILateUpdate
{
    /// <summary>
    /// While the ball flies to a line the view would leave too high, the view rises with it at this
    /// rate (per second), about twice the ball's own, so it has all but caught up by the landing.
    /// </summary>
    public const float FlightFollowRate = 15f;

    /// <summary>
    /// With Reduce motion on, the drawn view follows the camera at this rate (per second) and at
    /// most this far behind it, so a catch-up glides instead of jumping; the game's rules keep
    /// using the camera itself, so the timing of play does not change.
    /// </summary>
    public const float GentleFollowRate = 3f;

    public const float GentleMaxLag = 0.75f;

    /// <summary>With Reduce motion on a new background colour fades in over this many seconds instead of one.</summary>
    public const float GentleColorSeconds = 2.5f;

    /// <summary>The share of the remaining gap a fast start's chase closes per second.</summary>
    public const float FastChaseRate = 2.5f;

    /// <summary>The slowest a fast start's chase climbs, in world units per second, so its end comes quickly.</summary>
    public const float FastChaseMinSpeed = 8f;

    public SceneNode player { get; private set; } = null!;
    public float moveSpeed = 0.1f;
    private float startSpeed;
    public float distance { get; private set; }
    public List<Rgba> colors = [];
    private int current;
    private int x;
    public int speedResetCount { get; private set; }
    public IGameScreens ui { get; private set; } = null!;
    private int currentTemp;
    private SequenceHandle routine;
    public bool newLevelOnce { get; private set; } = true;

    /// <summary>How much the view shows and where it holds the ball's line (see <see cref="ViewFraming"/>).</summary>
    public ViewFraming framing { get; private set; } = ViewFraming.Classic;

    /// <summary>How far below the view's centre the ball's line rests once the view has caught up with it.</summary>
    public float catchUpGap => framing.catchUpGap;

    /// <summary>A developer aid: the view starts this much higher, to look at the upper lines.</summary>
    public float developerViewOffset { get; private set; }

    /// <summary>The developer key C (a random background) works only when the host turns developer keys on.</summary>
    public bool developerKeys { get; private set; }

    private Camera _camera = null!;
    private PlayerMovement _movement = null!;
    /// <summary>The node the camera's effects hang from, which follows the ball.</summary>
    public SceneNode? effects { get; private set; }

    /// <summary>The "perfect" flash under <see cref="effects"/>.</summary>
    public Animator? perfect { get; private set; }
    private IJumpBlocker? _touch;
    private PlayerSettings _settings = null!;
    private float _drawnY = float.NaN;

    public Rgba Background => _camera.BackgroundColor;

    private GameController? _game;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();

    /// <summary>The ball the camera follows, and the screens it tells of a new level and of a fast start's end.</summary>
    public void Configure(SceneNode player, IGameScreens ui)
    {
        this.player = player;
        this.ui = ui;
    }

    /// <summary>
    /// The view's looks: the background colours it fades between, the effect holder that follows
    /// the ball with its "perfect" flash, and the developer's aids.
    /// </summary>
    public void ConfigureView(List<Rgba> colors, SceneNode? effects, Animator? perfect, float developerViewOffset, bool developerKeys)
    {
        this.colors = colors;
        this.effects = effects;
        this.perfect = perfect;
        this.developerViewOffset = developerViewOffset;
        this.developerKeys = developerKeys;
    }

    /// <summary>
    /// The view's framing, from the band the screens keep across the top of the run; the scene
    /// sets the camera's size to match before the world frame is measured.
    /// </summary>
    public void ConfigureFraming(ViewFraming framing) => this.framing = framing;

    public override void Awake()
    {
        _camera = Node.GetComponent<Camera>()!;
        _settings = Scene.Shared.Get<PlayerSettings>();
        _movement = player.GetComponent<PlayerMovement>()!;
    }

    public override void Start()
    {
        // The menu keeps the first line in the middle of the view, clear of its buttons along the
        // bottom; the run's first tap, which puts the ball on the next line without a flight and
        // swaps the menu for the counters in the same frame, takes the view to where it holds
        // every line the ball rides.
        if (developerViewOffset != 0f)
        {
            Node.Position += new Vector3(0f, developerViewOffset, 0f);
        }

        startSpeed = moveSpeed;
        UpdateSpeed();
        UpdateColor();
        speedResetCount = 0;
        GetRandomColor();
    }

    public void Update()
    {
        if (developerKeys && Scene.Input.GetKeyDown(Key.C))
        {
            GetRandomColor();
        }

        var dt = Time.DeltaTime;
        var position = Node.Position;
        if (_movement.endMove)
        {
            var t = VectorMath.Clamp01(dt * 5f);
            Node.Position = new Vector3(position.X, position.Y + (player.Position.Y + 1f - position.Y) * t, position.Z + (-10f - position.Z) * t);
            return;
        }

        if (effects != null)
        {
            effects.Position = player.Position + new Vector3(0f, 0.5f, 0f);
        }

        switch (game.currentState)
        {
            case GameState.onMenu:
                ChaseFastStart(game, position, dt);
                break;
            case GameState.onGame:
                Climb(game, position, dt);
                break;
        }
    }

    /// <summary>
    /// After a fast start the view chases the ball up the stack, to where it holds every line the
    /// ball rides. It closes most of the gap every second but never moves slower than
    /// <see cref="FastChaseMinSpeed"/>, so even the longest fast start is caught up in under two
    /// seconds: a slower chase reads as a hang. Once it has caught up the panels close, the run
    /// goes on from there and taps work again.
    /// </summary>
    private void ChaseFastStart(GameController game, Vector3 position, float dt)
    {
        if (_movement.line == null || !game.fastStartUnderway)
        {
            return;
        }

        var rest = _movement.line.Node.Position.Y + catchUpGap;
        distance = MathF.Abs(rest - position.Y);
        position.Y += MathF.Sign(rest - position.Y) * MathF.Min(MathF.Max(distance * FastChaseRate, FastChaseMinSpeed) * dt, distance);
        Node.Position = position;
        if (MathF.Abs(rest - position.Y) < 1e-3f)
        {
            ui.EndFastStart();
            game.UseFastStart();
            _touch ??= game.Node.GetComponent<IJumpBlocker>()!;
            _touch.BlockJumps(false);
        }
    }

    private void Climb(GameController game, Vector3 position, float dt)
    {
        var line = _movement.line;
        if (position.Y - player.Position.Y < catchUpGap && line != null)
        {
            // The catch-up closes on the point where the line rests, and a ball riding the crests
            // of a wave whose node ended in a trough never lies that far below it. Never climbing
            // slower than the steady climb keeps the view moving, so such a ball is still freed
            // to jump, or still loses its line, instead of the run standing still.
            distance = MathF.Abs(position.Y - line.Node.Position.Y - catchUpGap);
            position.Y += MathF.Max(distance * dt * moveSpeed * 20f, dt * moveSpeed);
        }
        else
        {
            // The view is well above the ball: a tap may jump again even if a landing is still
            // under way. A dead ball stays blocked; only a continue frees it.
            if (!game.isDead)
            {
                _touch ??= game.Node.GetComponent<IJumpBlocker>()!;
                _touch.BlockJumps(false);
            }

            position.Y += dt * moveSpeed;
        }

        Node.Position = position with { Y = Framed(position.Y, dt) };
    }

    /// <summary>
    /// The view never lets a riding ball's line sit above its resting place, or the next lines
    /// would pass under the counters' band: while the ball flies there the view rises with it,
    /// and once it has landed (or was put on a line without a flight) the view is there. Below
    /// that place this changes nothing, so a lingering ball loses its line exactly as before.
    /// The flight's part runs with the climb; the landing's part runs after every step of the
    /// frame (<see cref="FrameRidingBall"/>), since the ball may land after the camera has moved.
    /// </summary>
    private float Framed(float y, float dt)
    {
        var line = _movement.line;
        if (line == null || game.isDead || !_movement.lerp)
        {
            return y;
        }

        var rest = line.Node.Position.Y + catchUpGap;
        return y >= rest ? y : y + (rest - y) * VectorMath.Clamp01(dt * FlightFollowRate);
    }

    private void FrameRidingBall()
    {
        if (game.currentState != GameState.onGame || game.isDead || _movement.endMove || _movement.lerp || _movement.line == null)
        {
            return;
        }

        var rest = _movement.line.Node.Position.Y + catchUpGap;
        var position = Node.Position;
        if (position.Y < rest)
        {
            Node.Position = position with { Y = rest };
        }
    }

    /// <summary>The lowest the drawn view may trail the camera while a ball rides: its line's resting place.</summary>
    private float DrawnFloor(float y)
    {
        if (game.currentState != GameState.onGame || game.isDead || _movement.line == null || _movement.lerp || _movement.endMove)
        {
            return float.NegativeInfinity;
        }

        return MathF.Min(y, _movement.line.Node.Position.Y + catchUpGap);
    }

    private float ColorSeconds => _settings.ReduceMotion ? GentleColorSeconds : 1f;

    /// <summary>
    /// After every move of the frame: the view frames a ball that has just landed, and the drawn
    /// view eases after the camera (with Reduce motion on), though never so far behind that a
    /// riding ball's next lines would pass under the counters' band.
    /// </summary>
    public void LateUpdate()
    {
        FrameRidingBall();
        var y = Node.Position.Y;
        if (!_settings.ReduceMotion || float.IsNaN(_drawnY))
        {
            _drawnY = y;
        }
        else
        {
            _drawnY += (y - _drawnY) * VectorMath.Clamp01(Time.UnscaledDeltaTime * GentleFollowRate);
            _drawnY = Math.Clamp(_drawnY, MathF.Max(y - GentleMaxLag, DrawnFloor(y)), y + GentleMaxLag);
        }

        _camera.DrawOffset = new Vector2(0f, _drawnY - y);
    }

    /// <summary>
    /// After a continue the view comes back down to where the ball rides, as it stands after a
    /// catch-up, and its climb starts again from its slowest: a ball that fell off the line would
    /// otherwise be caught again at once.
    /// </summary>
    public void ResetAfterContinue(float lineY)
    {
        var position = Node.Position;
        var rest = lineY + catchUpGap;
        if (position.Y > rest)
        {
            Node.Position = position with { Y = rest };
        }

        UpdateSpeedResetCount();
    }

    public void UpdateSpeed()
    {
        current = game.totalLineNumber;
        currentTemp = current - speedResetCount;
        x = currentTemp / 10;
        moveSpeed = 0.1f;
    }

    public void UpdateSpeedResetCount()
    {
        speedResetCount = game.totalLineNumber;
        if (moveSpeed > 2f)
        {
            moveSpeed = 2f;
        }
    }

    public void Perfect() => perfect?.SetTrigger("perfect");

    public void UpdateColor()
    {
        if (ui.LevelBannerIdle)
        {
            newLevelOnce = true;
        }

        if (colors.Count > 0 && _camera.BackgroundColor != colors[0])
        {
            RaiseBanner();
            routine = StartSequence(Test(ColorSeconds, 0));
        }
    }

    public void GetRandomColor()
    {
        if (colors.Count == 0)
        {
            return;
        }

        var i = Scene.CosmeticRandom.Range(0, colors.Count);
        if (_camera.BackgroundColor != colors[i])
        {
            RaiseBanner();
            routine = StartSequence(Test(ColorSeconds, i));
        }
    }

    /// <summary>Fades the background towards colour <paramref name="color"/> over <paramref name="time"/> seconds, easing out.</summary>
    public IEnumerator Test(float time, int color)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            if (_camera.BackgroundColor == colors[color])
            {
                routine.Stop();
            }

            _camera.BackgroundColor = Rgba.Lerp(_camera.BackgroundColor, colors[color], elapsed / time);
            elapsed += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
    }

    private void RaiseBanner()
    {
        if (!newLevelOnce)
        {
            return;
        }

        newLevelOnce = false;
        ui.NewLevel();
    }
}
