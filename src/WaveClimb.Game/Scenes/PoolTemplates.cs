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
        TrackTemplates.SpikeSegment(art),
        TrackTemplates.GameOverDebris(art),
        CrowdTemplates.Pickup(art, "jump"),
        CrowdTemplates.Pickup(art, "slow"),
        CrowdTemplates.Pickup(art, "life"),
        CrowdTemplates.Pickup(art, "hole"),
        TrackTemplates.SpikeDebris(art),
        TrackTemplates.SpikeDebrisHolder(),
        CrowdTemplates.Follower(art),
        TrackTemplates.Gate(art),
        CrowdTemplates.FinaleBall(art),
        TrackTemplates.Nail(art),
    ];

    public static NodeTemplate Line() => new("Line", node =>
    {
        var trail = node.AddComponent<Trail>();
        trail.Lifetime = LineLifetime;
        trail.MinVertexDistance = 0.04f;

        // A line across the screen takes a few hundred points; room for them all up front keeps the
        // frames that draw it free of allocation.
        trail.EnsureCapacity(1024);
        trail.WidthMultiplier = 0.11f;
        trail.ColorGradient = new Gradient(Palette.LineFade, Palette.Line);
        trail.SortingOrder = 0;
    });

    /// <summary>A category whose template comes with a later part of the game; it keeps the indices in place.</summary>
    public static NodeTemplate Placeholder(string name) => new(name, _ => { });
}
