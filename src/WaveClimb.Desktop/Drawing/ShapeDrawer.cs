using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws the procedural pictures with soft edges: circle, square, rounded box, triangle (pointing
/// up) and ring, centred on a window point, turned by an angle. A second colour, where the
/// picture has one, fills an inner part (a skin's core, a box's face), so two-tone pictures need
/// no image files.
/// </summary>
public sealed class ShapeDrawer
{
    /// <summary>A ring's hole, as a share of its radius.</summary>
    private const float RingHole = 0.7f;

    private readonly SmoothPolygon _polygon = new();

    public void Draw(SpriteShape shape, Vector2 centre, float width, float height, float degrees, Rgba primary, Rgba secondary, float roundness)
    {
        if (width <= 0f || height <= 0f || primary.A == 0 && secondary.A == 0)
        {
            return;
        }

        var turned = MathF.Abs(degrees) > 0.01f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            Rlgl.Rotatef(degrees, 0f, 0f, 1f);
            centre = Vector2.Zero;
        }

        DrawTally.Kind = shape switch
        {
            SpriteShape.Circle => DrawKind.Circles,
            SpriteShape.Ring => DrawKind.Rings,
            SpriteShape.Triangle => DrawKind.Triangles,
            SpriteShape.Square => DrawKind.Squares,
            _ => DrawKind.Boxes,
        };
        var twoTone = secondary != primary;
        switch (shape)
        {
            case SpriteShape.Circle:
                FillEllipse(centre, width, height, primary);
                if (twoTone)
                {
                    FillEllipse(centre, width * 0.55f, height * 0.55f, secondary);
                }

                break;
            case SpriteShape.Ring:
                var radius = MathF.Min(width, height) * 0.5f;
                if (CoverageShader.Active)
                {
                    RoundQuads.Ellipse(centre, radius, radius, RingHole, primary);
                }
                else
                {
                    SmoothPolygon.Ring(centre, radius * RingHole, radius, 0f, 360f, Segments(radius), primary);
                }

                break;
            case SpriteShape.Triangle:
                _polygon.Clear();
                _polygon.Add(centre + new Vector2(0f, -height * 0.5f));
                _polygon.Add(centre + new Vector2(width * 0.5f, height * 0.5f));
                _polygon.Add(centre + new Vector2(-width * 0.5f, height * 0.5f));
                _polygon.FillConvex(centre + new Vector2(0f, height / 6f), primary);
                break;
            case SpriteShape.Square:
                FillBox(centre, width, height, 0f, primary);
                if (twoTone)
                {
                    FillBox(centre, width * 0.7f, height * 0.7f, 0f, secondary);
                }

                break;
            default:
                FillBox(centre, width, height, roundness, primary);
                if (twoTone)
                {
                    var inset = MathF.Min(width, height) * 0.12f;
                    FillBox(centre, width - 2f * inset, height - 2f * inset, roundness, secondary);
                }

                break;
        }

        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>A rectangle with corners rounded by a fraction of its shorter side (0.5 makes a pill or a disc).</summary>
    public void Box(Vector2 centre, float width, float height, float roundness, Rgba color)
    {
        DrawTally.Kind = DrawKind.Boxes;
        FillBox(centre, width, height, roundness, color);
    }

    public void Ellipse(Vector2 centre, float width, float height, Rgba color)
    {
        DrawTally.Kind = DrawKind.Circles;
        FillEllipse(centre, width, height, color);
    }

    private void FillBox(Vector2 centre, float width, float height, float roundness, Rgba color)
    {
        var radius = MathF.Min(width, height) * Math.Clamp(roundness, 0f, 0.5f);
        if (CoverageShader.Active && radius >= 0.5f)
        {
            RoundQuads.Box(centre, width, height, radius, color);
            return;
        }

        var halfX = width * 0.5f - radius;
        var halfY = height * 0.5f - radius;
        var segments = Math.Clamp((int)(radius * 0.5f) + 2, 3, 24);
        _polygon.Clear();
        if (radius < 0.5f)
        {
            _polygon.Add(centre + new Vector2(-width * 0.5f, -height * 0.5f));
            _polygon.Add(centre + new Vector2(width * 0.5f, -height * 0.5f));
            _polygon.Add(centre + new Vector2(width * 0.5f, height * 0.5f));
            _polygon.Add(centre + new Vector2(-width * 0.5f, height * 0.5f));
        }
        else
        {
            _polygon.AddArc(centre + new Vector2(halfX, -halfY), radius, radius, -90f, 0f, segments);
            _polygon.AddArc(centre + new Vector2(halfX, halfY), radius, radius, 0f, 90f, segments);
            _polygon.AddArc(centre + new Vector2(-halfX, halfY), radius, radius, 90f, 180f, segments);
            _polygon.AddArc(centre + new Vector2(-halfX, -halfY), radius, radius, 180f, 270f, segments);
        }

        _polygon.FillConvex(centre, color);
    }

    private void FillEllipse(Vector2 centre, float width, float height, Rgba color)
    {
        if (CoverageShader.Active)
        {
            RoundQuads.Ellipse(centre, width * 0.5f, height * 0.5f, 0f, color);
            return;
        }

        _polygon.Clear();
        _polygon.AddArc(centre, width * 0.5f, height * 0.5f, 0f, 360f, Segments(MathF.Max(width, height) * 0.5f));
        _polygon.FillConvex(centre, color);
    }

    /// <summary>A pie slice of a disc from one angle to another (degrees, clockwise on screen from three o'clock).</summary>
    public void Sector(Vector2 centre, float radius, float fromDegrees, float toDegrees, Rgba color)
    {
        DrawTally.Kind = DrawKind.Circles;
        _polygon.Clear();
        _polygon.AddArc(centre, radius, radius, fromDegrees, toDegrees, Math.Max(2, (int)(Segments(radius) * (toDegrees - fromDegrees) / 360f)));

        // Only the arc is softened; the two straight edges meet at the centre, which a fan from
        // the centre draws exactly.
        _polygon.FillConvex(centre, color, closed: false);
    }

    /// <summary>Enough segments that a circle's edge looks round at its size, and no more.</summary>
    public static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 16, 128);
}
