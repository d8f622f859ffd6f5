namespace WaveClimb.Game.Daily;

/// <summary>
/// One daily climb as a scene plays it: its code, its level, the digest of that level's layout,
/// the ghost it races (the best attempt so far, when it was made on this layout) and where its
/// finished attempt goes. The host makes one for every attempt, so each starts from the same state.
/// </summary>
public sealed class DailyClimb
{
    private readonly Action<DailyClimb, DailyAttempt>? _report;

    public DailyClimb(DailyCode code, DailyLevel level, string layout, GhostRecording? ghost, Action<DailyClimb, DailyAttempt>? report)
    {
        Code = code;
        Level = level;
        Layout = layout;
        Ghost = ghost;
        _report = report;
    }

    public DailyCode Code { get; }

    public DailyLevel Level { get; }

    /// <summary>The layout digest (sixteen hexadecimal digits); empty while the layout itself is being measured.</summary>
    public string Layout { get; }

    /// <summary>The recording the ghost plays, or null when there is none to race yet (or it was made on another layout).</summary>
    public GhostRecording? Ghost { get; }

    /// <summary>The attempt this climb ended with, once it has ended.</summary>
    public DailyAttempt? Attempt { get; private set; }

    /// <summary>Called once, by the scene's <see cref="DailyRun"/>, when the attempt has ended.</summary>
    public void Report(DailyAttempt attempt)
    {
        if (Attempt != null)
        {
            return;
        }

        Attempt = attempt;
        _report?.Invoke(this, attempt);
    }
}
