/*
 * Checks which skin is selected, saved and worn after taps, direct calls, restarts and bad saved
 * data. Skin 3 is the fallback: it is owned from the start, and a saved choice that cannot be worn
 * leads back to it. Most tests prepare the saved data through SkinPanel, act on the open panel,
 * then compare the saved number, the tile frames and the ball's look. Buttons pass an item number
 * counted from 0, which is the skin number less 3.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Skins;

public sealed class SkinSelectionTests
{
    [Fact]
    public void A_fresh_install_shows_only_the_first_skin_unlocked_and_selected()
    {
        var panel = new SkinPanel().Open();

        Assert.Equal(3, panel.Current);
        Assert.True(panel.ShowsUnlocked(3));
        Assert.Same(panel.Component.selectedImage, panel.FrameOf(3));
        for (var skin = 4; skin <= 31; skin++)
        {
            Assert.False(panel.ShowsUnlocked(skin), $"skin {skin} shows unlocked");
        }

        Assert.True(panel.UnlockButton.ActiveInHierarchy);
        Assert.True(panel.UnlockInteractable, "without the coins the random unlock still answers, with what is missing");
        panel.AssertWears(3);
    }

    /// <summary>
    /// Tapping a locked skin leaves skin 3 selected, as with 6 when only 5 is owned. The row with
    /// nothing unlocked shows that skin 3 needs no saved key to be tapped.
    /// </summary>
    public static TheoryData<int[], int, int> Taps => new()
    {
        // unlocked skins, skin tapped, skin selected afterwards
        { [5], 5, 5 },
        { [5], 6, 3 },
        { [31], 31, 31 },
        { [17, 24], 24, 24 },
        { [], 3, 3 },
        { [9], 20, 3 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Tapping_a_skin_selects_it_only_when_it_is_unlocked(int[] unlocked, int tapped, int selected)
    {
        var panel = new SkinPanel(unlocked: unlocked).Open();

        panel.TapSkin(tapped);

        Assert.Equal(selected, panel.Current);
        panel.AssertWears(selected);
        Assert.Same(panel.Component.selectedImage, panel.FrameOf(selected));
        // Skin 3 is added because it is owned without being in the list. Owned skins that are not
        // selected must show the plain frame, so only one looks chosen.
        foreach (var other in unlocked.Append(3).Where(s => s != selected))
        {
            Assert.Same(panel.Component.selectImage, panel.FrameOf(other));
        }
    }

    /// <summary>
    /// Item 0 is skin 3 and item 28 is skin 31, the two ends of the catalog.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(28, 31)]
    [InlineData(14, 17)]
    public void The_item_number_passed_by_a_button_is_the_skin_number_less_three(int type, int skin)
    {
        var panel = new SkinPanel(unlocked: [skin]).Open();

        panel.Component.ChangeType(type);

        Assert.Equal(skin, panel.Current);
    }

    /// <summary>
    /// With 3 added, -4 gives -1 and 29 gives 32, one past the last skin. Adding 3 to int.MaxValue
    /// does not fit an int, so a range check made after the sum has to cope with a wrapped number.
    /// </summary>
    [Theory]
    [InlineData(-4)]
    [InlineData(29)]
    [InlineData(int.MaxValue)]
    public void A_button_number_that_names_no_skin_changes_nothing(int type)
    {
        // With all skins owned, a refusal can only come from the number itself and not from a
        // lock.
        var panel = new SkinPanel(unlocked: SkinPanel.AllSkins, current: 12).Open();

        panel.Component.ChangeType(type);

        Assert.Equal(12, panel.Current);
        panel.AssertWears(12);
    }

    [Fact]
    public void Selecting_over_and_over_keeps_the_ball_trail_at_twice_the_skins_width()
    {
        var panel = new SkinPanel(unlocked: [8, 20]).Open();

        for (var i = 0; i < 5; i++)
        {
            // Taps skin 8 twice in a row, so choosing the skin already worn is covered too. A
            // width multiplied from its current value would grow over these rounds, while
            // AssertWears expects exactly twice the catalog's width.
            panel.TapSkin(8).TapSkin(8).TapSkin(20);
        }

        Assert.Equal(20, panel.Current);
        panel.AssertWears(20);
    }

    [Fact]
    public void The_selected_skin_is_worn_again_after_a_restart()
    {
        var panel = new SkinPanel(unlocked: [26]).Open();
        panel.TapSkin(26);

        // Reloads the scene from saved data, so the look can only return if the tap saved it.
        panel.Test.Objects.Ui.Restart();
        panel.Test.Step(10);

        panel.AssertWears(26);
        Assert.Same(panel.Component.selectedImage, panel.FrameOf(26));
    }

    /// <summary>
    /// Each action runs after skin 12 is unlocked and before the scene reloads. Skin 20 is a valid
    /// number but locked. The last row names the owned skin 12, yet writes it straight to Store and
    /// not through Prefs, and such a value must not be accepted.
    /// </summary>
    public static TheoryData<string, Action<TestGame>> BadSavedSkins => new()
    {
        { "zero", t => t.Prefs.Set(SavedKeys.SelectedSkin, 0) },
        { "below the first skin", t => t.Prefs.Set(SavedKeys.SelectedSkin, 2) },
        { "past the last skin", t => t.Prefs.Set(SavedKeys.SelectedSkin, 32) },
        { "negative", t => t.Prefs.Set(SavedKeys.SelectedSkin, -7) },
        { "huge", t => t.Prefs.Set(SavedKeys.SelectedSkin, int.MaxValue) },
        { "a locked skin", t => t.Prefs.Set(SavedKeys.SelectedSkin, 20) },
        { "edited by hand", t => t.Store.SetInt(SavedKeys.SelectedSkin.Name, 12) },
    };

    [Theory]
    [MemberData(nameof(BadSavedSkins))]
    public void A_saved_skin_that_is_unknown_or_locked_falls_back_to_the_first_skin(string why, Action<TestGame> damage)
    {
        var panel = new SkinPanel(unlocked: [12], before: damage).Open();

        panel.AssertWears(3);
        Assert.True(panel.ShowsUnlocked(3), why);
        Assert.Same(panel.Component.selectedImage, panel.FrameOf(3));
        Assert.Same(panel.Component.selectImage, panel.FrameOf(12));

        // The bad value must not block later choices: an owned skin can still be picked and saved.
        panel.TapSkin(12);
        Assert.Equal(12, panel.Current);
    }

    [Fact]
    public void The_first_skin_stays_wearable_when_its_own_saved_key_is_damaged()
    {
        // Overwrites the check entry stored beside skin 3's key, going past Prefs. Skin 7 is
        // selected first, so that the tap on 3 has to make a real change.
        var panel = new SkinPanel(unlocked: [7], current: 7, before: t => t.Store.SetString(SavedKeys.Skin(3).Name + "_encryption_check", new string('0', 32))).Open();

        panel.TapSkin(3);

        Assert.Equal(3, panel.Current);
        panel.AssertWears(3);
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_without_selecting_the_skin_under_the_finger()
    {
        var panel = new SkinPanel(unlocked: [7]).Open();
        var scroll = panel.Component.scrollRect!;

        // The press starts on an owned skin, which a plain tap would select, so the unchanged
        // selection shows that movement turned the press into a scroll.
        panel.Drag(panel.Item(7), 200f);

        Assert.True(scroll.ScrollOffset > 0f);
        Assert.Equal(3, panel.Current);
    }

    [Fact]
    public void A_skin_scrolled_out_of_the_list_cannot_be_tapped_where_it_would_lie()
    {
        // Skin 12 starts the fourth row, just under the three rows in view, above the buy button.
        var panel = new SkinPanel(unlocked: [12]).Open();
        Assert.Equal(0f, panel.Component.scrollRect!.ScrollOffset);

        // Uses TapOn and not TapSkin, since TapSkin scrolls the tile into view before tapping it.
        panel.Test.TapOn(panel.Item(12));

        Assert.Equal(3, panel.Current);
    }

    [Fact]
    public void Closing_the_panel_after_choosing_starts_no_run()
    {
        var panel = new SkinPanel(unlocked: [10]).Open();
        // Waits until the first lines are drawn, so the game behind the panel is past its loading
        // before the panel is closed.
        panel.Test.UntilFirstLinesDrawn();
        panel.TapSkin(10);

        panel.Test.TapOn(panel.Test.Objects.Ui.Screens.Skins.Close);
        // Gives a run ten frames to begin, in case the tap on Close also reached the game
        // underneath.
        panel.Test.Step(10);

        Assert.False(panel.Test.Objects.Ui.customization.ActiveSelf);
        Assert.Equal(GameState.onMenu, panel.Test.Game.currentState);
        panel.AssertWears(10);
    }
}
