using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Player;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Finale;

/// <summary>
/// A run climbed to the top of its level through the pointer, with a chosen crowd, so the finale
/// can be watched stage by stage. The track above the ball is cleared before every hop, so only
/// what a test places changes the count on the way up.
/// </summary>
public sealed class FinaleRun
{
    public FinaleRun(int seed = 1)
    {
        Driver = new RunDriver(seed);
    }

    public RunDriver Driver { get; }

    public TestGame Test => Driver.Test;

    public GameController Game => Driver.Game;

    public PlayerMovement Ball => Driver.Ball;

    public UIController Ui => Test.Objects.Ui;

    public int Coins => Test.Prefs.Get(SavedKeys.CoinCount);

    public int Level => Test.Prefs.Get(SavedKeys.CurrentLevel);

    public bool LevelDoneShown => Ui.done.ActiveSelf;

    /// <summary>Starts the run, sets the crowd and climbs line by line until the level's last jump has begun.</summary>
    public FinaleRun StartAndClimbBelowTop(int count)
    {
        Driver.StartRun().WithCount(count);
        while (Game.totalLineNumber < Test.Prefs.Get(SavedKeys.LevelLength) - 2)
        {
            Driver.ClearTrackAbove();
            Driver.Hop();
            Assert.Equal(GameState.onGame, Game.currentState);
        }

        Driver.ClearTrackAbove();
        return this;
    }

    /// <summary>The last jump of the level: the ball heads for the top line and the finale takes over from there.</summary>
    public FinaleRun LastHop()
    {
        Driver.Tap();
        Assert.True(Ball.endMove, "the last jump did not end the level");
        return this;
    }

    public FinaleRun ClimbToTop(int count) => StartAndClimbBelowTop(count).LastHop();

    public FinaleRun UntilLevelDone()
    {
        Assert.True(Test.RunUntil(() => LevelDoneShown, 60 * 30), "the level-done screen never showed");
        return this;
    }

    public bool UntilFinaleStarted() => Test.RunUntil(() => !Ball.endRun.IsNone, 600);

    public TextMesh LockLabel(int stage) => Ball.countTexts[stage - 1];

    public SceneNode Lock(int stage) => LockLabel(stage).Node.Parent!;

    public bool ShackleShown(int stage) => Lock(stage).GetComponent<Sprite>()!.Enabled;

    public Vector3 TargetPosition => Ball.finalTarget!.Position;

    /// <summary>What the level-done screen's coins read once their count has ended.</summary>
    public string DoneCoins
    {
        get
        {
            Assert.True(Test.RunUntil(() => !Ui.Screens.Done.CoinCount.IsCounting, 120), "the level-done coins never stopped counting");
            return Ui.Screens.Done.Coins.Content;
        }
    }

    public IReadOnlyList<SceneNode> FinaleBalls => Test.Objects.Pool.CopiesOf(PoolCategory.FinaleBall);

    public int FinaleBallsInFlight()
    {
        var flying = 0;
        foreach (var ball in FinaleBalls)
        {
            if (ball.ActiveInHierarchy)
            {
                flying++;
            }
        }

        return flying;
    }
}
