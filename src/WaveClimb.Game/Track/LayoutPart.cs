namespace WaveClimb.Game.Track;

/// <summary>The parts of a line's layout that draw from streams of their own in a planned level (see <see cref="ILevelPlan"/>).</summary>
public enum LayoutPart
{
    /// <summary>The pen's speed, the wave's height and its period.</summary>
    Wave,

    /// <summary>How many gates sit above the line, their first kind and number, and where.</summary>
    Gates,

    /// <summary>A gate's kind and number as it comes into play (one slot per gate).</summary>
    GateNumber,

    /// <summary>How many spike segments the line carries, how long they are and where they lie.</summary>
    Spikes,

    /// <summary>The line's behaviour draw, shared by its segments (blink, relocate, slide or stand).</summary>
    SpikeBehaviour,

    /// <summary>A segment's sliding direction and blink times (one slot per segment).</summary>
    SpikeMotion,

    /// <summary>A segment's operation and number as it comes into play (one slot per segment).</summary>
    SpikeNumber,

    /// <summary>Whether the line gets a pickup, and whether it is the hole.</summary>
    Pickup,

    /// <summary>Which pickup it is and where on the line it sits.</summary>
    PickupPlace,
}
