using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Player;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Flow;

public class GameOverTests
{
    /// <summary>
    /// The game-over screen names what ended the run, so the rules keep how the last life ended:
    /// a spike that empties the crowd ends the run even with lives to spare, while a fall or a
    /// hole ends it only when no continue can be paid.
    /// </summary>
    [Theory]
    [InlineData("spike", 19, DeathKind.spike)]
    [InlineData("fall", 0, DeathKind.fall)]
    [InlineData("hole", 0, DeathKind.hole)]
    public void A_run_that_ends_on_the_game_over_screen_keeps_how_its_last_life_ended(string how, int lives, DeathKind cause)
    {
        var run = new RunDriver().StartRun();
        run.Test.Prefs.Set(SavedKeys.LifeCount, lives);
        switch (how)
        {
            case "spike":
                run.SpikeOnNextLine(run.BallX - 2f, run.BallX + 2f, "subtract", 50);
                run.Tap();
                break;
            case "fall":
                run.Camera.Position += new Vector3(0f, 30f, 0f);
                break;
            case "hole":
                var hole = run.Test.Objects.Pool.GetPooledObject(PoolCategory.HolePickup)!;
                hole.Position = run.Test.Objects.Player.Position;
                hole.SetActive(true);
                break;
        }

        Assert.True(run.Test.RunUntil(() => run.Game.currentState == GameState.onOver, 240), "the run never ended");
        Assert.Equal(cause, run.Game.lastDeath);
        Assert.Equal(1, run.Game.deaths);
    }

    private readonly TestGame _game = new TestGame().UntilFirstLinesDrawn();

    [Fact]
    public void Game_over_bursts_forty_pieces_hides_the_ball_and_shows_the_over_screen_half_a_second_later()
    {
        _game.Game.GameOver();

        Assert.False(_game.Game.player.ActiveSelf);
        Assert.Equal(40, ActiveDebris());
        _game.Step();
        Assert.False(_game.Game.countText.Enabled);
        Assert.Equal(1, _game.Game.comboCount);
        _game.Step(28);
        Assert.NotEqual(GameState.onOver, _game.Game.currentState);
        _game.Step(2);
        Assert.Equal(GameState.onOver, _game.Game.currentState);
    }

    [Fact]
    public void A_second_game_over_for_the_same_death_is_ignored()
    {
        _game.Game.GameOver();
        _game.Game.GameOver();
        Assert.Equal(40, ActiveDebris());

        // Pieces with a short trail may retire early, so the lasting proof is that the pool
        // never had to make more pieces than one burst needs.
        _game.Step(40);
        Assert.InRange(ActiveDebris(), 0, 40);
        Assert.Equal(40, Debris(_game).Count);
    }

    [Fact]
    public void Each_scene_game_over_takes_debris_from_its_own_pool_only()
    {
        // The second scene is built after the first, as a reload or a parallel test would.
        var second = new TestGame(seed: 2).UntilFirstLinesDrawn();
        var secondDebrisBefore = Debris(second).Count;

        _game.Game.GameOver();

        Assert.Equal(40, ActiveDebris());
        Assert.Equal(secondDebrisBefore, Debris(second).Count);
        Assert.DoesNotContain(Debris(second), piece => piece.ActiveInHierarchy);

        second.Game.GameOver();
        Assert.Equal(40, Debris(second).Count(piece => piece.ActiveInHierarchy));
        Assert.Equal(40, ActiveDebris());
    }

    [Fact]
    public void While_the_ball_cannot_die_game_over_leaves_the_run_going()
    {
        _game.Game.canDie = false;

        _game.Game.GameOver();
        _game.Step(40);

        Assert.True(_game.Game.player.ActiveSelf);
        Assert.Equal(0, ActiveDebris());
        Assert.Equal(GameState.onMenu, _game.Game.currentState);
    }

    [Fact]
    public void The_over_wait_runs_on_game_time_and_stands_still_while_paused()
    {
        _game.Game.GameOver();
        _game.Host.Scene.Time.TimeScale = 0f;
        _game.Step(120);
        Assert.NotEqual(GameState.onOver, _game.Game.currentState);

        _game.Host.Scene.Time.TimeScale = 1f;
        _game.Step(32);
        Assert.Equal(GameState.onOver, _game.Game.currentState);
    }

    private static List<SceneNode> Debris(TestGame game) => game.Objects.Pool.CopiesOf(PoolCategory.GameOverDebris);

    private int ActiveDebris() => Debris(_game).Count(piece => piece.ActiveInHierarchy);
}
