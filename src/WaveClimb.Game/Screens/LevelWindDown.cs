using System.Collections;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The level's wind-down once its bar is full: no more jumps, the ball heads for the finale, and
/// the followers end their moves one after another from the back of the crowd; then the level is
/// done, and the finale shows its screen when it has paid out. All its waits are game time.
/// </summary>
public sealed class LevelWindDown(GameController game, IJumpBlocker touch)
{
    /// <summary>Ends one follower's move at once; the first ball of the crowd is the player ball, which is never a follower.</summary>
    private static void EndMoveOf(SceneNode ball) => ball.GetComponent<Followers>()?.EndMove();

    /// <summary>Every follower ends its move at once, front to back (the development key Z).</summary>
    public void EndEveryMove()
    {
        var balls = game.balls;
        for (var i = 1; i < balls.Count; i++)
        {
            EndMoveOf(balls[i]);
        }
    }

    public IEnumerator Run()
    {
        touch.BlockJumps(true);
        game.playerMovement.EnterFinaleMode();
        var balls = game.balls;
        var n = balls.Count;
        if (n >= 2)
        {
            yield return Wait.ForSeconds(0.01f);
            for (var i = n - 1; i >= 1; i--)
            {
                if (i < balls.Count)
                {
                    EndMoveOf(balls[i]);
                }

                yield return Wait.ForSeconds(i == 1 ? 1f : 0.01f);
            }
        }
        else
        {
            yield return Wait.ForSeconds(1f);
        }

        // A run that died on the level's last line is over: its game-over screen stays in charge.
        if (!game.isDead)
        {
            game.SetStateWithoutScreens(GameState.done);
        }
    }
}
