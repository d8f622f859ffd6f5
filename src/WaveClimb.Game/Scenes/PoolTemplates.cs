using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Physics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// The pool's template objects, one factory per category; the position in <see cref="All"/> is the
/// number of its <see cref="PoolCategory"/>, so the two lists must keep the same order.
/// </summary>
public static class PoolTemplates
{
    /// <summary>
    /// Room for the points of a trail that lives a third of a second or so: a trail keeps at most
    /// one point a frame, so it never grows past this at 60 frames a second (or at 90).
    /// </summary>
    public const int ShortTrailPoints = 40;

    /// <summary>Room for the points of a line across the screen, a few hundred.</summary>
    public const int LinePoints = 1024;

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
        CrowdTemplates.CountPop(),
    ];

    public static NodeTemplate Line() => new("Line", node =>
    {
        var trail = node.AddComponent<Trail>();
        trail.Lifetime = LineLifetime;
        trail.MinVertexDistance = SinWaveMover.PointSpacing;

        // A line across the screen takes a few hundred points; room for them all up front keeps the
        // frames that draw it free of allocation.
        trail.EnsureCapacity(LinePoints);
        trail.WidthMultiplier = 0.11f;
        trail.ColorGradient = new Gradient(Palette.LineFade, Palette.Line);
        trail.SortingOrder = 0;
    });

    /// <summary>
    /// Copies made at scene start for each category, by index, from what long autoplay runs use at
    /// most: a line and its gates for each of the level's lines, the segments and their nails of a
    /// late level, a full crowd, the debris of the segments that shatter within the third of
    /// a second a piece lives, and the crowd's pops of a few gates passed in quick succession. The pool still grows should a run need more.
    /// </summary>
    public static int[] StartingAmounts() => [24, 40, 40, 2, 2, 2, 2, 256, 48, 80, 24, 32, 192, 8];

    /// <summary>A segment shatters into one piece per point, and covers at most a third of a line.</summary>
    public const int PiecesPerBurst = LinePoints / 3;

    /// <summary>Sequences a scene may run at once: one per debris piece of the starting pool, and the rest of the scene's.</summary>
    public const int SequencesAtOnce = 360;

    /// <summary>A category whose template comes with a later part of the game; it keeps the indices in place.</summary>
    public static NodeTemplate Placeholder(string name) => new(name, _ => { });
}
