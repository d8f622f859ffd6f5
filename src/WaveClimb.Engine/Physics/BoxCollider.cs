using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Physics;

/// <summary>An axis-aligned box trigger; its size is in local units and grows with the node's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds2 WorldBounds
    {
        get
        {
            var scale = Node.LossyScale;
            return Bounds2.Around(Centre, Size.X * MathF.Abs(scale.X) * 0.5f, Size.Y * MathF.Abs(scale.Y) * 0.5f);
        }
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider circle => CircleOverlapsBox(circle.Centre, circle.WorldRadius, WorldBounds),
        BoxCollider box => WorldBounds.Overlaps(box.WorldBounds),
        _ => false,
    };
}
