using System.Collections;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;

namespace WaveClimb.Game.Track;

/// <summary>
/// The steps of laying a line out again once a changing spike segment asks (see
/// <see cref="SinWaveMover.Recalculate"/>): wait 1.5 s of real time, then, if the player has not
/// reached the line and the segment is still this line's own, hide its label and nails and let the
/// pen lay the line out anew. A changing segment asks every time it is laid out, on every line the
/// player has not reached yet, so the steps are kept and used again instead of made each time:
/// riding past such lines then allocates nothing. Two segments of one line may wait at once, so
/// the line keeps a few.
/// </summary>
internal sealed class LineRelayout(SinWaveMover line, Stack<LineRelayout> spare) : IEnumerator
{
    private const float WaitSeconds = 1.5f;

    private SceneNode? _countText;
    private List<SceneNode>? _spikes;
    private DeadAreaMover? _segment;
    private int _use;
    private bool _waited;

    public object? Current { get; private set; }

    public LineRelayout For(SceneNode countText, List<SceneNode> spikes)
    {
        // The segment that asked may be switched off within the wait (a hole pickup does it) and
        // handed by the pool to another line, label, nail list and all; those are that line's now,
        // and this line has nothing of its own left to lay out again.
        _countText = countText;
        _spikes = spikes;
        _segment = countText.Parent?.GetComponent<DeadAreaMover>();
        _use = _segment?.Use ?? 0;
        _waited = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            Current = Wait.ForRealSeconds(WaitSeconds);
            return true;
        }

        if (_segment == null || (_segment.Use == _use && _segment.Node.Parent == line.Node))
        {
            line.LayOutAgainIfNotReached(_countText!, _spikes!);
        }

        Current = null;
        _countText = null;
        _spikes = null;
        _segment = null;
        spare.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A line's relayout is started again with For.");
}
