using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Flow;

/// <summary>
/// The visible crowd of the ball count: a chain of follower balls behind the player ball, grown or
/// shrunk to the count in one frame, up to <see cref="GameController.MaxBalls"/> entries; the
/// player ball's size, which grows with the count; and the count label above the ball.
/// </summary>
public sealed class Crowd(GameController game)
{
    /// <summary>How far above the player ball's centre the count label floats.</summary>
    private const float CountLabelLift = 0.3f;

    /// <summary>Half the width of a four-digit count label, in world units, with a little room to spare.</summary>
    private const float CountLabelMargin = 0.45f;

    /// <summary>A punch of the count label lasts this long and swells it by this share at its height.</summary>
    public const float PunchSeconds = 0.25f;

    public const float PunchSwell = 0.45f;

    /// <summary>Seconds left of the count label's punch.</summary>
    private float _punchLeft;

    /// <summary>The count label's scale this frame: 1, or more while it punches.</summary>
    public float countLabelScale { get; private set; } = 1f;

    private Pool? _pool;

    private Pool pool => _pool ??= game.Scene.Shared.Get<Pool>();

    /// <summary>The player ball first, then the followers in the order they joined.</summary>
    public List<SceneNode> balls { get; } = [];

    /// <summary>The follower that joined last.</summary>
    private SceneNode? follower;

    /// <summary>The crowd starts as the player ball alone.</summary>
    public void StartWith(SceneNode player)
    {
        balls.Clear();
        balls.Add(player);
    }

    /// <summary>
    /// Grows or shrinks the crowd towards <paramref name="count"/> and scales the player ball to it.
    /// The growth stops at the cap itself rather than counting up to the count, so a count in the
    /// millions costs no more than 80. Returns whether the crowd now matches the count.
    /// </summary>
    public bool Match(int count)
    {
        if (count > balls.Count)
        {
            while (balls.Count < count && balls.Count < GameController.MaxBalls)
            {
                if (!AddFollower())
                {
                    break;
                }
            }
        }
        else
        {
            var keep = Math.Max(count, 0);
            while (balls.Count > keep)
            {
                var last = balls[^1];
                last.SetActive(false);
                balls.RemoveAt(balls.Count - 1);
            }
        }

        game.player.LocalScale = new Vector3(BallCount.PlayerScaleFor(count));
        return balls.Count == count;
    }

    private bool AddFollower()
    {
        follower = pool.GetPooledObject(PoolCategory.Follower);
        if (follower == null)
        {
            return false;
        }

        follower.Position = balls.Count > 0 ? balls[^1].Position : game.player.Position;
        balls.Add(follower);
        follower.SetActive(true);
        var followers = follower.GetComponent<Followers>()!;
        followers.Enabled = true;
        followers.Init(balls.Count - 1);
        return true;
    }

    /// <summary>
    /// Keeps the count label just above the player ball, at a height that grows with the ball. It
    /// runs after every other step has moved the ball, so the label never trails a frame behind.
    /// The ball rides right to the screen's edges; its label stays whole on screen.
    /// </summary>
    public void PlaceCountLabel(TextMesh countText)
    {
        var player = game.player;

        // The label belongs to the ball: once the ball has burst it has nothing left to count.
        countText.Enabled = player.ActiveInHierarchy;
        countText.Node.Position = CountLabelPosition();

        countLabelScale = 1f;
        if (_punchLeft > 0f)
        {
            _punchLeft = MathF.Max(0f, _punchLeft - game.Time.DeltaTime);
            countLabelScale = 1f + PunchSwell * MathF.Sin(MathF.PI * (1f - _punchLeft / PunchSeconds));
        }

        countText.Node.LocalScale = new Vector3(countLabelScale, countLabelScale, 1f);
    }

    /// <summary>Where the count label floats: just above the ball, at a height that grows with the ball, whole on screen.</summary>
    public Vector3 CountLabelPosition()
    {
        var player = game.player;
        var position = player.Position + new Vector3(0f, CountLabelLift + player.LocalScale.Y * 5f, -0.3f);
        var minX = game.leftDown.X + CountLabelMargin;
        var maxX = game.rightUp.X - CountLabelMargin;
        if (minX < maxX)
        {
            position.X = Math.Clamp(position.X, minX, maxX);
        }

        return position;
    }

    /// <summary>The count label swells and settles back, a quarter of a second, from now.</summary>
    public void Punch() => _punchLeft = PunchSeconds;
}
