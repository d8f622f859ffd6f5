using System.Collections;
using WaveClimb.Engine.Timing;

namespace WaveClimb.Engine.Sequences;

/// <summary>
/// Runs the scene's timed sequences. A sequence's first step runs inside the call that starts it;
/// later steps resume in the frame's sequence pass (game seconds, real seconds, next frame,
/// condition) or after drawing (end of frame). Slots are reused so starting a sequence does not
/// allocate beyond the routine itself. An owner is whatever started the sequence (a component);
/// the runner only compares owners and asks the scene which ones to stop, so it knows nothing of
/// scenes itself.
/// </summary>
public sealed class SequenceRunner
{
    private readonly List<Slot> _slots = [];
    private readonly Stack<Slot> _free = new();
    private readonly GameTime _time;
    private long _tick;

    internal SequenceRunner(GameTime time) => _time = time;

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var slot in _slots)
            {
                if (slot.Running)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Makes room for this many sequences running at once, so a scene that knows how many it will
    /// run (a burst of debris runs one per piece) does not grow its slots in the middle of play.
    /// </summary>
    public void Reserve(int sequences)
    {
        _slots.EnsureCapacity(sequences);
        _free.EnsureCapacity(sequences);
        while (_slots.Count < sequences)
        {
            var slot = new Slot(this) { InList = true };
            _slots.Add(slot);
            _free.Push(slot);
        }
    }

    internal SequenceHandle Start(object owner, IEnumerator routine)
    {
        var slot = _free.Count > 0 ? _free.Pop() : new Slot(this);
        slot.Begin(owner, routine);
        if (!slot.InList)
        {
            slot.InList = true;
            _slots.Add(slot);
        }

        var handle = new SequenceHandle(slot);
        slot.Advance(++_tick);
        return handle;
    }

    /// <summary>The frame's sequence pass: resumes every sequence whose wait has ended, except end-of-frame waits.</summary>
    internal void ResumeFrameWaits()
    {
        var tick = ++_tick;
        var count = _slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = _slots[i];
            if (slot.Running && slot.WaitTick < tick && slot.IsReadyInFramePass(_time))
            {
                slot.Advance(++_tick);
            }
        }
    }

    /// <summary>After drawing: resumes the sequences that waited for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        var tick = ++_tick;
        var count = _slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = _slots[i];
            if (slot.Running && slot.WaitTick < tick && slot.Current is WaitForEndOfFrame)
            {
                slot.Advance(++_tick);
            }
        }
    }

    /// <summary>Stops every sequence whose owner the test picks; a static test with its state allocates nothing.</summary>
    internal void StopWhere<TState>(Func<object, TState, bool> owned, TState state)
    {
        foreach (var slot in _slots)
        {
            if (slot.Running && owned(slot.Owner!, state))
            {
                slot.Finish();
            }
        }
    }

    internal void StopOwnedBy(object owner)
    {
        foreach (var slot in _slots)
        {
            if (slot.Running && slot.Owner == owner)
            {
                slot.Finish();
            }
        }
    }

    internal void StopAll()
    {
        foreach (var slot in _slots)
        {
            if (slot.Running)
            {
                slot.Finish();
            }
        }
    }

    /// <summary>One running sequence and its current wait.</summary>
    internal sealed class Slot(SequenceRunner runner)
    {
        private IEnumerator? _routine;
        private float _elapsed;

        // The time of the current wait, read when it was yielded: an owner may set its own wait to
        // a new time for its next step while this one is still waited on.
        private float _duration;

        public int Generation { get; private set; }

        public bool Running { get; private set; }

        public bool InList { get; set; }

        public object? Owner { get; private set; }

        public object? Current { get; private set; }

        public long WaitTick { get; private set; }

        public void Begin(object owner, IEnumerator routine)
        {
            Generation++;
            Owner = owner;
            _routine = routine;
            Running = true;
            Current = null;
        }

        public bool IsReadyInFramePass(GameTime time)
        {
            switch (Current)
            {
                case null:
                    return true;
                case WaitForGameSeconds or FixedWait { RealTime: false }:
                    _elapsed += time.DeltaTime;
                    return _elapsed >= _duration;
                case WaitForRealSeconds or FixedWait { RealTime: true }:
                    _elapsed += time.UnscaledDeltaTime;
                    return _elapsed >= _duration;
                case WaitUntil wait:
                    return wait.Condition();
                default:
                    // Only an end-of-frame wait is left; it resumes after drawing, not here.
                    return false;
            }
        }

        public void Advance(long tick)
        {
            var generation = Generation;
            bool more;
            try
            {
                more = _routine!.MoveNext();
            }
            catch
            {
                if (Generation == generation)
                {
                    Finish();
                }

                throw;
            }

            // The routine may have stopped itself while it ran, and its slot may even have been
            // handed to a new sequence; either way this step is over.
            if (Generation != generation || !Running)
            {
                return;
            }

            if (!more)
            {
                Finish();
                return;
            }

            var yielded = _routine.Current;
            if (yielded is not (null or FixedWait or WaitForGameSeconds or WaitForRealSeconds or WaitUntil or WaitForEndOfFrame))
            {
                // Anything else (a nested enumerator, a number of seconds) would silently mean
                // "next frame", which is never what its author meant, so it stops here.
                var owner = Owner?.GetType().Name ?? "an unknown owner";
                Finish();
                throw new InvalidOperationException(
                    $"A sequence of {owner} yielded a {yielded.GetType().FullName}, which no wait understands. " +
                    "Yield null for the next frame or one of the Wait objects; start a nested sequence with StartSequence.");
            }

            Current = yielded;
            WaitTick = tick;
            _elapsed = 0f;
            _duration = Current switch
            {
                FixedWait wait => wait.Seconds,
                WaitForGameSeconds wait => wait.Seconds,
                WaitForRealSeconds wait => wait.Seconds,
                _ => 0f,
            };
        }

        public void Finish()
        {
            if (!Running)
            {
                return;
            }

            Running = false;
            _routine = null;
            Owner = null;
            Current = null;
            runner._free.Push(this);
        }
    }
}
