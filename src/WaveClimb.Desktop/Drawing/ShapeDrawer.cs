using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws the procedural pictures: circle, square, rounded box, triangle (pointing up) and ring,
/// centred on a window point, turned by an angle. A second colour, where the picture has one,
/// fills an inner part (a skin's core, a box's face), so two-tone pictures need no image files.
/// </summary>
public static class ShapeDrawer
{
    public static void Draw(SpriteShape shape, Vector2 centre, float width, float height, float degrees, Rgba primary, Rgba secondary, float roundness)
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

        var twoTone = secondary != primary;
        switch (shape)
        {
            case SpriteShape.Circle:
                Disc(centre, width, height, primary.ToRaylib());
                if (twoTone)
                {
                    Disc(centre, width * 0.55f, height * 0.55f, secondary.ToRaylib());
                }

                break;
            case SpriteShape.Ring:
                var radius = MathF.Min(width, height) * 0.5f;
                Raylib.DrawRing(centre, radius * 0.7f, radius, 0f, 360f, Segments(radius), primary.ToRaylib());
                break;
            case SpriteShape.Triangle:
                Raylib.DrawTriangle(
                    centre + new Vector2(0f, -height * 0.5f),
                    centre + new Vector2(-width * 0.5f, height * 0.5f),
                    centre + new Vector2(width * 0.5f, height * 0.5f),
                    primary.ToRaylib());
                break;
            case SpriteShape.Square:
                Box(centre, width, height, 0f, primary.ToRaylib());
                if (twoTone)
                {
                    Box(centre, width * 0.7f, height * 0.7f, 0f, secondary.ToRaylib());
                }

                break;
            default:
                Box(centre, width, height, roundness, primary.ToRaylib());
                if (twoTone)
                {
                    var inset = MathF.Min(width, height) * 0.12f;
                    Box(centre, width - 2f * inset, height - 2f * inset, roundness, secondary.ToRaylib());
                }

                break;
        }

        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>A rectangle with corners rounded by a fraction of its shorter side (0.5 makes a pill).</summary>
    public static void Box(Vector2 centre, float width, float height, float roundness, Color color)
    {
        var rect = new Rectangle(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height);
        if (roundness <= 0.001f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        // raylib measures roundness as the corner diameter over the shorter side.
        var radius = MathF.Min(width, height) * Math.Clamp(roundness, 0f, 0.5f);
        Raylib.DrawRectangleRounded(rect, Math.Clamp(roundness * 2f, 0f, 1f), Math.Clamp((int)(radius / 2f), 4, 16), color);
    }

    public static void Disc(Vector2 centre, float width, float height, Color color)
    {
        var radius = MathF.Min(width, height) * 0.5f;
        if (MathF.Abs(width - height) < 0.5f)
        {
            Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), color);
        }
        else
        {
            Raylib.DrawEllipse((int)centre.X, (int)centre.Y, width * 0.5f, height * 0.5f, color);
        }
    }

    /// <summary>Enough segments that a circle's edge looks round at its size, and no more.</summary>
    public static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 16, 96);
}
