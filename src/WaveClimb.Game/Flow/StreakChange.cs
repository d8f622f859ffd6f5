/*
 * Distinguishes four streak outcomes, numbered by order, so NothingSaved is the default.
 */
namespace WaveClimb.Game.Flow;

public enum StreakChange
{
    NothingSaved,
    SameDay,
    NextDay,
    Broken,
}
