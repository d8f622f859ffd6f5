using System.Drawing;
using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Input;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Player;

/// <summary>
/// Turns taps of the primary pointer into jumps. The press is recorded and the release acts: in
/// the menu a release that is not aimed at a button starts the run, during the run every release
/// that is not aimed at the pause button jumps the ball one line up. Holding longer than 0.2 s
/// makes the ball ride twice as fast until the release. A press and its release that arrive in
/// the same frame (a very short key tap) are a tap as well.
/// Rectangles are in screen pixels with the origin at the top-left corner.
/// <para>
/// When jumps are blocked. <see cref="disableJump"/> is the one switch; a release while it is set
/// does not jump. It is set and cleared only by these events:
/// </para>
/// <list type="bullet">
/// <item>A jump with a flight (every jump once a line has been climbed) blocks from its start
/// until the ball lands; during a run the camera also lifts the block once the view is
/// <see cref="CameraController.catchUpGap"/> above the ball, so a slow landing never holds the
/// player back. A tap made during the flight is kept and performed as soon as the block lifts,
/// if that happens within <see cref="HeldTapSeconds"/>.</item>
/// <item>The menu start: its jump puts the ball on the first line at once, without a flight, so
/// it leaves nothing blocked and the very next tap climbs.</item>
/// <item>A fast start blocks from its purchase until the camera's chase has caught up with the
/// ball (that is its landing); the run then goes on from there, and the next tap climbs.</item>
/// <item>A death blocks until a continue brings the ball back; neither a landing nor the camera
/// lifts it, so a burst ball never climbs.</item>
/// <item>The level's wind-down and the finale block for the rest of the scene.</item>
/// <item>The skin panel blocks from a moment after it opens until a moment after it closes.</item>
/// </list>
/// </summary>
public sealed class TouchController : Component, IJumpBlocker, IUpdate
{
    /// <summary>A press held longer than this is a hold, and a release after it a slow tap.</summary>
    public const float QuickTapSeconds = 0.2f;

    /// <summary>Holding speeds the ball up only while this many lines or fewer have been climbed.</summary>
    public const int HoldLineLimit = 18;

    /// <summary>A tap made while a flight blocks jumps is performed if the block lifts within this long.</summary>
    public const float HeldTapSeconds = 0.5f;

    private ITouchScreens ui = null!;
    private IRewardScreens _rewards = null!;
    public PlayerMovement player { get; private set; } = null!;
    private RectangleF rectPause;
    private RectangleF rectMenuBottom;
    private RectangleF rectFastStart;
    private RectangleF rectFreeLife;
    private Vector3 fingerPos;
    /// <summary>Where the last press went down, measured from the top-left as the button rectangles are.</summary>
    private Vector2 pressFromTop;

    /// <summary>Game time of the last press.</summary>
    public float timePressed { get; private set; }

    /// <summary>The first four lines have been drawn: a run may start.</summary>
    public bool canStart { get; private set; }

    /// <summary>Releases do not jump; see the list above for who sets and clears it.</summary>
    public bool disableJump { get; private set; }

    private readonly JumpSequence _jumps;
    private readonly FastStartPurchase _fastStarts;

    /// <summary>Game time of the last combo step.</summary>
    public float comboTime => _jumps.comboTime;

    /// <summary>The spike segment last examined by a jump belongs to a relocating line.</summary>
    public bool isGreen => _jumps.isGreen;

    /// <summary>Game time of a run tap that came while jumps were blocked; negative while none is waiting.</summary>
    private float _heldTapAt = -1f;

    private GameController? _game;
    private CheckedPrefs? _prefs;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();

    public TouchController()
    {
        _jumps = new JumpSequence(this);
        _fastStarts = new FastStartPurchase(this);
    }

    /// <summary>The player ball whose jumps this handler starts.</summary>
    public void Configure(PlayerMovement player) => this.player = player;

