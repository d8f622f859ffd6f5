/*
 * Checks that the Z key stops the followers' movement only when the game was built with developer
 * keys, by pressing it once five balls have been cloned.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

public sealed class DevelopmentKeyTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Z_ends_every_follower_move_only_with_the_developer_option(bool developerKeys, bool stillMoving)
    {
        var game = new TestGame(developerKeys: developerKeys).Step();
        game.Game.CloneBalls(5, Operations.add);
        // Five clones and the first ball make six; the wait allows for clones that arrive over
        // several frames.
        game.RunUntil(() => game.Game.balls.Count == 6, 60);
        Assert.Equal(6, game.Game.balls.Count);

        game.Host.Scene.Input.KeyDown(Key.Z);
        game.Step();

        // Starts at 1 because ball 0 has no Followers component.
        for (var i = 1; i < game.Game.balls.Count; i++)
        {
            Assert.Equal(stillMoving, game.Game.balls[i].GetComponent<Followers>()!.move);
        }

        Assert.True(game.Game.balls[0].GetComponent<Followers>() == null);
    }
}
