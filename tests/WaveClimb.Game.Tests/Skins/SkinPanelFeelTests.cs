/*
 * Checks how the skin panel moves, sounds and scrolls in answer to the player. Tests record a
 * resting position or text, set off an effect, look partway through, then step past its length to
 * see that all is back in place. Lengths are taken from the components' own constants and turned
 * into frames at 60 a second, so a changed duration does not break them.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Skins;

public sealed class SkinPanelFeelTests
{
    [Fact]
    public void A_tap_on_a_locked_skin_shakes_it_and_the_hint_tells_how_to_win_it_for_a_moment()
    {
        var panel = new SkinPanel().Open();
        var hint = panel.Screen.LockedHint.Hint;
        var words = hint.Content;
        var item = panel.Item(10).GetComponent<RectLayout>()!;
        var rest = item.AnchoredPosition;

        panel.TapSkin(10);
        // Three frames land inside the shake, where the tile is away from its resting place.
        panel.Test.Step(3);

        Assert.Equal(3, panel.Current);
        Assert.NotEqual(rest, item.AnchoredPosition);
        Assert.Equal("Locked: " + SkinUnlockConditions.For(10)!.Describe(panel.Test.Prefs), hint.Content.Replace("\n", " "));
        Assert.Contains(SoundCue.Click, panel.Test.Sound.Played);

        panel.Test.Step((int)(LockedSkinHint.Seconds * 60f) + 2);

        Assert.Equal(rest, item.AnchoredPosition);
        Assert.Equal(words, hint.Content);
    }

    /// <summary>
    /// With sameFrame true, no extra step is run between the early call and opening the panel. The
    /// resting position is read before either call, so a shake that took a displaced position as
    /// its start would leave the tile off its place at the end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_skin_asked_for_before_its_panel_was_ever_opened_changes_nothing_and_the_panel_then_opens_as_usual(bool sameFrame)
    {
        var panel = new SkinPanel();
        var item = panel.Item(10).GetComponent<RectLayout>()!;
        var rest = item.AnchoredPosition;

        // A store purchase or an unlock reaches ChangeType through code, whatever panel is open.
        panel.Component.ChangeType(10 - 3);
        if (!sameFrame)
        {
            panel.Test.Step();
        }

        panel.Open();
        panel.Component.ChangeType(10 - 3);
        panel.Test.Step((int)(WaveClimb.Game.Ui.Shake.Seconds * 60f) + 2);

        Assert.Equal(3, panel.Current);
        panel.AssertWears(3);
        Assert.Equal(rest, item.AnchoredPosition);
    }

    [Fact]
    public void The_random_unlock_hops_a_frame_across_the_grid_while_the_won_skin_still_looks_locked_then_reveals_it()
    {
        var panel = new SkinPanel(coins: 500).Open();
        var reveal = panel.Screen.Reveal.Highlight;

        panel.TapUnlock();
        var won = panel.Current;
        // Drops the sounds of the press, so a Bonus heard later can only belong to the reveal.
        panel.Test.Sound.Played.Clear();
        // Ten frames fall within the hopping, while the ball already wears the skin and its tile
        // must still look locked.
        panel.Test.Step(10);

        // Paid and worn at once, shown only at the end.
        Assert.Equal(1, panel.Test.Prefs.Get(SavedKeys.Skin(won)));
        panel.AssertWears(won);
        Assert.True(reveal.ActiveSelf);
        Assert.False(panel.ShowsUnlocked(won));
        Assert.DoesNotContain(SoundCue.Bonus, panel.Test.Sound.Played);

        panel.Test.Step((int)(SkinReveal.Seconds * 60f) + 2);

        Assert.True(panel.ShowsUnlocked(won));
        Assert.False(reveal.ActiveSelf);
        // The highlight must come to rest on the tile that was won, even though it is hidden by
        // then.
        Assert.Equal(reveal.GetComponent<RectLayout>()!.AnchoredPosition, panel.Item(won).GetComponent<RectLayout>()!.AnchoredPosition);
        Assert.Contains(SoundCue.Bonus, panel.Test.Sound.Played);
        // The won tile's ball must end at its settled width of 116 once the reveal is over.
        Assert.Equal(116f, panel.Screen.ItemOf(won)!.Ball.SizeDelta.X, 0.01f);
    }

    /// <summary>
    /// Negative notches scroll down, and -2 moves twice the distance of -1. The grid starts at the
    /// top, so a positive notch or the Up key must leave the offset at 0.
    /// </summary>
    public static TheoryData<float, Key?, float> Scrolls => new()
    {
        // wheel notches, key, how far the grid scrolls down
        { -1f, null, SkinsScreen.WheelStep },
        { -2f, null, 2f * SkinsScreen.WheelStep },
        { 1f, null, 0f },
        { 0f, Key.Down, SkinsScreen.KeyStep },
        { 0f, Key.Up, 0f },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void The_mouse_wheel_and_the_arrow_keys_scroll_the_grid_but_not_past_its_top(float notches, Key? key, float scrolled)
    {
        var panel = new SkinPanel().Open();
        var scroll = panel.Component.scrollRect!;

        panel.Test.Host.Scene.Input.Scroll(notches);
        if (key is { } k)
        {
            panel.Test.Host.Scene.Input.KeyDown(k);
        }

        // Input is only queued above, and this frame is the one that applies it.
        panel.Test.Step();

        Assert.Equal(scrolled, scroll.ScrollOffset, 0.01f);
    }

    [Fact]
    public void The_wheel_leaves_the_grid_alone_while_the_panel_is_closed()
    {
        var panel = new SkinPanel();
        var scroll = panel.Component.scrollRect!;

        // Three notches down would move an open grid, so an offset of 0 shows that a closed panel
        // takes no wheel input.
        panel.Test.Host.Scene.Input.Scroll(-3f);
        panel.Test.Step();

        Assert.Equal(0f, scroll.ScrollOffset);
    }
}
