using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Drawing;

/// <summary>A picture drawn at its node, sized in local units and scaled by the node's scale.</summary>
public sealed class Sprite : Renderer
{
    public SpriteImage? Image { get; set; }

    /// <summary>A tint multiplied over the picture's own colours.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds2 Bounds
    {
        get
        {
            var scale = Node.LossyScale;
            var centre = Node.Position;
            return Bounds2.Around(new Vector2(centre.X, centre.Y), Size.X * MathF.Abs(scale.X) * 0.5f, Size.Y * MathF.Abs(scale.Y) * 0.5f);
        }
    }
}
