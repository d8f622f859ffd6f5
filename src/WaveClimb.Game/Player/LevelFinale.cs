using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Player;

/// <summary>
/// The ball's way to the finale target once the level is finished, and the finale there: the
/// crowd is spent ball by ball on six locks, each full lock pays coins, and when the balls run out
/// (or the sixth lock is full) the level-done screen shows. One run of <see cref="Locks"/> plays
/// every stage in turn. It works for the player ball, which keeps its operations.
/// </summary>
public sealed class LevelFinale(PlayerMovement ball)
{
    /// <summary>The pause before every stage, so the player sees the lock before its balls fly.</summary>
    private static readonly Wait FinaleBreath = Wait.ForSeconds(0.95f);

    /// <summary>The pause once the ball has reached a moved target, before the stage's first send.</summary>
    private static readonly Wait FinaleSettle = Wait.ForSeconds(0.12f);

    /// <summary>The place where the first stage runs; the later stages move it.</summary>
    public SceneNode? finalTarget { get; private set; }

    /// <summary>The finale ball launched last.</summary>
    public SceneNode? tempFollowerEnd { get; private set; }

    /// <summary>The finale under way; none until the ball first reaches the target.</summary>
    public SequenceHandle endRun { get; private set; }

    /// <summary>How close to the target the ball counts as arrived: 0.5, then 0.1 from the first arrival on.</summary>
    public float distance { get; private set; } = 0.5f;

    /// <summary>Balls still to be sent.</summary>
    public int tempCurrentCount { get; private set; }

    /// <summary>The stage under way, 1 … 6.</summary>
    public int step { get; private set; } = 1;

    /// <summary>The six locks' labels, label k − 1 for stage k; a label's parent is its lock.</summary>
    public List<TextMesh> countTexts { get; private set; } = [];

    /// <summary>Coins the finale has paid in this scene.</summary>
    public int totalCoinEarned { get; private set; }

    /// <summary>How far above the 20-line level's places the finale stands (a longer level's finale is higher).</summary>
    public float finaleRise { get; private set; }

    /// <summary>Set for a daily climb: the finale is played for the crowd at the top, so its locks open but pay nothing.</summary>
    public bool forScore { get; private set; }

    private Wait? _untilAtTarget;

    /// <summary>Set when the level-done screen has been shown; nothing of the finale runs after it.</summary>
    private bool _finaleFinished;

    /// <summary>Counts the finale runs started; each run takes the next number.</summary>
    private int _finaleRuns;

    /// <summary>
    /// The number of the run that owns the finale: the first one. Any other start of
    /// <see cref="Locks"/> ends at once, so two runs never send or pay side by side and a stage is
    /// never started again.
    /// </summary>
    private int _finaleOwner;

    private IRewardScreens _rewards = null!;
    private GameController? _game;
    private CheckedPrefs? _prefs;
    private Pool? _pool;

    private GameController game => _game ??= ball.Scene.Shared.Get<GameController>();
    private CheckedPrefs prefs => _prefs ??= ball.Scene.Shared.Get<CheckedPrefs>();
    private Pool pool => _pool ??= ball.Scene.Shared.Get<Pool>();

    private SceneNode Node => ball.Node;

    /// <summary>The scene's finale target and its six lock labels, and how far above a 20-line level's finale they stand.</summary>
    public void Configure(SceneNode? finalTarget, List<TextMesh> countTexts, float rise = 0f)
    {
        this.finalTarget = finalTarget;
        this.countTexts = countTexts;
        finaleRise = rise;
    }

    /// <summary>The finale is played for the crowd at the top (a daily climb): full locks open and pay nothing.</summary>
    public void PlayForScore() => forScore = true;

    /// <summary>The screens that show the balance after a lock pays.</summary>
    public void ReportTo(IRewardScreens rewards) => _rewards = rewards;

    /// <summary>A new scene: nothing paid yet.</summary>
    public void Start() => totalCoinEarned = 0;

    /// <summary>
    /// Carries the ball to the target. Its first arrival blocks jumps for the rest of the scene and
    /// starts the finale; while the ball sits at the target the crowd is no longer matched to the
    /// count, since the finale spends the count ball by ball.
    /// </summary>
    public void Approach(IJumpBlocker touch, IGameScreens ui)
    {
        if (finalTarget == null)
        {
            return;
        }

        var goal = finalTarget.Position;
        var position = Node.Position;
        position += (goal - position) * VectorMath.Clamp01(ball.Time.DeltaTime * 8f);
        Node.Position = position;
        if (Vector3.Distance(position, goal) >= distance)
        {
            return;
        }

        Node.Position = goal;
        if (endRun.IsNone)
        {
            touch.BlockJumps(true);
            distance = 0.1f;
            ui.FinaleStarted();
            endRun = ball.StartSequence(ball.Locks());
            tempCurrentCount = game.currentCount;
        }

        game.HoldCrowd();
    }

