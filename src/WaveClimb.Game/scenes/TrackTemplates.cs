/*
 * Supplies templates for track objects, each pairing a node name with the action that equips the
 * node. Gate adds a sprite, a collider and a label; the others go through
 * PoolTemplates.Placeholder, whose action adds nothing.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Physics;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Scenes;

/// <summary>Templates of the track: spike segments and their nails, gates and the debris pieces.</summary>
public static class TrackTemplates
{
    public static NodeTemplate SpikeSegment(SceneArt art) => PoolTemplates.Placeholder("Spike Segment");

    public static NodeTemplate GameOverDebris(SceneArt art) => PoolTemplates.Placeholder("Debris");

    public static NodeTemplate SpikeDebris(SceneArt art) => PoolTemplates.Placeholder("Spike Debris");

    public static NodeTemplate SpikeDebrisHolder() => PoolTemplates.Placeholder("Spike Debris Holder");

    public static NodeTemplate Nail(SceneArt art) => PoolTemplates.Placeholder("Nail");

    /// <summary>
    /// PoolTemplates.All calls its own Gate, which holds the same values, so a change made only
    /// here does not reach that list.
    /// </summary>
    public static NodeTemplate Gate(SceneArt art) => new("Gate", node =>
    {
        node.Layer = "operations";
        var sprite = node.AddComponent<Sprite>();
        sprite.Image = art.Circle;
        sprite.Size = new Vector2(0.62f, 0.62f);
        sprite.SortingOrder = 4;
        var collider = node.AddComponent<CircleCollider>();
        // Half the sprite's 0.62 size, so the collider's edge meets the picture's; change both
        // together.
        collider.Radius = 0.31f;
        // The label is a child of the gate, so it moves with it; order 5 draws it over the
        // sprite's 4.
        var label = node.Scene.CreateNode("Label", node);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.3f;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextOutline;
        text.SortingOrder = 5;
    });
}
