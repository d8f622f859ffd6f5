using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Feedback;

namespace WaveClimb.Game.Flow;

/// <summary>A ball of the level finale: it flies from the player ball to a lock and vanishes with a click.</summary>
public sealed class FollowerEnd : Component, IUpdate
{
    public SceneNode? target { get; private set; }
    public Sprite rnd { get; private set; } = null!;
    public bool move { get; private set; }

    /// <summary>The finale ball's own picture, from its template.</summary>
    public void Configure(Sprite rnd) => this.rnd = rnd;

    private GameController? _game;
    private SoundController? _sound;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();

    public void Init(SceneNode targetObj)
    {
        var playerSprite = game.player.GetComponent<Sprite>();
        if (playerSprite != null)
        {
            rnd.Image = playerSprite.Image;
        }

        target = targetObj;
        move = true;
    }

    public void Update()
    {
        if (!move || target == null)
        {
            return;
        }

        var position = Node.Position;
        var goal = target.Position;
        position += (goal - position) * VectorMath.Clamp01(Time.DeltaTime * 5f);
        Node.Position = position;
        if (Vector3.Distance(position, goal) < 0.5f)
        {
            Node.Position = goal;
            move = false;
            Node.SetActive(false);
            sound.Click();
        }
    }
}
