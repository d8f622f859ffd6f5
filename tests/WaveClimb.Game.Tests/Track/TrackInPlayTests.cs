/*
 * Plays the real scene from a seed until its lines are laid out, then lifts the camera over the
 * track in small steps and checks what comes into view. A spike label or gate that is visible must
 * already have its final number, because a change in sight of the player would be noticed. The two
 * cases cover a level below 5, with one segment per line, and a later one with up to two.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Track;

/// <summary>The track in the real scene: every line laid out, and the view climbing over it.</summary>
public sealed class TrackInPlayTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(6, 15)]
    public void NoNumberChangesWhereThePlayerCanSeeIt(int level, int seed)
    {
        var game = new TestGame(seed);
        game.Prefs.Set(SavedKeys.CurrentLevel, level);
        Assert.True(game.RunUntil(() => game.Step().Game.trails.All(l => !l.GetComponent<SinWaveMover>()!.calculateOnce), 1200));

        var lines = game.Game.trails.Select(l => l.GetComponent<SinWaveMover>()!).ToList();
        Assert.Equal(20, lines.Count);
        Assert.All(lines.Take(2), l => Assert.Empty(l.deadArea));
        // A hole switches its line's segments off, and the pool may hand them on to another line.
        Assert.All(lines.Skip(2).Where(l => l.collectableObj is not { Tag: "hole" }), l => Assert.InRange(l.deadArea.Count, 1, level < 5 ? 1 : 2));
        // A listed segment must still hang under its own line, or the climb below would check it
        // for the wrong one.
        Assert.All(lines, l => Assert.All(l.deadArea, n => Assert.Same(l.Node, n.Parent)));

        var camera = game.Objects.Camera;
        var gates = game.Objects.Pool.CopiesOf(PoolCategory.Gate);
        // The climb covers 60 units in steps of 0.05, with one game step at each height, so a
        // label is looked at soon after it enters the view.
        for (var y = 0f; y < 3f * 20; y += 0.05f)
        {
            camera.Node.Position = new Vector3(0f, y, -10f);
            game.Step();
            foreach (var line in lines)
            {
                foreach (var node in line.deadArea)
                {
                    var segment = node.GetComponent<DeadAreaMover>()!;
                    if (segment.count is { IsVisible: true } label)
                    {
                        Assert.False(segment.once, $"a label came into view before its number at camera y {y}");
                        Assert.Matches("^[-/][0-9]+$", label.Content);
                    }
                }
            }

            foreach (var gate in gates)
            {
                var component = gate.GetComponent<PowerupController>()!;
                // Gates come from the pool whether in use or not; only those in view are held to
                // the rule.
                if (gate.GetComponent<Sprite>()!.IsVisible)
                {
                    Assert.False(component.once, $"a gate came into view before its number at camera y {y}");
                    Assert.Matches("^[+x][0-9]+$", component.countText!.Content);
                }
            }
        }
    }
}