    /// <summary>
    /// The finale, stage by stage from the one <see cref="step"/> names. A stage sends balls to its
    /// lock one batch per frame; a send that leaves too few balls ends the finale, and a lock that
    /// gets all it asks for pays and hands the rest on to the next stage. The stages run one after
    /// another in this one sequence, so the finale makes no new sequence per stage.
    /// </summary>
    public IEnumerator Locks()
    {
        var run = ++_finaleRuns;
        if (_finaleOwner == 0)
        {
            _finaleOwner = run;
        }

        if (_finaleFinished || run != _finaleOwner)
        {
            yield break;
        }

        while (true)
        {
            yield return FinaleBreath;

            var stage = FinaleStage.For(step);

            // A crowd that is already spent (a run that cannot die may reach the top with none)
            // sends nothing, and a scene with too few lock labels ends the finale instead of failing.
            if (stage != null && tempCurrentCount >= 1 && step - 1 < countTexts.Count)
            {
                var label = countTexts[step - 1];
                if (stage.Target is { } target && finalTarget != null)
                {
                    finalTarget.Position = target + new Vector3(0f, finaleRise, 0f);
                    yield return _untilAtTarget ??= Wait.Until(IsAtFinalTarget);
                    yield return FinaleSettle;
                }

                var i = 0;
                yield return stage.Between;
                while (true)
                {
                    label.Content = stage.Label(i);
                    var left = tempCurrentCount - stage.BallsPerSend;
                    tempCurrentCount = left;
                    game.countText.Content = NumberText.Of(left + 1);
                    LaunchFinaleBall(label.Node.Parent ?? label.Node);
                    if (left <= stage.CutAt)
                    {
                        tempCurrentCount = 0;
                        break;
                    }

                    if (i >= stage.LastSend)
                    {
                        PayStage(stage, label);
                        break;
                    }

                    i += stage.BallsPerSend;
                    yield return stage.Between;
                }
            }

            step++;
            if (!(step < 7 && tempCurrentCount >= 1 && (step < 4 || tempCurrentCount >= 5)))
            {
                break;
            }
        }

        FinishFinale();
    }

    private bool IsAtFinalTarget() => finalTarget == null || Vector3.DistanceSquared(Node.Position, finalTarget.Position) < 1e-10f;

    /// <summary>
    /// A finale ball flies from the player ball to the lock. Should the pool have none to give, the
    /// ball is still counted: the lock's count and the coins must not depend on a picture.
    /// </summary>
    private void LaunchFinaleBall(SceneNode lockNode)
    {
        tempFollowerEnd = pool.GetPooledObject(PoolCategory.FinaleBall);
        if (tempFollowerEnd == null)
        {
            return;
        }

        tempFollowerEnd.SetActive(true);
        tempFollowerEnd.Position = Node.Position;
        tempFollowerEnd.GetComponent<FollowerEnd>()?.Init(lockNode);
    }

    /// <summary>
    /// A full lock pays: the coins go to the saved balance at once (a balance at the top of the
    /// integer range stays there rather than turning negative), the lock loses its shackle and its
    /// label tells what it paid.
    /// </summary>
    private void PayStage(FinaleStage stage, TextMesh label)
    {
        if (forScore)
        {
            OpenLock(label);
            return;
        }

        prefs.Set(SavedKeys.CoinCount, BallCount.Saturate((long)prefs.Get(SavedKeys.CoinCount) + stage.Reward));
        totalCoinEarned = BallCount.Saturate((long)totalCoinEarned + stage.Reward);
        _rewards.UpdateMoney();
        OpenLock(label);
        label.Content = stage.RewardText;
    }

    /// <summary>A full lock loses its shackle (its own picture) and stands open.</summary>
    private static void OpenLock(TextMesh label)
    {
        var picture = label.Node.GetComponentInParent<Sprite>();
        if (picture != null)
        {
            picture.Enabled = false;
        }
    }

    /// <summary>Empties the count label and shows the level-done screen, once per scene whatever starts the finale again.</summary>
    private void FinishFinale()
    {
        if (_finaleFinished)
        {
            return;
        }

        _finaleFinished = true;
        game.countText.Content = "";
        game.ChangeUI(GameState.done);
    }
}
