namespace WaveClimb.Game.Progress;

/// <summary>
/// One climb: the runs that follow each other through the level-done screen, up to and including
/// the run that ends in a game over. A level holds only twenty lines, so the goals counted in lines
/// (more than 20, 100 without a continue, 600, 2000 in the Rose Gold skin) are counted over a whole
/// climb, once, when it ends. The lines of the levels finished so far are saved, so a climb goes on
/// across restarts of the game. The per-level line count, the best score and the level bar are
/// not affected.
/// </summary>
public static class Climb
{
    public const int MoreThanTwentyLines = 21;
    public const int WithoutContinueLines = 100;
    public const int LongClimbLines = 600;
    public const int LegendLines = 2000;

    /// <summary>The skin worn for the 2000-line climb, and the skin it unlocks.</summary>
    public const int LegendSkinWorn = 30;
    public const int LegendSkin = 31;

    /// <summary>Lines of the levels finished so far in the climb under way.</summary>
    public static int FinishedLines(CheckedPrefs prefs) => Math.Max(0, prefs.Get(SavedKeys.ClimbLines));

    /// <summary>
    /// Records the end of a run of <paramref name="runLines"/> lines. A finished level carries the
    /// climb on to the next one; a game over ends it and counts every goal its total has reached.
    /// </summary>
    public static void Record(CheckedPrefs prefs, int runLines, bool continued, bool levelDone)
    {
        var total = (int)Math.Min(int.MaxValue, (long)FinishedLines(prefs) + Math.Max(0, runLines));
        var continuedClimb = continued || prefs.Get(SavedKeys.ClimbContinued) != 0;
        if (levelDone)
        {
            prefs.Set(SavedKeys.ClimbLines, total);
            prefs.Set(SavedKeys.ClimbContinued, continuedClimb ? 1 : 0);
            return;
        }

        if (total >= MoreThanTwentyLines)
        {
            prefs.Add(SavedKeys.MoreThanTwenty, 1);
        }

        if (total >= WithoutContinueLines && !continuedClimb)
        {
            prefs.Add(SavedKeys.Score350WithoutSave, 1);
        }

        if (total >= LongClimbLines)
        {
            prefs.Add(SavedKeys.Score600, 1);
        }

        if (total >= LegendLines && prefs.Get(SavedKeys.SelectedSkin) == LegendSkinWorn && prefs.Get(SavedKeys.Skin(LegendSkin)) != 1)
        {
            prefs.Set(SavedKeys.Skin(LegendSkin), 1);
        }

        prefs.Set(SavedKeys.ClimbLines, 0);
        prefs.Set(SavedKeys.ClimbContinued, 0);
    }
}
