using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Skins;

/// <summary>
/// What a locked skin's tile says must read at a glance: its name and short line are never drawn
/// smaller than the menu's button captions at the same text size, and the whole goal its tap
/// brings up reads as large. The counters are set near their goals, so every tile shows its longest
/// line.
/// </summary>
public sealed class SkinTileTextTests
{
    public static TheoryData<int> TextSizes => [.. PlayerSettings.UiScales];

    [Theory]
    [MemberData(nameof(TextSizes))]
    public void Every_locked_tiles_name_and_progress_read_as_large_as_the_menus_captions(int scale)
    {
        var panel = NearlyEverythingEarned(scale);
        var smallest = SmallestMenuCaption(panel);

        Assert.All(SkinPanel.AllSkins.Where(skin => !panel.Component.IsUnlocked(skin)), skin =>
        {
            var item = panel.Screen.ItemOf(skin)!;
            foreach (var line in new[] { item.Name, item.Condition })
            {
                Assert.NotEqual("", line.Content);
                var size = TextFit.DrawnSize(line);
                Assert.True(size >= smallest - 0.01f, $"skin {skin}'s \"{line.Content}\" is drawn at about {size:0.#} px, the menu's captions at {smallest:0.#} px");
            }
        });
    }

    [Theory]
    [MemberData(nameof(TextSizes))]
    public void The_whole_goal_a_tap_on_a_locked_tile_tells_reads_as_large_as_the_menus_captions(int scale)
    {
        var panel = NearlyEverythingEarned(scale);
        var smallest = SmallestMenuCaption(panel);
        var hint = panel.Screen.LockedHint.Hint;

        Assert.All(SkinPanel.AllSkins.Where(skin => !panel.Component.IsUnlocked(skin)), skin =>
        {
            panel.TapSkin(skin);
            panel.Test.Step();
            var size = TextFit.DrawnSize(hint);
            Assert.True(size >= smallest - 0.01f, $"skin {skin}'s hint \"{hint.Content}\" is drawn at about {size:0.#} px, the menu's captions at {smallest:0.#} px");
        });
    }

    public static TheoryData<int> Skins => [.. SkinPanel.AllSkins.Where(skin => skin != SkinCatalog.First)];

    /// <summary>A locked skin's silhouette has the skin's own shape, so a ring reads as a ring and a block as a block, in one flat colour.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public void A_locked_skins_silhouette_has_its_shape_in_one_flat_dark_colour(int skin)
    {
        var panel = new SkinPanel().Open();
        var item = panel.Screen.ItemOf(skin)!;
        var silhouette = item.Silhouette.Sprite!;

        Assert.True(item.Locked.ActiveInHierarchy);
        Assert.Equal(SkinCatalog.For(skin).Picture.Shape, silhouette.Shape);
        Assert.Equal(silhouette.Primary, silhouette.Secondary);
        Assert.True(silhouette.Primary.R + silhouette.Primary.G + silhouette.Primary.B < 3 * 96, "a silhouette reads as one only when it is dark");
        if (silhouette.Shape == SpriteShape.Ring)
        {
            Assert.InRange(item.Silhouette.RingInner, 0.3f, 0.9f);
        }
    }

    private static SkinPanel NearlyEverythingEarned(int scale) =>
        new SkinPanel(settings: new PlayerSettings { UiScale = scale }, before: t =>
        {
            // One short of every goal, with the largest numbers each goal can show.
            foreach (var condition in SkinUnlockConditions.All)
            {
                if (condition.CounterKey is { } key && condition.Goal > 0)
                {
                    t.Prefs.Set(key, condition.Goal - 1);
                }
            }

            t.Prefs.Set(SavedKeys.HoleDieCount, 4);
            t.Prefs.SetInt("climb_lines", Climb.LegendLines - 1);
        }).Open();

    /// <summary>The smallest drawn size among the captions under the menu's round buttons, never below the readable caption size.</summary>
    private static float SmallestMenuCaption(SkinPanel panel)
    {
        var menu = panel.Test.Objects.Ui.Screens.Menu;
        SceneNode[] buttons = [menu.StoreButton, menu.SkinsButton, menu.SettingsButton, menu.TutorialButton];
        var smallest = buttons.Min(button => TextFit.DrawnSize(button.Children.First(child => child.Name == "Caption").GetComponent<Text>()!));
        return MathF.Max(smallest, ScreenStyle.ReadableCaption);
    }
}
