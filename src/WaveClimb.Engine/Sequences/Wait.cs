namespace WaveClimb.Engine.Sequences;

/// <summary>
/// What a timed sequence may yield. Yielding null waits for the next frame; the other waits are
/// the objects made here. A wait never ends in the frame in which it was yielded.
/// A wait holds no state of its own while it is waited on (the runner keeps the time that has
/// passed), so the waits of a fixed time are made once per time and shared: a sequence that
/// pauses on every jump or every burst then allocates nothing. A shared wait cannot be changed, so
/// no sequence can move another's. Only the first few hundred different times are kept, so times
/// drawn at random do not grow the cache without end; a sequence that draws its time keeps a wait
/// of its own (<see cref="WaitForGameSeconds"/>) and sets it with its Again method.
/// </summary>
public abstract class Wait
{
    private const int MaxSharedTimes = 256;

    [ThreadStatic]
    private static Dictionary<float, FixedWait>? _gameSeconds;

    [ThreadStatic]
    private static Dictionary<float, FixedWait>? _realSeconds;

    /// <summary>One shared instance is enough: it carries no state.</summary>
    public static readonly Wait EndOfFrame = new WaitForEndOfFrame();

    public static Wait ForSeconds(float seconds) => Shared(ref _gameSeconds, seconds, realTime: false);

    public static Wait ForRealSeconds(float seconds) => Shared(ref _realSeconds, seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    private static FixedWait Shared(ref Dictionary<float, FixedWait>? cache, float seconds, bool realTime)
    {
        cache ??= [];
        if (cache.TryGetValue(seconds, out var wait))
        {
            return wait;
        }

        wait = new FixedWait(seconds, realTime);
        if (cache.Count < MaxSharedTimes)
        {
            cache[seconds] = wait;
        }

        return wait;
    }
}
