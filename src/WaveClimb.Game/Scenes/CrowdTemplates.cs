using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Physics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// Templates of the crowd and the pickups: follower balls, finale balls and the four pickups.
/// Each pickup has its own colour and glyph so a player can tell them apart at a glance: a green
/// up-arrow for the jump, a blue hourglass ring for the slow, a red heart-coloured "+1" for the
/// life and a dark hole with a glowing rim for the hole.
/// </summary>
public static class CrowdTemplates
{
    /// <summary>A follower is drawn a little smaller than the player ball, so the crowd reads as a tail.</summary>
    public const float FollowerSize = 0.42f;

    /// <summary>
    /// The pickup's trigger reaches beyond its picture: the ball lands (and hides the line's
    /// attachments) once it is within 0.5 of its landing point, so a smaller trigger would let
    /// the ball land on a pickup without ever touching it.
    /// </summary>
    public const float PickupTriggerRadius = 0.45f;

    public const float PickupSize = 0.5f;

    /// <summary>Finale balls leave the ball one per frame; smaller than a follower, they pour into a lock as a thin stream.</summary>
    public const float FinaleBallSize = 0.3f;

    /// <summary>A number that floats up from the crowd when a gate or a spike changes its count; it draws over the count label.</summary>
    public static NodeTemplate CountPop() => new("Count Pop", node =>
    {
        var text = node.AddComponent<TextMesh>();
        text.CharacterSize = 0.42f;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextOutline;
        text.SortingOrder = 18;
        node.AddComponent<CountPop>();
    });

    public static NodeTemplate Pickup(SceneArt art, string tag) => new("Pickup " + tag, node =>
    {
        node.Tag = tag;
        var look = PickupLook.For(tag);
        var sprite = node.AddComponent<Sprite>();
        sprite.Image = look.Image;
        sprite.Size = new Vector2(PickupSize, PickupSize);
        sprite.SortingOrder = 6;

        var collider = node.AddComponent<CircleCollider>();
        collider.Radius = PickupTriggerRadius;

        if (look.Glyph != null)
        {
            var glyph = node.Scene.CreateNode("Glyph", node);
            glyph.LocalPosition = new Vector3(0f, 0f, -0.05f);
            var glyphSprite = glyph.AddComponent<Sprite>();
            glyphSprite.Image = look.Glyph;
            glyphSprite.Size = new Vector2(PickupSize * 0.55f, PickupSize * 0.55f);
            glyphSprite.SortingOrder = 7;
        }

        var label = node.Scene.CreateNode("Label", node);
        label.LocalPosition = new Vector3(0f, 0f, -0.1f);
        var text = label.AddComponent<TextMesh>();
        text.Content = look.Text;
        text.CharacterSize = 0.22f;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextOutline;
        text.SortingOrder = 8;

        // Pickups share the gates' component for its spike clearing, but their kind is fixed: the
        // number a gate draws as it comes into play must never turn a pickup into a gate.
        var powerup = node.AddComponent<PowerupController>();
        powerup.Configure(text);
        powerup.KeepNumber();
    });

    public static NodeTemplate Follower(SceneArt art) => new("Follower", node =>
    {
        var sprite = node.AddComponent<Sprite>();
        sprite.Image = art.Ball;
        sprite.Size = new Vector2(FollowerSize, FollowerSize);
        sprite.SortingOrder = 9;

        var trailNode = node.Scene.CreateNode("Trail", node);
        var trail = trailNode.AddComponent<Trail>();
        trail.Lifetime = 0.25f;
        trail.EnsureCapacity(PoolTemplates.ShortTrailPoints);
        trail.MinVertexDistance = 0.03f;
        trail.WidthMultiplier = FollowerSize * 0.4f;
        trail.WidthCurve = new Curve((0f, 0f), (1f, 1f));
        trail.ColorGradient = new Gradient(Palette.Ball.WithAlpha(0), Palette.Ball.WithAlpha(150));
        trail.SortingOrder = 8;

        node.AddComponent<Followers>().Configure(sprite, trail);
    });

    public static NodeTemplate FinaleBall(SceneArt art) => new("Finale Ball", node =>
    {
        var sprite = node.AddComponent<Sprite>();
        sprite.Image = art.Ball;
        sprite.Size = new Vector2(FinaleBallSize, FinaleBallSize);
        sprite.SortingOrder = 11;
        node.AddComponent<FollowerEnd>().Configure(sprite);
    });
}
