using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Physics;

/// <summary>A circular trigger; its radius is in local units and grows with the node's x scale.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius => Radius * MathF.Abs(Node.LossyScale.X);

    public override Bounds2 WorldBounds => Bounds2.Around(Centre, WorldRadius, WorldRadius);

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider circle => Vector2.DistanceSquared(Centre, circle.Centre) <= MathF.Pow(WorldRadius + circle.WorldRadius, 2),
        BoxCollider box => CircleOverlapsBox(Centre, WorldRadius, box.WorldBounds),
        _ => false,
    };
}
