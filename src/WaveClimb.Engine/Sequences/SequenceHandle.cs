namespace WaveClimb.Engine.Sequences;

/// <summary>
/// Names one started sequence so its owner can stop it. Handles are values: the runner recycles its
/// slots, and the generation stamp makes a handle to a finished sequence harmless.
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    private readonly SequenceRunner.Slot? _slot;
    private readonly int _generation;

    internal SequenceHandle(SequenceRunner.Slot slot)
    {
        _slot = slot;
        _generation = slot.Generation;
    }

    /// <summary>True for a handle that names no sequence (a field never assigned).</summary>
    public bool IsNone => _slot == null;

    public bool IsRunning => _slot != null && _slot.Generation == _generation && _slot.Running;

    public void Stop()
    {
        if (IsRunning)
        {
            _slot!.Finish();
        }
    }

    public bool Equals(SequenceHandle other) => _slot == other._slot && _generation == other._generation;

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_slot, _generation);

    public static bool operator ==(SequenceHandle left, SequenceHandle right) => left.Equals(right);

    public static bool operator !=(SequenceHandle left, SequenceHandle right) => !left.Equals(right);
}
