using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Flow;

/// <summary>The first frames of a scene, while the lines draw and the loading bar fills.</summary>
public class GettingReadyTests
{
    /// <summary>
    /// From the scene's first frame until a run may start, the ball either does not show at all,
    /// or shows riding its first line, whole inside the view, under the count it has once it is
    /// on the line; never half off the screen's edge under a count of 1 it has only before.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_ball_shows_only_on_its_first_line_with_its_count(int seed, bool returning)
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        if (returning)
        {
            new TestGame(store: store).Step();
        }

        var game = new TestGame(seed, store: store);
        var objects = game.Objects;
        var shownFrames = 0;
        for (var frame = 0; frame < 600 && !objects.Touch.canStart; frame++)
        {
            game.Step();
            var ball = objects.Player;
            var label = game.Game.countText;
            if (!ball.ActiveInHierarchy)
            {
                Assert.False(label.Enabled, $"frame {frame}: the count shows without its ball");
                continue;
            }

            shownFrames++;
            Assert.Same(game.Game.trails[0], objects.PlayerMovement.line?.Node);
            var view = objects.Camera.ViewBounds;
            var radius = ball.LocalScale.X * 5f;
            Assert.InRange(ball.Position.X, view.MinX + radius, view.MaxX - radius);
            Assert.InRange(ball.Position.Y, view.MinY + radius, view.MaxY - radius);
            Assert.True(label.Enabled);
            Assert.Equal(game.Game.currentCount.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Content);
            Assert.Equal("3", label.Content);
        }

        Assert.True(objects.Touch.canStart, "the run never became ready");
        Assert.True(game.RunUntil(() => objects.Player.ActiveInHierarchy, 120), "the ball never showed");
    }
}
