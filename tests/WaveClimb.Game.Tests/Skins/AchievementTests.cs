/*
 * Checks that progress counters unlock their skins and that locked skins describe the way to them.
 * Most tests write counters through the SkinPanel constructor's before callback, which runs ahead
 * of the scene restart, so the check at scene start sees them. Others write a counter after that
 * start, to prove that opening the panel or dying in a hole makes its own check. An unlock is read
 * back as 1 under "type_" plus the skin number.
 */
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Skins;

/// <summary>The skins earned by achievements: unlocked at scene start and as the skin panel opens, and described while locked.</summary>
public class AchievementTests
{
    /// <summary>
    /// Columns are the counter, its value, the skin and whether it unlocks. Pairs such as 599 and
    /// 600 pin the goal to the exact value, and 2 on "cont_day" gives skin 14 but not 15. The last
    /// two rows stay locked although the counter is past the goal shown in the hint, because skins
    /// 29 and 31 also ask for a certain skin to be worn.
    /// </summary>
    public static TheoryData<string, int, int, bool> Thresholds => new()
    {
        { "cont_day", 1, 14, false },
        { "cont_day", 2, 14, true },
        { "cont_day", 2, 15, false },
        { "cont_day", 7, 15, true },
        { "reach50_count", 1, 16, false },
        { "reach50_count", 2, 16, true },
        { "reach100_count", 2, 17, true },
        { "earned_free_coins", 599, 18, false },
        { "earned_free_coins", 600, 18, true },
        { "earned_free_lifes", 29, 19, false },
        { "earned_free_lifes", 30, 19, true },
        { "more_than_twenty", 19, 20, false },
        { "more_than_twenty", 20, 20, true },
        { "reach_both", 10, 21, true },
        { "died_on_green", 24, 22, false },
        { "died_on_green", 25, 22, true },
        { "score_350_without_save", 10, 23, true },
        { "score_600", 1, 24, false },
        { "score_600", 2, 24, true },
        { "ninja_jump_collect", 3, 25, true },
        { "spent_coins", 999, 27, false },
        { "spent_coins", 1000, 27, true },
        { "used_save", 399, 28, false },
        { "used_save", 400, 28, true },
        { "used_save_today", 100, 30, true },
        { "hole_die_count", 9, 29, false },
        { "climb_lines", 2500, 31, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_counter_unlocks_its_skin_at_the_next_start_exactly_at_the_goal_it_shows(string key, int value, int skin, bool unlocked)
    {
        var game = new SkinPanel(before: t => t.Prefs.SetInt(key, value)).Test;

        Assert.Equal(unlocked ? 1 : 0, game.Prefs.GetInt("type_" + skin));
        if (unlocked)
        {
            Assert.True(game.Objects.Ui.unlockedPopup!.ActiveSelf);
            Assert.Contains(SoundCue.Bonus, game.Sound.Played);
        }
    }

    /// <summary>
    /// The goal must be checked before the streak is reset. The start finds a streak of 7 and a
    /// clock five days on, so it has to unlock skin 15 first and only then put "cont_day" back to
    /// 1. In the other order the earned skin would be lost.
    /// </summary>
    [Fact]
    public void A_streak_reached_when_the_game_was_last_played_counts_even_if_today_breaks_it()
    {
        var panel = new SkinPanel(before: t =>
        {
            t.Prefs.SetInt("cont_day", 7);
            t.Clock.LocalNow = t.Clock.LocalNow.AddDays(5);
        });

        Assert.Equal(1, panel.Test.Prefs.GetInt("cont_day"));
        Assert.Equal(1, panel.Test.Prefs.GetInt("type_15"));
    }

    [Fact]
    public void A_skin_earned_during_play_is_unlocked_and_announced_as_the_skin_panel_opens()
    {
        var panel = new SkinPanel();
        // Runs well past scene start, so the popup asserted at the end can only come from opening
        // the panel.
        panel.Test.Step(200);
        Assert.False(panel.Test.Objects.Ui.unlockedPopup!.ActiveSelf);
        // Written after the start check has run, which leaves the panel's opening as the step that
        // notices it.
        panel.Test.Prefs.SetInt("earned_free_lifes", 30);

        panel.Open();

        Assert.Equal(1, panel.Test.Prefs.GetInt("type_19"));
        Assert.True(panel.ShowsUnlocked(19));
        Assert.True(panel.Test.Objects.Ui.unlockedPopup.ActiveSelf);
        Assert.Equal("Heartbeat", panel.Test.Objects.Ui.Screens.Unlocked.Name.Content);
    }

    [Fact]
    public void An_unlock_is_never_taken_back_when_its_counter_is_short()
    {
        // Both skins are saved as owned while their counters were never raised to 600 and 1000, so
        // a check that wrote the result both ways would clear them.
        var panel = new SkinPanel(unlocked: [18, 27]).Open();

        Assert.Equal(1, panel.Test.Prefs.GetInt("type_18"));
        Assert.Equal(1, panel.Test.Prefs.GetInt("type_27"));
    }

    /// <summary>
    /// The count is shown as it stands, not capped at the goal: skin 29 reads 7 of 5 and skin 31
    /// reads 38 of 2000 from the same counters that do not unlock them alone. Skin 24 shows its own
    /// tally of 0 of 2 and adds the climb from "climb_lines".
    /// </summary>
    public static TheoryData<int, string, int, string, string> Words => new()
    {
        // skin, counter, its value, the whole goal as the hint tells it, the tile's short line
        { 15, "cont_day", 3, "7-day streak · 3 of 7", "3/7" },
        { 18, "earned_free_coins", 150, "Earn 600 gift coins · 150 of 600", "150/600" },
        { 27, "spent_coins", 480, "Spend 1000 coins · 480 of 1000", "480/1000" },
        { 29, "hole_die_count", 7, "Fall into 5 holes, the last as Void Ring · 7 of 5", "7/5" },
        { 31, "climb_lines", 38, "Climb 2000 lines as Rose Gold · 38 of 2000", "38/2000" },
        { 24, "climb_lines", 40, "Climb 600 lines, twice · 0 of 2 · climb 40", "0/2" },
        { 23, "score_350_without_save", 3, "Climb 100 lines with no continue, 10 times · 3 of 10", "3/10" },
        { 20, "more_than_twenty", 3, "Climb over 20 lines, 20 times · 3 of 20", "3/20" },
        { 5, "coin_count", 0, "Random unlock", "Random" },
        { 10, "coin_count", 0, "In the store for 320 coins", "320 coins" },
        { 26, "coin_count", 0, "Collect 25 pickups in one run", "Challenge" },
    };

    /// <summary>
    /// The tile has room for a short line only; the player reads the whole goal, with its progress,
    /// in the hint a tap on the tile brings up, and every word of it is there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void A_locked_skin_tells_in_words_how_far_the_player_has_come(int skin, string key, int value, string words, string caption)
    {
        var panel = new SkinPanel(before: t => t.Prefs.SetInt(key, value)).Open();

        Assert.Equal(words, SkinUnlockConditions.For(skin)!.Describe(panel.Test.Prefs));
        Assert.False(panel.ShowsUnlocked(skin));
        Assert.Equal(caption, panel.Screen.ItemOf(skin)!.Condition.Content);
        // The tile may break a name over two lines, so line breaks are turned back into spaces
        // before comparing.
        Assert.Equal(SkinCatalog.For(skin).Name, panel.Screen.ItemOf(skin)!.Name.Content.Replace("\n", " "));

        panel.TapSkin(skin);
        panel.Test.Step();

        // The hint may break its text where the description has a middle dot, so both are reduced
        // to plain spaces and only the words are compared.
        static string Flat(string text) => text.Replace("\n", " ").Replace(" · ", " ");
        Assert.Equal("Locked: " + Flat(words), Flat(panel.Screen.LockedHint.Hint.Content));
    }

    [Fact]
    public void Skin_29_shows_every_hole_but_unlocks_only_at_a_hole_met_in_skin_26()
    {
        // Four holes are one short of the goal of 5. The next one, met while skin 26 is selected,
        // makes the fifth and unlocks skin 29 at once, with no restart or reopening.
        var panel = new SkinPanel(unlocked: [26], before: t => t.Prefs.SetInt("hole_die_count", 4)).Open();
        Assert.Equal(0, panel.Test.Prefs.GetInt("type_29"));

        panel.Test.Prefs.SetInt("type_current", 26);
        panel.Test.Objects.PlayerMovement.Hole();

        Assert.Equal(1, panel.Test.Prefs.GetInt("type_29"));
    }
}
