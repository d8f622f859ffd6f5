using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;
using UiImage = WaveClimb.Engine.UI.Image;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws a canvas image: its picture's shape in the image's colour over the picture's own, with
/// rounded corners, showing only the filled part when a fill method and amount are set (a bar
/// fills from the left or the bottom, a radial fill sweeps clockwise from the top).
/// </summary>
public sealed class UiImageRenderer(ShapeDrawer shapes)
{
    /// <summary>Draws the image; returns the window area it may cover, its soft edge and any turn included (empty when nothing was drawn).</summary>
    public Rectangle Draw(UiImage image, CanvasView view, Rgba tintOverride)
    {
        var rect = view.ToWindow(image.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return default;
        }

        var covered = Covered(rect, image.Rotation);

        var picture = image.ShownSprite;
        var primary = ColorMath.Tint(ColorMath.Tint(picture?.Primary ?? Rgba.White, image.Color), tintOverride);
        var secondary = ColorMath.Tint(ColorMath.Tint(picture?.Secondary ?? Rgba.White, image.Color), tintOverride);
        if (primary.A == 0 && secondary.A == 0)
        {
            // A faded-out picture (a banner waiting for its turn) draws nothing and covers nothing.
            return default;
        }

        var shape = picture?.Shape ?? SpriteShape.RoundedBox;
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return default;
        }

        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            DrawRadial(rect, fill, primary, shape == SpriteShape.Ring, image.Rotation, image.RingInner);
            return covered;
        }

        if (fill < 1f)
        {
            rect = image.FillMethod == FillMethod.Vertical
                ? new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill)
                : new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        }

        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        shapes.Draw(shape, centre, rect.Width, rect.Height, image.Rotation, primary, secondary, image.CornerRoundness);
        return covered;
    }

    /// <summary>The rectangle grown by the soft edge; a turned picture may reach as far as the circle round its corners.</summary>
    private static Rectangle Covered(Rectangle rect, float rotation)
    {
        const float Edge = 2f;
        if (MathF.Abs(rotation) > 0.01f)
        {
            var half = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) + Edge;
            var centreX = rect.X + rect.Width * 0.5f;
            var centreY = rect.Y + rect.Height * 0.5f;
            return new Rectangle(centreX - half, centreY - half, 2f * half, 2f * half);
        }

        return new Rectangle(rect.X - Edge, rect.Y - Edge, rect.Width + 2f * Edge, rect.Height + 2f * Edge);
    }

    private void DrawRadial(Rectangle rect, float fill, Rgba color, bool ring, float rotation, float ringInner)
    {
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;

        // raylib's angles start at three o'clock and turn clockwise on screen; the fill starts at
        // twelve, turned on by the image's rotation.
        var start = -90f + rotation;
        var end = start + 360f * fill;
        if (ring)
        {
            SmoothPolygon.Ring(centre, radius * Math.Clamp(ringInner, 0f, 0.99f), radius, start, end, Math.Max(2, (int)(ShapeDrawer.Segments(radius) * fill)), color);
        }
        else
        {
            shapes.Sector(centre, radius, start, end, color);
        }
    }
}
