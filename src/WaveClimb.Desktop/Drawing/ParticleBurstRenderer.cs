using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Drawing;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws a burst from its age alone: each spark has a fixed direction and speed worked out from
/// its index, flies out easing to a stop, shrinks and fades. Nothing is kept between frames.
/// </summary>
public sealed class ParticleBurstRenderer
{
    private const float GoldenAngle = 2.39996323f;

    /// <summary>Draws the burst centred on a window point; <paramref name="pixelsPerUnit"/> turns its spread into pixels.</summary>
    public void Draw(ParticleBurst burst, Vector2 centre, float pixelsPerUnit)
    {
        if (!burst.IsPlaying || burst.Count <= 0)
        {
            return;
        }

        var progress = Math.Clamp(burst.Age / MathF.Max(1e-3f, burst.Duration), 0f, 1f);
        var travel = 1f - (1f - progress) * (1f - progress);
        var fade = 1f - progress;
        var spread = burst.Spread * pixelsPerUnit;
        var color = ColorMath.Fade(burst.Color, fade).ToRaylib();
        for (var i = 0; i < burst.Count; i++)
        {
            var angle = i * GoldenAngle;
            var speed = 0.55f + 0.45f * Hash(i);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var radius = MathF.Max(1f, spread * 0.07f * (0.6f + 0.4f * Hash(i + 17)) * (1f - 0.6f * progress));
            DrawState.Texture(DrawState.ShapesTexture);
            Raylib.DrawCircleV(centre + direction * (spread * speed * travel), radius, color);

            // raylib draws a circle as 18 quads.
            DrawTally.Shapes++;
            DrawTally.Vertices += 72;
            DrawTally.Triangles += 36;
            DrawTally.AddArea(DrawKind.Bursts, MathF.PI * radius * radius);
        }
    }

    private static float Hash(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
