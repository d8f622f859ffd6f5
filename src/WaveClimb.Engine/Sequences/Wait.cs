namespace WaveClimb.Engine.Sequences;

/// <summary>
/// What a timed sequence may yield. Yielding null waits for the next frame; the other waits are
/// the objects made here. A wait never ends in the frame in which it was yielded.
/// A wait holds no state of its own while it is waited on (the runner keeps the time that has
/// passed), so the waits of a fixed time are made once per time and shared: a sequence that
/// pauses on every jump or every burst then allocates nothing. Only the first few hundred
/// different times are kept, so times drawn at random do not grow the cache without end; a
/// sequence that draws its time should keep its own wait and use its Again method.
/// </summary>
public abstract class Wait
{
    private const int MaxSharedTimes = 256;

    [ThreadStatic]
    private static Dictionary<float, WaitForGameSeconds>? _gameSeconds;

    [ThreadStatic]
    private static Dictionary<float, WaitForRealSeconds>? _realSeconds;

    /// <summary>One shared instance is enough: it carries no state.</summary>
    public static readonly Wait EndOfFrame = new WaitForEndOfFrame();

    public static Wait ForSeconds(float seconds) => Shared(ref _gameSeconds, seconds, static s => new WaitForGameSeconds(s));

    public static Wait ForRealSeconds(float seconds) => Shared(ref _realSeconds, seconds, static s => new WaitForRealSeconds(s));

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    private static T Shared<T>(ref Dictionary<float, T>? cache, float seconds, Func<float, T> make) where T : Wait
    {
        cache ??= [];
        if (cache.TryGetValue(seconds, out var wait))
        {
            return wait;
        }

        wait = make(seconds);
        if (cache.Count < MaxSharedTimes)
        {
            cache[seconds] = wait;
        }

        return wait;
    }
}
