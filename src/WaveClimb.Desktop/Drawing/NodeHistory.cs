namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// What the canvas pass remembers of one node between frames: how its own look and its whole
/// branch have been changing, and whether the branch holds a sparkle burst, which moves with time
/// alone and so may never be drawn from a kept copy (worked out again only when the branch changed).
/// </summary>
public sealed class NodeHistory
{
    public ChangeHistory Own;

    public ChangeHistory Branch;

    public long BurstCheckedAt = -1;

    public bool HasBurst;

    public void Reset()
    {
        Own = default;
        Branch = default;
        BurstCheckedAt = -1;
        HasBurst = false;
    }
}
