namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Follows one content version from frame to frame and says whether the part it counts holds still
/// enough to be drawn from a kept copy. A part that changes again within <see cref="Settle"/>
/// frames of its last change is restless (a pulse, a filling bar) and is drawn directly until it has
/// held still that long; a change that comes alone (a counter going up, a label set once) leaves it
/// still, and only its copy is drawn again, once.
/// </summary>
public struct ChangeHistory
{
    /// <summary>A quarter of a second at the frame rate the game asks for.</summary>
    public const int Settle = 15;

    private long _version;
    private int _changedAt;
    private bool _alone;
    private bool _seen;

    /// <summary>Notes the version seen in this frame.</summary>
    public void Observe(long version, int frame)
    {
        if (!_seen)
        {
            _seen = true;
            _version = version;
            _changedAt = frame;
            _alone = true;
            return;
        }

        if (version == _version)
        {
            return;
        }

        _alone = frame - _changedAt >= Settle;
        _changedAt = frame;
        _version = version;
    }

    public readonly bool IsStill(int frame) => _alone || frame - _changedAt >= Settle;
}
