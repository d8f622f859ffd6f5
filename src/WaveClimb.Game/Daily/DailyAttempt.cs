namespace WaveClimb.Game.Daily;

/// <summary>
/// One finished attempt at a daily climb: the lines climbed, whether it reached the top and the
/// crowd it brought there (0 for a run that ended on the way), the frames it was played for, the
/// local day it was played on and its ghost.
/// </summary>
public sealed record DailyAttempt(int Lines, bool ReachedTop, int Crowd, int Frames, DateOnly PlayedOn, GhostRecording? Ghost)
{
    /// <summary>
    /// Whether this attempt beats <paramref name="other"/>: reaching the top first, then more lines,
    /// then a bigger crowd at the top, then a quicker climb. An equal attempt does not beat the
    /// one already kept, so the first of two equal ghosts stays.
    /// </summary>
    public bool Beats(int lines, bool reachedTop, int crowd, int frames)
    {
        if (ReachedTop != reachedTop)
        {
            return ReachedTop;
        }

        if (Lines != lines)
        {
            return Lines > lines;
        }

        if (Crowd != crowd)
        {
            return Crowd > crowd;
        }

        return Frames < frames;
    }
}
