using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Flow;

/// <summary>
/// A follower ball of the crowd. In the late step, after the player ball and every other ball have
/// moved, it records where the ball ahead of it is and steps onto the position that ball held
/// <see cref="followDistance"/> frames ago, so the crowd forms a chain along the exact path.
/// </summary>
public sealed class Followers : Component, ILateUpdate
{
    public int myIndex { get; private set; }
    public float distance { get; private set; }
    private int followDistance;
    // Room for the positions of the frames it lags behind, so following never grows the list.
    public List<Vector3> storedPositions { get; } = new(16);
    private bool goingForward;
    private Vector3 test;
    public Vector2 dir { get; private set; }
    private float angle;
    public bool move { get; private set; }
    public Sprite sprite { get; private set; } = null!;
    public Trail? trail { get; private set; }

    private SceneNode? _ahead;
    private Followers? _aheadFollower;
    private PlayerMovement? _aheadPlayer;

    private GameController? _game;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();

    /// <summary>The follower's own picture and trail, from its template.</summary>
    public void Configure(Sprite sprite, Trail? trail)
    {
        this.sprite = sprite;
        this.trail = trail;
    }

    public void Init(int index)
    {
        move = true;
        followDistance = 8;
        myIndex = index;

        // A copy taken from the pool again starts its path afresh; replaying the positions left
        // from its previous use would fling it back to wherever the crowd was then.
        storedPositions.Clear();

        trail = Node.GetComponentInChildren<Trail>();
        trail?.Clear();

        var playerSprite = game.player.GetComponent<Sprite>();
        if (playerSprite != null)
        {
            sprite.Image = playerSprite.Image;
            sprite.Color = playerSprite.Color;
        }

        var playerTrail = game.playerTrail;
        if (trail != null && playerTrail != null)
        {
            trail.ColorGradient = playerTrail.ColorGradient;
        }

        // Only the tail of the crowd ever changes, so the ball ahead stays the same for as long as
        // this follower is in the crowd; it is looked up once here rather than every frame.
        if (myIndex > 1 && myIndex - 1 < game.balls.Count)
        {
            _ahead = game.balls[myIndex - 1];
            _aheadFollower = _ahead.GetComponent<Followers>();
            _aheadPlayer = null;
        }
        else
        {
            _ahead = game.player;
            _aheadFollower = null;
            _aheadPlayer = game.playerMovement;
        }
    }

    public void EndMove()
    {
        move = false;
        Node.SetActive(false);
    }

    public void LateUpdate()
    {
        if (!move || _ahead == null)
        {
            return;
        }

        var ahead = _ahead.Position;
        storedPositions.Add(ahead);
        goingForward = _aheadFollower != null ? _aheadFollower.goingForward : _aheadPlayer != null && _aheadPlayer.goingForward;
        test = ahead;

        if (storedPositions.Count > followDistance)
        {
            Node.Position = storedPositions[0];
            storedPositions.RemoveAt(0);
        }

        var here = Node.LocalPosition;
        dir = VectorMath.SafeNormalize(new Vector2(test.X - here.X, test.Y - here.Y));
        angle = MathF.Atan2(dir.Y, dir.X) * 57.29578f - 90f;
        Node.Rotation = VectorMath.AboutViewAxis(angle);
    }
}
