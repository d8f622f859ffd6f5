using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Feedback;

namespace WaveClimb.Game.Flow;

/// <summary>A ball of the level finale: it flies from the player ball to a lock and vanishes with a click.</summary>
public sealed class FollowerEnd : Component
{
    public SceneNode? target;
    public Sprite rnd = null!;
    public bool move;

    public void Init(SceneNode targetObj)
    {
        var playerSprite = GameController.instance.player.GetComponent<Sprite>();
        if (playerSprite != null)
        {
            rnd.Image = playerSprite.Image;
        }

        target = targetObj;
        move = true;
    }

    public override void Update()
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
            SoundController.instance.Click();
        }
    }
}
