/*
 * Checks that a new skin is announced by the same card whether it came from the random unlock, the
 * store or a reached goal. Win plays one of these ways and returns with the card up, then the
 * shared test reads the card, opens the skin panel and waits for the card to leave. Each way runs
 * with and without reduced motion, which changes the timing and the animation but not the content.
 */
using System.Numerics;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Skins;

public sealed class RevealCardTests
{
    public static TheoryData<string, bool> Ways => new()
    {
        { "random", false },
        { "random", true },
        { "store", false },
        { "store", true },
        { "goal", false },
        { "goal", true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_new_skin_gets_a_card_with_its_picture_name_and_new_badge_and_is_worn_after(string way, bool reduceMotion)
    {
        var settings = new PlayerSettings { ReduceMotion = reduceMotion };
        var (panel, skin) = Win(way, settings);
        var card = panel.Test.Objects.Ui.Screens.Unlocked;

        Assert.True(card.Node.ActiveSelf, "the card shows");
        Assert.Equal(skin, card.Skin);
        Assert.Equal(UnlockedPopup.NewText, card.Title.Content);
        Assert.Equal(SkinCatalog.For(skin).Name, card.Name.Content);
        Assert.Same(SkinCatalog.For(skin).Picture, card.Picture.Sprite);
        if (reduceMotion)
        {
            Assert.Equal(Vector3.One, card.Node.LocalScale);
            Assert.False(card.Burst.IsPlaying, "reduce motion keeps the card still");
        }

        Assert.Equal(skin, panel.Current);
        panel.AssertWears(skin);
        // The menu is tapped while the card is up, and Open fails if that tap does not bring up
        // the panel.
        panel.Open();
        panel.Test.Step(2);
        Assert.True(panel.ShowsUnlocked(skin));
        Assert.Same(panel.Screen.SelectedFrame, panel.FrameOf(skin));

        // The card's life is its showing time plus its pop time, turned into frames at 60 a second
        // with two to spare.
        panel.Test.Step((int)((UnlockedPopup.Seconds + UnlockedPopup.PopSeconds) * 60f) + 2);
        Assert.False(card.Node.ActiveSelf, "the card goes away by itself");
    }

    private static (SkinPanel Panel, int Skin) Win(string way, PlayerSettings settings)
    {
        switch (way)
        {
            case "random":
            {
                var panel = new SkinPanel(coins: NewCustomization.UnlockPrice, settings: settings).Open();
                panel.TapUnlock();
                var won = panel.Current;
                // A refused or failed purchase would leave the first skin selected, so this proves
                // that one was won.
                Assert.NotEqual(SkinCatalog.First, won);
                // With reduced motion there is no wait for the reveal, so no frames are stepped
                // here.
                if (!settings.ReduceMotion)
                {
                    Assert.False(panel.Test.Objects.Ui.Screens.Unlocked.Node.ActiveSelf, "the card waits for the grid's reveal");
                    panel.Test.Step((int)(panel.Component.UnlockRestSeconds * 60f) + 2);
                }

                panel.Open();
                panel.Test.TapOn(panel.Screen.Close);
                return (panel, won);
            }

            case "store":
            {
                var panel = new SkinPanel(coins: 1000, settings: settings);
                panel.Test.TapOn(panel.Test.Objects.Ui.Screens.Menu.StoreButton);
                var buy = panel.Test.Objects.Ui.Screens.Store.BuyButtons[0].Node;
                panel.Test.TapOn(buy);
                panel.Test.TapOn(panel.Test.Objects.Ui.Screens.Store.Close);
                return (panel, 9);
            }

            default:
                // Thirty "earned_free_lifes" are in place before the scene starts, so skin 19 is
                // unlocked and its card shown without a tap.
                return (new SkinPanel(before: t => t.Prefs.SetInt("earned_free_lifes", 30), settings: settings), 19);
        }
    }
}
