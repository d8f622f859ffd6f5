namespace WaveClimb.Game.Daily;

/// <summary>
/// Everything kept of one climb code: how many attempts it has had, its best attempt (lines, the
/// crowd at the top, frames) with that attempt's ghost, the last day it was played and whether
/// a date's climb was played on its own day (which is what the run of days played counts).
/// </summary>
public sealed record DailyRecord(
    DailyCode Code,
    int Attempts,
    int BestLines,
    bool BestReachedTop,
    int BestCrowd,
    int BestFrames,
    bool PlayedOnTheDay,
    DateOnly LastPlayed,
    GhostRecording? Ghost)
{
    public static DailyRecord First(DailyCode code, DailyAttempt attempt) => new(
        code, 1, attempt.Lines, attempt.ReachedTop, attempt.Crowd, attempt.Frames, attempt.PlayedOn == code.Date, attempt.PlayedOn, attempt.Ghost);

    /// <summary>This record with one more attempt; <paramref name="improved"/> tells whether the attempt became the best.</summary>
    public DailyRecord With(DailyAttempt attempt, out bool improved)
    {
        improved = attempt.Beats(BestLines, BestReachedTop, BestCrowd, BestFrames);
        var counted = this with
        {
            Attempts = Attempts == int.MaxValue ? Attempts : Attempts + 1,
            PlayedOnTheDay = PlayedOnTheDay || attempt.PlayedOn == Code.Date,
            LastPlayed = attempt.PlayedOn > LastPlayed ? attempt.PlayedOn : LastPlayed,
        };
        return improved
            ? counted with
            {
                BestLines = attempt.Lines,
                BestReachedTop = attempt.ReachedTop,
                BestCrowd = attempt.Crowd,
                BestFrames = attempt.Frames,
                Ghost = attempt.Ghost,
            }
            : counted;
    }
}
