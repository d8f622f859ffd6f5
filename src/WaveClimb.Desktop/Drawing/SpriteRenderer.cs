using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws a sprite's picture at its node: size times the node's scale, turned with the node, tinted
/// by the sprite's colour. A sprite wholly outside the view is not sent at all: the gates and
/// spikes of the lines above and below the screen would otherwise cost their triangles every frame.
/// </summary>
public sealed class SpriteRenderer(ShapeDrawer shapes)
{
    /// <summary>Window pixels a picture may reach beyond its size: its soft edge, with room to spare.</summary>
    private const float EdgePixels = 2f;

    public void Draw(Sprite sprite, WorldView view)
    {
        var node = sprite.Node;
        var scale = node.LossyScale;
        var width = sprite.Size.X * MathF.Abs(scale.X) * view.PixelsPerUnit;
        var height = sprite.Size.Y * MathF.Abs(scale.Y) * view.PixelsPerUnit;
        if (!MayShow(node.Position, width, height, view))
        {
            return;
        }

        var image = sprite.Image;
        var shape = image?.Shape ?? SpriteShape.Square;
        var primary = ColorMath.Tint(image?.Primary ?? Rgba.White, sprite.Color);
        var secondary = ColorMath.Tint(image?.Secondary ?? Rgba.White, sprite.Color);

        // The window's y grows downwards, so a turn that is anticlockwise in the world is clockwise here.
        var degrees = -VectorMath.ViewAxisDegrees(node.Rotation);
        shapes.Draw(shape, view.ToWindow(node.Position), width, height, degrees, primary, secondary, 0.25f);
    }

    /// <summary>
    /// False only when a picture of this size at this place lies outside the view whichever way it
    /// is turned: the circle through its corners, with its soft edge, misses the view.
    /// </summary>
    public static bool MayShow(Vector3 position, float widthPixels, float heightPixels, WorldView view)
    {
        var reach = (0.5f * MathF.Sqrt(widthPixels * widthPixels + heightPixels * heightPixels) + EdgePixels) / view.PixelsPerUnit;
        return Bounds2.Around(new Vector2(position.X, position.Y), reach, reach).Overlaps(view.Bounds);
    }
}
