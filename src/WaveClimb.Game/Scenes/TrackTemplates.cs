using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Physics;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// Templates of the track: spike segments and their nails, gates, and the debris pieces with
/// their holder. Drawing orders stack them: line 0, segment strip 2, nails 3,
/// gates 4, labels 5 and 6, debris 8, the ball and its trail 9 and 10.
/// </summary>
public static class TrackTemplates
{
    /// <summary>
    /// The width curve of a segment holds how far its nails hang below the line, in world units:
    /// the segment evaluates it at a point index, so it is flat. The strip's drawn width is the
    /// curve times the width multiplier.
    /// </summary>
    public const float NailDrop = 0.12f;

    public const float SegmentWidth = 0.16f;

    public const float NailSize = 0.16f;

    /// <summary>A black tooth with a light rim, so it reads against the darkest backgrounds too.</summary>
    public static SpriteImage NailImage { get; } = new("nail", SpriteShape.Triangle, Rgba.Black, Palette.LineFade);

    public static NodeTemplate SpikeSegment(SceneArt art) => new("Spike Segment", node =>
    {
        var strip = node.AddComponent<Polyline>();
        strip.WidthCurve = Curve.Constant(NailDrop);
        strip.WidthMultiplier = SegmentWidth / NailDrop;
        strip.ColorGradient = Gradient.Solid(Rgba.Black);
        strip.SortingOrder = 2;

        // A segment covers at most a third of a line, and its mover keeps a copy of the whole line
        // to slide over: room for both up front keeps a layout in the middle of a run from allocating.
        strip.EnsureCapacity(PoolTemplates.LinePoints / 2);
        node.AddComponent<DeadAreaMover>().points.EnsureCapacity(PoolTemplates.LinePoints);

        // The count label is the segment's one text (its nails carry none): the landing finds it
        // that way and reads its tag and name.
        // Its name is a number from the start, so even an unread label parses.
        var label = node.Scene.CreateNode("0", node);
        label.Tag = "subtract";
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.4f;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextOutline;
        text.SortingOrder = 6;
    });

    public static NodeTemplate Nail(SceneArt art) => new("Nail", node =>
    {
        // The triangle points up as drawn; a half turn about the view axis hangs it point down.
        node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var sprite = node.AddComponent<Sprite>();
        sprite.Image = NailImage;
        sprite.Size = new Vector2(NailSize, NailSize);
        sprite.SortingOrder = 3;
    });

    /// <summary>The forty pieces of the player ball's game over, in the ball's colour.</summary>
    public static NodeTemplate GameOverDebris(SceneArt art) => Debris("Debris", Palette.Ball, 0.09f);

    /// <summary>A piece of a shattered segment; the segment gives it its own colours as it bursts.</summary>
    public static NodeTemplate SpikeDebris(SceneArt art) => Debris("Spike Debris", Rgba.Black, 0.07f);

    /// <summary>The holder under which one break-up's pieces are put.</summary>
    public static NodeTemplate SpikeDebrisHolder() => new("Spike Debris Holder", node => node.EnsureChildCapacity(PoolTemplates.PiecesPerBurst));

    public static NodeTemplate Gate(SceneArt art) => new("Gate", node =>
    {
        node.Layer = PowerupController.GateLayer;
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
        node.AddComponent<PowerupController>().Configure(text);
    });

    /// <summary>
    /// A debris piece: a short trail that narrows and fades towards its tail and lives a third of a
    /// second, so a stopped piece is gone soon after it stops.
    /// </summary>
    private static NodeTemplate Debris(string name, Rgba colour, float width) => new(name, node =>
    {
        var trail = node.AddComponent<Trail>();
        trail.Lifetime = 0.3f;
        trail.EnsureCapacity(PoolTemplates.ShortTrailPoints);
        trail.MinVertexDistance = 0.015f;
        trail.WidthMultiplier = width;
        trail.WidthCurve = new Curve((0f, 0f), (1f, 1f));
        trail.ColorGradient = new Gradient(colour.WithAlpha(0), colour.WithAlpha(255));
        trail.SortingOrder = 8;
        node.AddComponent<ExplodeController>();
    });
}
