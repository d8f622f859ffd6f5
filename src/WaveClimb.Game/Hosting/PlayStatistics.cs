using WaveClimb.Engine.Timing;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Hosting;

/// <summary>
/// What a headless run measures while it steps the game: the time of each step (after the first
/// <see cref="WarmupFrames"/>, which build the level and warm the code up), the bytes allocated
/// once the first scene has started, and the gen-0 collections that happened in frames of a run
/// (state <c>onGame</c>, the finale included). Play is meant to allocate nothing, so any of the
/// latter is a fault to find, not noise. Recording allocates nothing itself.
/// </summary>
public sealed class PlayStatistics
{
    public const int WarmupFrames = 120;

    // 0.1 µs buckets up to 10 ms: finer than any step's noise, and a slower step is its own story.
    private readonly DurationHistogram _updateMicroseconds = new(0.1d, 100_000);
    private long _frames;
    private long _allocatedAtStart = -1;
    private long _allocatedAtEnd;

    public long AllocatedBytes => _allocatedAtStart < 0 ? 0 : _allocatedAtEnd - _allocatedAtStart;

    public int Gen0DuringRuns { get; private set; }

    /// <summary>Bytes allocated in the frames of a run (the same frames as <see cref="Gen0DuringRuns"/>): what play itself allocates, scene starts aside.</summary>
    public long AllocatedDuringRuns { get; private set; }

    public DurationHistogram UpdateMicroseconds => _updateMicroseconds;

    private bool _inRun;
    private int _collections;
    private long _allocatedBefore;

    /// <summary>Called just before the host steps a frame.</summary>
    public void BeforeStep(GameHost host)
    {
        _inRun = host.Objects.Game.currentState == GameState.onGame;
        _collections = GC.CollectionCount(0);
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Called just after the step, with how long it took as the host measured it (game code reads no clock of its own).</summary>
    public void AfterStep(GameHost host, double microseconds)
    {
        // A frame that began or ended inside a run counts as the run's: the tap that starts it and
        // the hit that ends it are play too.
        if (_inRun || host.Objects.Game.currentState == GameState.onGame)
        {
            Gen0DuringRuns += GC.CollectionCount(0) - _collections;
            AllocatedDuringRuns += GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
        }

        _frames++;
        if (_frames > WarmupFrames)
        {
            _updateMicroseconds.Add(microseconds);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_allocatedAtStart < 0)
        {
            // The first frame runs every component's start: the scene's one-off set-up ends there.
            _allocatedAtStart = allocated;
        }

        _allocatedAtEnd = allocated;
    }
}