    public override void Start()
    {
        ui = Node.GetComponent<ITouchScreens>()!;
        _rewards = Node.GetComponent<IRewardScreens>()!;
        float w = Scene.ViewportWidth;
        float h = Scene.ViewportHeight;
        rectPause = new RectangleF(w / 100f, h / 100f * 2f, w / 100f * 15f, h / 100f * 8f);
        rectMenuBottom = new RectangleF(0f, h - h / 5.8f, w, h / 5.8f);
        rectFastStart = new RectangleF(w - w / 5.5f, h - h / 5f - h / 5.8f, w / 5.5f, h / 5f);
        rectFreeLife = new RectangleF(0f, h - h / 7.5f - h / 5.8f, w / 5.5f, h / 7.5f);
    }

    public void Update()
    {
        if (player.endMove)
        {
            return;
        }

        if (comboTime - Time.Time < -2f && game.comboCount != 1)
        {
            game.ResetCombo();
        }

        if (!canStart)
        {
            CheckReadiness();
        }

        if (Time.TimeScale <= 0f)
        {
            return;
        }

        var input = Scene.Input;
        if (input.WentDown(InputAction.Tap))
        {
            timePressed = Time.Time;
            var p = input.PointerPosition;
            fingerPos = new Vector3(p.X, p.Y, 0f);
            pressFromTop = new Vector2(p.X, Scene.ViewportHeight - p.Y);
        }
        else if (input.IsHeld(InputAction.Tap))
        {
            Hold();
        }

        // Not an else: a press released within the same frame is still a whole tap.
        if (input.WentUp(InputAction.Tap))
        {
            if (!disableJump)
            {
                _heldTapAt = -1f;
                Release();
            }
            else
            {
                HoldTap();
            }
        }
        else if (_heldTapAt >= 0f)
        {
            PerformHeldTap();
        }
    }

    /// <summary>
    /// A run tap that meets a block is kept, unless it was the release of the pause or resume
    /// button or the ball is dead: those never jump.
    /// </summary>
    private void HoldTap()
    {
        if (game.currentState != GameState.onGame || game.isDead)
        {
            return;
        }

        if (OnPauseButton())
        {
            ui.ClearResumePress();
            return;
        }

        _heldTapAt = Time.Time;
    }

    private void PerformHeldTap()
    {
        if (game.currentState != GameState.onGame || game.isDead || Time.Time - _heldTapAt > HeldTapSeconds)
        {
            _heldTapAt = -1f;
            return;
        }

        if (!disableJump)
        {
            _heldTapAt = -1f;
            Release();
        }
    }

    /// <summary>A run may start once the first four lines have been drawn across the screen.</summary>
    private void CheckReadiness()
    {
        var trails = game.trails;
        var lines = Math.Min(4, trails.Count);
        if (lines == 0)
        {
            return;
        }

        for (var i = 0; i < lines; i++)
        {
            if (trails[i].GetComponent<Track.SinWaveMover>() is { calculateOnce: true })
            {
                return;
            }
        }

        canStart = true;
        ui.TouchActivated();
    }

    /// <summary>A menu tap starts the run when it is not aimed at a button, a panel or the bottom strip.</summary>
    internal bool MenuGate() =>
        canStart
        && !rectMenuBottom.Contains(pressFromTop.X, pressFromTop.Y)
        && ui.PanelsIdle
        && !rectFreeLife.Contains(pressFromTop.X, pressFromTop.Y)
        && !rectFastStart.Contains(pressFromTop.X, pressFromTop.Y);

    private bool OnPauseButton() => rectPause.Contains(pressFromTop.X, pressFromTop.Y) || ui.ResumePressed;

