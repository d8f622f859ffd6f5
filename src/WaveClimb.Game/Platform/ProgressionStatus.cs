/*
 * Tells IAnalytics.ReportProgression whether a progression starts, completes or fails.
 */
namespace WaveClimb.Game.Platform;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
