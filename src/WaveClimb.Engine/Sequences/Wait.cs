namespace WaveClimb.Engine.Sequences;

/// <summary>
/// What a timed sequence may yield. Yielding null waits for the next frame; the other waits are
/// the objects made here. A wait never ends in the frame in which it was yielded.
/// </summary>
public abstract class Wait
{
    public static Wait ForSeconds(float seconds) => new WaitForGameSeconds(seconds);

    public static Wait ForRealSeconds(float seconds) => new WaitForRealSeconds(seconds);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>One shared instance is enough: it carries no state.</summary>
    public static readonly Wait EndOfFrame = new WaitForEndOfFrame();
}

/// <summary>Waits game seconds, which stand still while the time scale is 0.</summary>
public sealed class WaitForGameSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits real seconds, which run on while the game is paused.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; it is tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : Wait
{
}
