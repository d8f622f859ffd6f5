using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// The level's finale above its top line: the finale target, where the ball waits for the first
/// lock, and the six locks, one per stage. Each lock sits beside the place the ball waits for its
/// stage, left and right in turn, so the finale balls fly sideways into it and the stack of locks
/// reads as a ladder the ball climbs. A lock is a padlock drawn from engine shapes: a ring for the
/// shackle, half hidden behind a rounded body that carries the lock's count. The shackle is the
/// lock's own picture, so a lock that pays loses it and stands open.
/// </summary>
public static class FinaleBuilder
{
    /// <summary>The top line of a 20-line level lies at 57; the first lock waits three units above it, a line's spacing.</summary>
    public const float FinalTargetHeight = 60f;

    /// <summary>The lines of the level the finale's heights are given for.</summary>
    public const int LevelLines = 20;

    /// <summary>Each later stage waits two units above the one before it.</summary>
    public const float StageRise = 2f;

    /// <summary>How far to the side of the ball a lock's centre stands.</summary>
    public const float LockSide = 1.55f;

    public static readonly Vector2 BodySize = new(2.05f, 0.95f);

    public const float ShackleSize = 0.85f;

    /// <summary>The shackle's centre is the top edge of the body, so the body hides its lower half.</summary>
    public const float ShackleLift = 0.42f;

    /// <summary>Small enough that the longest reward text, "+200 Coins Earned", stays inside its body.</summary>
    public const float LabelSize = 0.2f;

    private static readonly SpriteImage Shackle = new("lock-shackle", SpriteShape.Ring, Rgba.FromHex(0xC9CED9));

    private static readonly SpriteImage Body = new("lock-body", SpriteShape.RoundedBox, Rgba.FromHex(0xC98A12), Rgba.FromHex(0xF7B928));

    /// <summary>
    /// Builds the finale's nodes and hands the target and the six lock labels to the player ball.
    /// <paramref name="rise"/> lifts the whole finale above a level longer than 20 lines.
    /// </summary>
    public static void Build(Scene scene, PlayerMovement movement, float rise = 0f)
    {
        var finale = scene.CreateNode("Finale");
        var target = scene.CreateNode("Final Target", finale);
        target.Position = new Vector3(0f, FinalTargetHeight + rise, 0f);

        var labels = new List<TextMesh>(FinaleStage.All.Count);
        for (var k = 0; k < FinaleStage.All.Count; k++)
        {
            var side = k % 2 == 0 ? -LockSide : LockSide;
            var waitY = FinalTargetHeight + rise + StageRise * k;
            labels.Add(BuildLock(scene, finale, k + 1, new Vector3(side, waitY, 0f), FinaleStage.All[k]));
        }

        movement.ConfigureFinale(target, labels, rise);
    }

    /// <summary>One lock whose body is centred on <paramref name="centre"/>; its node, the finale balls' goal, is the shackle.</summary>
    private static TextMesh BuildLock(Scene scene, SceneNode parent, int number, Vector3 centre, FinaleStage stage)
    {
        var node = scene.CreateNode("Lock " + number, parent);
        node.Position = centre + new Vector3(0f, ShackleLift, 0f);
        var shackle = node.AddComponent<Sprite>();
        shackle.Image = Shackle;
        shackle.Size = new Vector2(ShackleSize, ShackleSize);
        shackle.SortingOrder = 3;

        var body = scene.CreateNode("Body", node);
        body.LocalPosition = new Vector3(0f, -ShackleLift, 0f);
        var bodySprite = body.AddComponent<Sprite>();
        bodySprite.Image = Body;
        bodySprite.Size = BodySize;
        bodySprite.SortingOrder = 4;

        var label = scene.CreateNode("Count", node);
        label.LocalPosition = new Vector3(0f, -ShackleLift, -0.05f);
        var text = label.AddComponent<TextMesh>();
        text.Content = "0" + stage.Suffix;
        text.CharacterSize = LabelSize;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextOutline;
        text.SortingOrder = 5;
        return text;
    }
}
