using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Daily;

/// <summary>
/// Watches an attempt at a daily climb from the tap that starts it to its end: it writes down the
/// ball's path and crowd every frame of play for the ghost, plays the ghost it races alongside, and
/// when the run ends (the ball bursts, or the level-done screen shows after the finale) reports the
/// attempt. It only reads the run, after every other step of the frame, so it changes nothing of
/// it. Frames while the game is paused are not counted: the ghost waits with the player.
/// </summary>
public sealed class DailyRun : Component, ILateUpdate
{
    private readonly GhostRecorder _recorder = new();
    private DailyClimb _climb = null!;
    private GameController _game = null!;
    private PlayerMovement _movement = null!;
    private IGameScreens _ui = null!;
    private IClock _clock = null!;
    private bool _topReached;

    public DailyClimb Climb => _climb;

    /// <summary>The ghost's playback, or null when there is no ghost to race.</summary>
    public GhostPlayback? Ghost { get; private set; }

    /// <summary>True from the frame the run started (the state went to onGame).</summary>
    public bool Started { get; private set; }

    /// <summary>True once the attempt has ended and been reported.</summary>
    public bool Ended { get; private set; }

    /// <summary>Frames of play since the run started; the frame the ghost shows.</summary>
    public int RunFrame { get; private set; }

    /// <summary>Where the ghost's ball is this frame, in world units.</summary>
    public Vector2 GhostPosition { get; private set; }

    /// <summary>The ghost's crowd count this frame.</summary>
    public int GhostCrowd { get; private set; }

    /// <summary>Whether the ghost's run is still going this frame (false before a ghost exists and after its run ended).</summary>
    public bool GhostRunning { get; private set; }

    public override void Awake()
    {
        Scene.Shared.Set(this);
        _climb = Scene.Shared.Get<DailyClimb>();
        Ghost = _climb.Ghost is { } ghost ? new GhostPlayback(ghost) : null;
    }

    public override void Start()
    {
        _game = Scene.Shared.Get<GameController>();
        _movement = _game.playerMovement;
        _ui = _game.Node.GetComponent<IGameScreens>()!;
        _clock = Scene.Shared.Get<DeviceServices>().Clock;
        SampleGhost(0);
    }

    public void LateUpdate()
    {
        if (Ended)
        {
            return;
        }

        if (!Started)
        {
            if (_game.currentState != GameState.onGame)
            {
                return;
            }

            Started = true;
        }

        if (_game.isDead || _ui.LevelDoneShowing)
        {
            End();
            return;
        }

        if (_game.currentState == GameState.onPause || Time.TimeScale <= 0f)
        {
            return;
        }

        // The crowd is counted when the level is finished; the finale then only spends it.
        if (_movement.endMove && !_topReached)
        {
            _topReached = true;
        }

        _recorder.Add(_movement.Node.Position, ShownCrowd());
        SampleGhost(RunFrame);
        RunFrame++;
    }

    /// <summary>The count the player reads: the crowd while climbing, the balls still to send during the finale.</summary>
    private int ShownCrowd() => _movement.endRun.IsNone ? _game.currentCount : Math.Max(0, _movement.tempCurrentCount);

    private void SampleGhost(int frame)
    {
        if (Ghost == null)
        {
            return;
        }

        GhostRunning = Ghost.Sample(frame, out var position, out var crowd);
        GhostPosition = position;
        GhostCrowd = crowd;
    }

    private void End()
    {
        Ended = true;
        GhostRunning = false;
        var reachedTop = _topReached && !_game.isDead;
        _climb.Report(new DailyAttempt(
            _game.totalLineNumber,
            reachedTop,
            reachedTop ? Math.Max(0, _game.currentCount) : 0,
            Math.Max(1, RunFrame),
            DateOnly.FromDateTime(_clock.LocalNow),
            _recorder.Finish(_climb.Layout)));
    }
}
