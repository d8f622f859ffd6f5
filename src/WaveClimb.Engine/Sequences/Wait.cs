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
