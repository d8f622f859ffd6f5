using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>Draws a sprite's picture at its node: size times the node's scale, turned with the node, tinted by the sprite's colour.</summary>
public sealed class SpriteRenderer(ShapeDrawer shapes)
{
    public void Draw(Sprite sprite, WorldView view)
    {
        var node = sprite.Node;
        var scale = node.LossyScale;
        var width = sprite.Size.X * MathF.Abs(scale.X) * view.PixelsPerUnit;
        var height = sprite.Size.Y * MathF.Abs(scale.Y) * view.PixelsPerUnit;
        var image = sprite.Image;
        var shape = image?.Shape ?? SpriteShape.Square;
        var primary = ColorMath.Tint(image?.Primary ?? Rgba.White, sprite.Color);
        var secondary = ColorMath.Tint(image?.Secondary ?? Rgba.White, sprite.Color);

        // The window's y grows downwards, so a turn that is anticlockwise in the world is clockwise here.
        var degrees = -VectorMath.ViewAxisDegrees(node.Rotation);
        shapes.Draw(shape, view.ToWindow(node.Position), width, height, degrees, primary, secondary, 0.25f);
    }
}
