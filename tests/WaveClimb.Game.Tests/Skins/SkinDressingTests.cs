/*
 * Checks that the saved or newly chosen skin reaches the ball and the crowd of followers cloned
 * from it. Followers are made with CloneBalls and a step, then each ball's picture and trail
 * colours are compared with the catalog entry.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Skins;

public sealed class SkinDressingTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(29)]
    public void The_ball_wears_the_saved_skin_from_scene_start(int skin)
    {
        var panel = new SkinPanel(unlocked: [skin], current: skin);

        panel.AssertWears(skin);
        Assert.True(panel.Test.Objects.PlayerMovement.rotate90degree);
    }

    [Fact]
    public void A_new_selection_dresses_every_follower_of_the_crowd_while_they_keep_their_own_trail_width()
    {
        var panel = new SkinPanel(unlocked: [21]);
        var game = panel.Test.Game;
        game.CloneBalls(5, Operations.add);
        panel.Test.Step();
        // The ball itself is in the list, so adding 5 gives 6.
        Assert.Equal(6, game.balls.Count);
        // Taken before the change of skin, because dressing followers must replace their trail
        // colours but leave this width as it was.
        var followerWidth = game.balls[1].GetComponentInChildren<Trail>()!.WidthMultiplier;

        panel.Open().TapSkin(21);

        var look = SkinCatalog.For(21);
        foreach (var ball in game.balls)
        {
            Assert.Same(look.Picture, ball.GetComponent<Sprite>()!.Image);
            Assert.Equal(look.Trail, ball.GetComponentInChildren<Trail>()!.ColorGradient);
        }

        Assert.Equal(followerWidth, game.balls[1].GetComponentInChildren<Trail>()!.WidthMultiplier);
    }

    [Fact]
    public void Followers_that_join_later_take_the_skin_the_ball_wears()
    {
        var panel = new SkinPanel(unlocked: [11], current: 11);
        var game = panel.Test.Game;

        // Here the skin is on before the followers exist, so it must be applied as they are made,
        // not only on selection.
        game.CloneBalls(3, Operations.add);
        panel.Test.Step();

        var look = SkinCatalog.For(11);
        Assert.Equal(4, game.balls.Count);
        foreach (var ball in game.balls)
        {
            Assert.Same(look.Picture, ball.GetComponent<Sprite>()!.Image);
            Assert.Equal(look.Trail, ball.GetComponentInChildren<Trail>()!.ColorGradient);
        }
    }
}
