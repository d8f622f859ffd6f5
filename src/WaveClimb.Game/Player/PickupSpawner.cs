using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Player;

/// <summary>
/// Decides which lines carry a pickup. Each line is looked at once, right after its first spike
/// layout, so a line that lays itself out again keeps what it was given. Lines 3 to 16 get a
/// pickup one time in four (a jump, a slow or a life); from the third level on one line in twenty
/// gets the hole instead, which swallows the ball but clears the line's spikes.
/// </summary>
public sealed class PickupSpawner : Component, IUpdate
{
    public const int FirstLine = 3;
    public const int LastLine = 16;
    public const float PickupChance = 0.25f;
    public const float HoleChance = 0.05f;
    public const int HoleFromLevel = 2;

    /// <summary>The lines at the top of a level that never carry a pickup (17 to 19 of 20).</summary>
    public const int LinesWithoutPickupAtTop = 3;

    private SinWaveMover?[] _movers = [];
    private int _undecided;
    private int _lastLine = LastLine;

    private GameController? _game;
    private CheckedPrefs? _prefs;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();

    /// <summary>The whole level exists once the game controller has started, so its lines are gathered here once.</summary>
    public override void Start()
    {
        var trails = game.trails;
        _movers = new SinWaveMover?[trails.Count];
        for (var i = 0; i < trails.Count; i++)
        {
            _movers[i] = trails[i].GetComponent<SinWaveMover>()!;
        }

        _undecided = _movers.Length;

        // A planned level of another length keeps the same lines free at its top.
        if (Scene.Shared.Find<ILevelPlan>() is { } plan)
        {
            _lastLine = plan.LineCount - 1 - LinesWithoutPickupAtTop;
        }
    }

    public void Update()
    {
        if (_undecided == 0)
        {
            return;
        }

        for (var i = 0; i < _movers.Length; i++)
        {
            var mover = _movers[i];
            if (mover == null || mover.calculateOnce || mover.lengthOfLineRenderer == 0)
            {
                continue;
            }

            _movers[i] = null;
            _undecided--;
            Decide(mover);
        }
    }

    private void Decide(SinWaveMover mover)
    {
        if (mover.index < FirstLine || mover.index > _lastLine)
        {
            return;
        }

        var random = ILevelPlan.For(Scene, mover.index, LayoutPart.Pickup);
        if (prefs.Get(SavedKeys.CurrentLevel) >= HoleFromLevel && random.Value < HoleChance)
        {
            mover.Collectable(true);
        }
        else if (random.Value < PickupChance)
        {
            mover.Collectable(false);
        }
    }
}
