using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Screens;

/// <summary>
/// What a finished run leaves in the saved progress: skin 26 for 25 pickups, the climb it belongs
/// to (whose goals are counted in lines over the whole climb, <see cref="Climb"/>), the best score
/// and the totals. It is written once per run, as its end screen shows.
/// </summary>
public static class RunRecord
{
    /// <summary>Writes the run down and tells whether it beat the best score; a run that only equals the best does not.</summary>
    public static bool Write(CheckedPrefs prefs, GameController game)
    {
        var lines = game.totalLineNumber;
        if (game.collectedPowerUps >= 25 && prefs.Get(SavedKeys.Skin(26)) == 0)
        {
            prefs.Set(SavedKeys.Skin(26), 1);
        }

        Climb.Record(prefs, lines, continued: game.saveMeUsedAt != 0, levelDone: game.currentState == GameState.done);

        var newBest = false;
        if (prefs.Get(SavedKeys.BestScore) < lines)
        {
            prefs.Set(SavedKeys.BestScore, lines);
            newBest = true;
        }

        prefs.Add(SavedKeys.TotalScore, lines);
        prefs.Set(SavedKeys.LastScore, lines);
        prefs.Add(SavedKeys.PlayedGame, 1);
        return newBest;
    }
}
