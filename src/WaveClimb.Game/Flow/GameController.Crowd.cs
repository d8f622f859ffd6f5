using System.Numerics;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Track;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Flow;

/// <summary>
/// The ball count and its crowd: gates and spikes change the count, and the per-frame step grows
/// or shrinks the chain of follower balls to match it, up to <see cref="MaxBalls"/> entries.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The crowd never holds more balls than this, the player ball included, whatever the count.</summary>
    public const int MaxBalls = 80;


    private const float MinPlayerScale = 0.05f;
    private const float MaxPlayerScale = 0.1f;

    /// <summary>How far above the player ball's centre the count label floats.</summary>
    private const float CountLabelLift = 0.3f;

    /// <summary>Applies a gate's or a spike's number to the ball count.</summary>
    public void CloneBalls(int value, Operations operation)
    {
        // A spent crowd ignores every further change, so a continue cannot revive a dead count.
        if (currentCount < 1)
        {
            return;
        }

        switch (operation)
        {
            case Operations.add:
                haptics.TriggerMediumImpact();
                sound.Click();
                currentCount = Saturate((long)currentCount + value);
                break;
            case Operations.subtract:
                sound.Damage();
                haptics.TriggerHeavyImpact();
                vignette.SetTrigger("open");
                currentCount = Saturate((long)currentCount - value);
                break;
            case Operations.divide:
                sound.Damage();
                haptics.TriggerHeavyImpact();
                vignette.SetTrigger("open");
                currentCount = Divide(currentCount, value);
                break;
            case Operations.multiply:
                sound.Click();
                haptics.TriggerMediumImpact();
                currentCount = Saturate((long)currentCount * value);
                break;
        }

        countText.Content = NumberText.Of(currentCount);
        if (currentCount <= 0)
        {
            GameOver();
        }

        calculate = true;
    }

    /// <summary>
    /// Integer division truncated toward zero. A divisor of 0 gives 0 rather than throwing: no
    /// label of the game divides by 0, but a damaged number must not crash the run.
    /// </summary>
    public static int Divide(int count, int divisor) => divisor switch
    {
        0 => 0,
        -1 => count == int.MinValue ? int.MaxValue : -count,
        _ => count / divisor,
    };

    /// <summary>
    /// Counts that leave the 32-bit range stay at its end instead of wrapping: a huge crowd times
    /// a gate must not turn negative and end the run as if the crowd were spent.
    /// </summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The player ball grows with the count, from 0.05005 at one ball to 0.1 at a thousand.</summary>
    public static float PlayerScaleFor(int count) => Math.Clamp(count * 0.00005f + 0.05f, MinPlayerScale, MaxPlayerScale);

    public void Update() => ReconcileCrowd();

    public void LateUpdate() => PlaceCountLabel();

    /// <summary>
    /// Grows or shrinks the crowd to the count in one frame. The growth stops at the cap itself
    /// rather than counting up to the count, so a count in the millions costs no more than 80.
    /// </summary>
    internal void ReconcileCrowd()
    {
        if (!calculate)
        {
            return;
        }

        var c = currentCount;
        if (c > balls.Count)
        {
            while (balls.Count < c && balls.Count < MaxBalls)
            {
                if (!AddFollower())
                {
                    break;
                }
            }
        }
        else
        {
            var keep = Math.Max(c, 0);
            while (balls.Count > keep)
            {
                var last = balls[^1];
                last.SetActive(false);
                balls.RemoveAt(balls.Count - 1);
            }
        }

        if (balls.Count == c)
        {
            calculate = false;
        }

        player.LocalScale = new Vector3(PlayerScaleFor(c));
    }

    private bool AddFollower()
    {
        follower = pool.GetPooledObject(PoolCategory.Follower);
        if (follower == null)
        {
            return false;
        }

        follower.Position = balls.Count > 0 ? balls[^1].Position : player.Position;
        balls.Add(follower);
        follower.SetActive(true);
        var followers = follower.GetComponent<Followers>()!;
        followers.Enabled = true;
        followers.Init(balls.Count - 1);
        return true;
    }

    /// <summary>Half the width of a four-digit count label, in world units, with a little room to spare.</summary>
    private const float CountLabelMargin = 0.45f;

    private void PlaceCountLabel()
    {
        if (countText == null)
        {
            return;
        }

        // The label belongs to the ball: once the ball has burst it has nothing left to count.
        countText.Enabled = player.ActiveInHierarchy;

        // The label follows the ball at a height that grows with the ball.
        _countFollow ??= countText.Node.GetComponent<TextFollow>() ?? countText.Node.AddComponent<TextFollow>();
        _countFollow.offset = new Vector3(0f, CountLabelLift + player.LocalScale.Y * 5f, -0.3f);

        // The ball rides right to the screen's edges; its label stays whole on screen.
        _countFollow.KeepBetween(leftDown.X + CountLabelMargin, rightUp.X - CountLabelMargin);
        _countFollow.Follow();
    }

    private TextFollow? _countFollow;
}
