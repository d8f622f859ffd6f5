using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Player;

/// <summary>The ball's way to the finale target once the level is finished, and the start of the finale there.</summary>
public sealed partial class PlayerMovement
{
    private void ApproachFinale()
    {
        if (finalTarget == null)
        {
            return;
        }

        var goal = finalTarget.Position;
        var position = Node.Position;
        position += (goal - position) * VectorMath.Clamp01(Time.DeltaTime * 8f);
        Node.Position = position;
        if (Vector3.Distance(position, goal) >= distance)
        {
            return;
        }

        Node.Position = goal;
        if (endRun.IsNone)
        {
            touch.disableJump = true;
            distance = 0.1f;
            endRun = StartSequence(Locks());
            tempCurrentCount = game.currentCount;
        }

        // While the ball sits at the target the crowd is no longer matched to the count: the
        // finale spends the count ball by ball.
        game.calculate = false;
    }

    /// <summary>
    /// The finale sequence. Until the locks are built this short version ends the level at once:
    /// the count label empties and the level-done screen shows.
    /// </summary>
    public IEnumerator Locks()
    {
        yield return Wait.ForSeconds(0.95f);
        game.countText.Content = "";
        game.currentState = GameState.done;
        ui.SetUI();
    }
}
