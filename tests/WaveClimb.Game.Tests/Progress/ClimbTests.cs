/*
 * Checks that line goals are judged on the sum of a whole climb, meaning the levels finished one
 * after another plus the run that ends in a game over. Most cases write straight to the climb's
 * record through the Climb helper and then read the goal counters back from the game's prefs. The
 * last test goes through the real screens instead: level done, restart, game over. Both routes
 * share the prefs of one TestGame, and the running sum must be back at zero once the climb has
 * ended.
 */
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Progress;

/// <summary>The goals counted in lines add up a climb's runs over the levels finished one after another.</summary>
public class ClimbTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no climb leaks from one case into the
    /// next.
    /// </summary>
    private readonly TestGame _game = new TestGame().Step();

    private CheckedPrefs Prefs => _game.Prefs;

    /// <summary>Finishes <paramref name="levels"/> levels of 19 lines, then ends the climb with a game over at <paramref name="lastRun"/> lines.</summary>
    private void Climb(int levels, int lastRun, bool continuedEarlier = false)
    {
        for (var i = 0; i < levels; i++)
        {
            // The full name is needed because inside this class the bare name Climb means the
            // helper method. Only the first level can carry the continue, which proves the flag is
            // remembered through the later levels.
            WaveClimb.Game.Progress.Climb.Record(Prefs, 19, continued: continuedEarlier && i == 0, levelDone: true);
        }

        WaveClimb.Game.Progress.Climb.Record(Prefs, lastRun, continued: false, levelDone: false);
    }

    [Theory]
    [InlineData(1, 1, "more_than_twenty", 0)]
    [InlineData(1, 2, "more_than_twenty", 1)]
    [InlineData(5, 4, "score_350_without_save", 0)]
    [InlineData(5, 5, "score_350_without_save", 1)]
    [InlineData(31, 10, "score_600", 0)]
    [InlineData(31, 11, "score_600", 1)]
    public void A_climb_counts_its_goal_once_it_reaches_it_over_the_levels_it_finished(int levels, int lastRun, string key, int counted)
    {
        // The rows sit on either side of a threshold: 19 + 1 = 20 lines do not count as more than
        // twenty but 21 do, 5 × 19 + 4 = 99 miss where 100 count, and 31 × 19 + 10 = 599 miss
        // where 600 count.
        Climb(levels, lastRun);

        Assert.Equal(counted, Prefs.GetInt(key));
        Assert.Equal(0, WaveClimb.Game.Progress.Climb.FinishedLines(Prefs));
    }

    [Fact]
    public void A_continue_in_any_level_of_the_climb_keeps_it_out_of_the_no_continue_goal()
    {
        // 5 × 19 + 30 makes 125 lines, enough for the no-continue goal, so only the continue can
        // keep that counter at 0.
        Climb(5, 30, continuedEarlier: true);

        Assert.Equal(0, Prefs.GetInt("score_350_without_save"));
        Assert.Equal(1, Prefs.GetInt("more_than_twenty"));
    }

    [Theory]
    [InlineData(30, 104, 1)]
    [InlineData(30, 103, 0)]
    [InlineData(3, 104, 0)]
    public void Two_thousand_lines_climbed_in_the_rose_gold_skin_unlock_skin_31(int worn, int levels, int unlocked)
    {
        Prefs.SetInt("type_current", worn);

        // 104 levels of 19 lines and a last run of 24 make 2000 lines; one level fewer makes 1981.
        Climb(levels, 24);

        Assert.Equal(unlocked, Prefs.GetInt("type_31"));
    }

    [Fact]
    public void The_climb_goes_on_through_the_level_done_screen_and_a_restart_and_ends_at_the_game_over()
    {
        _game.Game.totalLineNumber = 19;
        _game.Game.currentState = GameState.done;
        _game.Objects.Ui.SetUI();
        Assert.Equal(19, WaveClimb.Game.Progress.Climb.FinishedLines(Prefs));
        Assert.Equal("Climb over 20 lines, 20 times · 0 of 20 · climb 19", SkinUnlockConditions.For(20)!.Describe(Prefs));

        _game.Objects.Ui.Restart();
        _game.Step(2);
        // The climb now stands at 19 + 2 = 21 lines, just past twenty, while the best and last
        // scores stay those of single runs.
        _game.Game.totalLineNumber = 2;
        _game.Game.ChangeUI(GameState.onOver);

        Assert.Equal(1, Prefs.GetInt("more_than_twenty"));
        Assert.Equal(19, Prefs.GetInt("best_score"));
        Assert.Equal(2, Prefs.GetInt("last_score"));
        Assert.Equal(0, WaveClimb.Game.Progress.Climb.FinishedLines(Prefs));
    }
}
