using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Physics;

/// <summary>
/// A trigger area on a node. Only contacts that involve at least one collider with
/// <see cref="ReportsContacts"/> (the moving body, like the player ball) are looked for, and only
/// their start is reported: every component on both nodes that implements
/// <see cref="ITriggerEnter"/> hears of it.
/// </summary>
public abstract class Collider : Component
{
    private bool _reportsContacts;

    public Vector2 Offset { get; set; }

    /// <summary>This collider looks for contacts with every other collider (a moving body).</summary>
    public bool ReportsContacts
    {
        get => _reportsContacts;
        set
        {
            if (_reportsContacts == value)
            {
                return;
            }

            // A collider that is already in the contact system moves between its lists at once, so
            // switching this on after the node was enabled is not silently ignored.
            var registered = IsInContactSystem;
            if (registered)
            {
                Scene.Contacts.Remove(this);
            }

            _reportsContacts = value;
            if (registered)
            {
                Scene.Contacts.Add(this);
            }
        }
    }

    public Vector2 Centre
    {
        get
        {
            var p = Node.Position;
            return new Vector2(p.X, p.Y) + Offset;
        }
    }

    public abstract Bounds2 WorldBounds { get; }

    internal bool IsInContactSystem { get; set; }

    public override void OnEnable() => Scene.Contacts.Add(this);

    public override void OnDisable() => Scene.Contacts.Remove(this);

    internal abstract bool Overlaps(Collider other);

    internal static bool CircleOverlapsBox(Vector2 centre, float radius, Bounds2 box)
    {
        var nearestX = Math.Clamp(centre.X, box.MinX, box.MaxX);
        var nearestY = Math.Clamp(centre.Y, box.MinY, box.MaxY);
        var dx = centre.X - nearestX;
        var dy = centre.Y - nearestY;
        return dx * dx + dy * dy <= radius * radius;
    }
}
