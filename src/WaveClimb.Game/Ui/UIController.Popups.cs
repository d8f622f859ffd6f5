using System.Collections;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Ui;

public sealed partial class UIController
{
    /// <summary>Shows the gift pop-up with its amount; it hides itself when its sparkle has played.</summary>
    public void ShowCoinEarned(int count, bool isLife)
    {
        var popup = isLife ? lifeEarned : coinEarned;
        popup.SetActive(true);
        (isLife ? lifeEarnedView : coinEarnedView).Amount.Content = "+" + Decimal(count);
        StartSequence(DisableShowCoinEarned(popup, false));
    }

    public IEnumerator DisableShowCoinEarned(SceneNode showed, bool now)
    {
        if (now)
        {
            yield return null;
        }
        else
        {
            var burst = (showed == lifeEarned ? lifeEarnedView : coinEarnedView).Sparkle;
            yield return Wait.Until(() => !burst.IsPlaying);
        }

        showed.SetActive(false);
    }

    /// <summary>
    /// Winds the level down once the bar is full: no more jumps, the ball heads for the finale,
    /// and the followers end their moves one after another from the back of the crowd.
    /// </summary>
    public IEnumerator LevelFinished()
    {
        _touch.BlockJumps(true);
        _game.playerMovement.EnterFinaleMode();
        var balls = _game.balls;
        var n = balls.Count;
        if (n >= 2)
        {
            yield return Wait.ForSeconds(0.01f);
            for (var i = n - 1; i >= 1; i--)
            {
                if (i < balls.Count)
                {
                    EndFollowerMove(balls[i]);
                }

                yield return Wait.ForSeconds(i == 1 ? 1f : 0.01f);
            }
        }
        else
        {
            yield return Wait.ForSeconds(1f);
        }

        // A run that died on the level's last line is over: its game-over screen stays in charge.
        if (!_game.isDead)
        {
            _game.SetStateWithoutScreens(GameState.done);
        }
    }
}
