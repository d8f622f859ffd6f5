/*
 * Examines the track a new scene lays out: twenty lines, the gates between them and the ball
 * waiting at the bottom. One step of a TestGame builds the level, after which the tests read the
 * controller's list of lines and find the gates through the shared pool. Positions are checked
 * against the lowest line rather than fixed heights, so the 3-unit spacing is the measure for
 * everything above it. The seeds make each level repeatable.
 */
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Flow;

public class LineCreationTests
{

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_level_is_twenty_lines_three_units_apart_with_the_ball_waiting_at_the_first(int seed)
    {
        var game = new TestGame(seed).Step().Game;

        Assert.Equal(20, game.trails.Count);
        var bottom = game.trails[0].Position.Y;
        for (var k = 0; k < 20; k++)
        {
            var line = game.trails[k];
            Assert.Equal(bottom + 3f * k, line.Position.Y, 3);
            Assert.Equal(game.leftUp.X, line.Position.X, 3);
            Assert.Equal(k, line.GetComponent<SinWaveMover>()!.index);
            Assert.True(line.ActiveSelf);
        }

        // The last line lies at bottom + 57, so currentY already points one spacing further, to
        // where a twenty-first line would go.
        Assert.Equal(bottom + 60f, game.currentY, 3);
        Assert.Equal(20, game.totalIndex);
        Assert.False(game.player.ActiveSelf, "the ball shows only once the loading bar puts it on its line");
        Assert.Equal(bottom, game.player.Position.Y, 3);
        var slowestOfFirstFour = game.trails.Take(4).Select(l => l.GetComponent<SinWaveMover>()!).MinBy(m => m.m_speed);
        Assert.Same(slowestOfFirstFour, game.slowest);
    }

    [Fact]
    public void Gates_sit_half_way_above_lines_one_to_eighteen_only_and_carry_their_number_and_kind()
    {
        // One level need not have a gate above every line, so the lines are gathered over thirty
        // seeds before the whole range is expected.
        var linesWithGates = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            var game = new TestGame(seed).Step().Game;
            var bottom = game.trails[0].Position.Y;
            foreach (var gate in ActiveGates(game))
            {
                var above = (gate.Position.Y - 1.5f - bottom) / 3f;
                var k = (int)MathF.Round(above);
                Assert.Equal(k, above, 3);
                linesWithGates.Add(k);
                Assert.Contains(gate.Tag, new[] { "add", "multiply" });
                var number = int.Parse(gate.Name, System.Globalization.CultureInfo.InvariantCulture);
                Assert.InRange(number, gate.Tag == "add" ? 1 : 2, gate.Tag == "add" ? 98 : 6);
                Assert.InRange(gate.Position.X, game.leftUp.X + game.screenLength / 10f, game.rightUp.X - game.screenLength / 10f);
            }
        }

        Assert.Equal(Enumerable.Range(1, 18), linesWithGates.Order());
    }

    /// <summary>
    /// Draws under 0.15 place no gate, those from 0.15 up to and including 0.3 place two, and
    /// larger ones place one. The rows sit on both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.1499f, 0)]
    [InlineData(0.15f, 2)]
    [InlineData(0.22f, 2)]
    [InlineData(0.3f, 2)]
    [InlineData(0.3001f, 1)]
    [InlineData(0.99f, 1)]
    public void The_draw_decides_how_many_gates_and_two_gates_keep_to_their_halves(float r, int gates)
    {
        var game = new TestGame().Step().Game;
        // The level already has gates of its own, so they are noted first and only newcomers are
        // counted.
        var before = ActiveGates(game).ToHashSet();

        game.PlaceGates(r);

        var placed = ActiveGates(game).Where(g => !before.Contains(g)).ToList();
        Assert.Equal(gates, placed.Count);
        if (gates == 2)
        {
            var middle = (game.leftUp.X + game.rightUp.X) * 0.5f;
            var margin = game.screenLength / 10f;
            Assert.True(placed[0].Position.X <= middle - margin);
            Assert.True(placed[1].Position.X >= middle + margin);
        }
    }

    /// <summary>
    /// The pool keeps its unused copies in the same list, so inactive ones have to be left out.
    /// </summary>
    private static IEnumerable<SceneNode> ActiveGates(GameController game) =>
        game.Scene.Shared.Get<Pool>().CopiesOf(PoolCategory.Gate).Where(gate => gate.ActiveInHierarchy);
}
