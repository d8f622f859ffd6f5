using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Physics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// The pool's template objects, one factory per category; the position in <see cref="All"/> is the
/// category index the game asks for.
/// </summary>
public static class PoolTemplates
{
    public const int LineCategory = 0;
    public const int GateCategory = 10;

    /// <summary>Trail points of a line never expire while the line is in play.</summary>
    public const float LineLifetime = 1_000_000f;

    public static List<NodeTemplate> All(SceneArt art) =>
    [
        Line(),
        Placeholder("spike segment"),
        Placeholder("game-over debris"),
        Placeholder("pickup jump"),
        Placeholder("pickup slow"),
        Placeholder("pickup life"),
        Placeholder("pickup hole"),
        Placeholder("spike debris"),
        Placeholder("spike debris holder"),
        Placeholder("follower"),
        Gate(art),
        Placeholder("finale ball"),
        Placeholder("nail"),
    ];

    public static NodeTemplate Line() => new("Line", node =>
    {
        var trail = node.AddComponent<Trail>();
        trail.Lifetime = LineLifetime;
        trail.MinVertexDistance = 0.04f;
        trail.WidthMultiplier = 0.11f;
        trail.ColorGradient = new Gradient(Palette.LineFade, Palette.Line);
        trail.SortingOrder = 0;
    });

    public static NodeTemplate Gate(SceneArt art) => new("Gate", node =>
    {
        node.Layer = "operations";
        var sprite = node.AddComponent<Sprite>();
        sprite.Image = art.Circle;
        sprite.Size = new Vector2(0.62f, 0.62f);
        sprite.SortingOrder = 4;
        var collider = node.AddComponent<CircleCollider>();
        collider.Radius = 0.31f;
        var label = node.Scene.CreateNode("Label", node);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.3f;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextOutline;
        text.SortingOrder = 5;
    });

    /// <summary>A category whose template comes with a later part of the game; it keeps the indices in place.</summary>
    public static NodeTemplate Placeholder(string name) => new(name, _ => { });
}