    private void Hold()
    {
        switch (game.currentState)
        {
            case GameState.onMenu:
                if (!MenuGate())
                {
                    return;
                }

                break;
            case GameState.onGame:
                if (game.totalLineNumber > HoldLineLimit)
                {
                    return;
                }

                if (OnPauseButton())
                {
                    ui.ClearResumePress();
                    return;
                }

                break;
            default:
                return;
        }

        if (Time.Time - timePressed > QuickTapSeconds)
        {
            player.SetDuration(1f);
        }
    }

    private void Release()
    {
        switch (game.currentState)
        {
            case GameState.onGame:
                if (OnPauseButton())
                {
                    ui.ClearResumePress();
                    return;
                }

                if (game.isDead)
                {
                    // A burst ball waits for the game-over or continue screen; it never climbs.
                    return;
                }

                player.SetDuration(2f);
                player.Hold();
                if (game.totalLineNumber < prefs.Get(SavedKeys.LevelLength) - 1)
                {
                    JumpAboveLine(1);
                }
                else
                {
                    // On the top line there is nothing left to jump to; the ball rides on.
                    player.RideOn();
                }

                break;
            case GameState.onMenu:
                if (game.fastStartUsed)
                {
                    if (canStart)
                    {
                        StartRun();
                    }
                }
                else if (MenuGate())
                {
                    StartRun();
                }
                else
                {
                    ClearOneMenuFlag();
                }

                break;
        }
    }

    /// <summary>The release of a tap that pressed a menu button clears that button's press, one per release.</summary>
    private void ClearOneMenuFlag() => ui.ReleaseOnePanelPress();

    private void StartRun()
    {
        player.Hold();
        JumpAboveLine(1);
        game.ChangeUI(GameState.onGame);
    }

    public void BlockJumps(bool blocked) => disableJump = blocked;

    /// <summary>Starts the jump sequence (see <see cref="JumpSequence"/>): its first step runs at once, its second at the end of the frame.</summary>
    public SequenceHandle JumpAboveLine(int count) => StartSequence(_jumps.Run(count, player, ui));

    /// <summary>
    /// A jump of up to ten lines. It never asks for a jump of no lines, and it never lands on or
    /// past the level's last line: only a one-line jump onto that line starts the level-finished
    /// sequence, so a pickup that skipped it would leave the run stranded at the top.
    /// </summary>
    public void JumpPowerup()
    {
        var count = Math.Min(JumpSequence.PowerupJumpLines, prefs.Get(SavedKeys.LevelLength) - game.totalLineNumber - 2);
        if (count <= 0)
        {
            return;
        }

        disableJump = true;
        JumpAboveLine(count);
    }

    /// <summary>
    /// Buys a fast start of 50 or 100 lines (see <see cref="FastStartPurchase"/>); nothing before
    /// the first lines are drawn and the ball is on the first of them.
    /// </summary>
    public void FastStart(int distance)
    {
        if (!canStart || player.line == null)
        {
            return;
        }

        _fastStarts.Buy(distance, ui, _rewards);
    }

    /// <summary>
    /// How many lines a fast start of <paramref name="distance"/> would climb from where the ball
    /// rides now. It never lands on the level's last line, since only a one-line jump onto it
    /// starts the finale, so in a level too short to skip anything it climbs none.
    /// </summary>
    public int FastStartLines(int distance)
    {
        var trails = game.trails;
        var from = player.line == null ? -1 : trails.IndexOf(player.line.Node);
        if (player.line == null || from < 0)
        {
            return 0;
        }

        return Math.Max(0, Math.Min(from + distance, trails.Count - 2) - from);
    }

    /// <summary>
    /// The jump of a fast start. The state stays on the menu while the camera chases the ball up;
    /// the jump puts the ball on its line without a flight, so the chase is what blocks jumps, and
    /// the camera lifts the block and the run goes on when it has caught up.
    /// </summary>
    public void DoJump(int distance)
    {
        player.Hold();
        JumpAboveLine(distance);
        disableJump = true;
        game.BeginFastStart();
        player.Slow();
        ui.ShowTapToPlay();
    }
}
