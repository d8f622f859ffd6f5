namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// What the canvas pass remembers of one node between frames: how its own look and its whole
/// branch have been changing, and whether the branch must be gone into rather than kept whole (it
/// holds a sparkle burst or a large picture; worked out again only when the branch changed).
/// </summary>
public sealed class NodeHistory
{
    public ChangeHistory Own;

    public ChangeHistory Branch;

    public long OpenCheckedAt = -1;

    public bool MustOpen;

    public void Reset()
    {
        Own = default;
        Branch = default;
        OpenCheckedAt = -1;
        MustOpen = false;
    }
}
