/*
 * Follows single pieces of debris from the burst until they retire. Tests get them from
 * TrackScene.Burst, let time pass and read the ExplodeController and its node. A piece has a
 * direction and a distance, moves until it has passed that distance, and then goes back to the
 * pool, unless its trail still holds points and it is not yet below the view.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Track;

public sealed class ExplosionDebrisTests
{
    /// <summary>
    /// Each kind has its own range of distances. Forty pieces sample it, and four seconds are
    /// enough for all of them to finish.
    /// </summary>
    [Theory]
    [InlineData(true, PoolCategory.SpikeDebris, 0.2f, 0.5f)]
    [InlineData(false, PoolCategory.GameOverDebris, 0.4f, 1.5f)]
    public void APieceTravelsItsKindsDistanceAndRetires(bool shorter, PoolCategory category, float nearest, float farthest)
    {
        var track = new TrackScene();
        var start = new Vector3(0.3f, 1f, 0f);
        var pieces = new List<ExplodeController>();
        for (var i = 0; i < 40; i++)
        {
            pieces.Add(track.Burst(category, start, shorter));
        }

        track.Seconds(4f);

        foreach (var piece in pieces)
        {
            Assert.InRange(piece.distance, nearest, farthest);
            var travelled = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(piece.Node.Position.X, piece.Node.Position.Y));

            // It stops on the first step that takes it past its distance.
            Assert.InRange(travelled, piece.distance, piece.distance + 0.05f);
            Assert.False(piece.translate);
            Assert.False(piece.Node.ActiveSelf);
            Assert.Same(track.Pool.parent, piece.Node.Parent);
        }
    }

    [Fact]
    public void ADrawAtTheCentreStillGivesADirection()
    {
        var track = new TrackScene();
        // Forces the one draw that has no direction. Normalising a zero vector divides by zero and
        // gives NaN, which would spread from dir to the position.
        track.Random.CirclePoints.Enqueue(Vector2.Zero);

        var piece = track.Burst(PoolCategory.SpikeDebris, Vector3.Zero, shorter: true);
        track.Frames(3);

        Assert.True(float.IsFinite(piece.dir.X) && float.IsFinite(piece.dir.Y));
        Assert.True(float.IsFinite(piece.Node.Position.X) && float.IsFinite(piece.Node.Position.Y));
        Assert.InRange(piece.dir.Length(), 2f, 3.1f);
    }

    [Fact]
    public void WhilePausedPiecesMoveButTheirWobbleHolds()
    {
        var track = new TrackScene();
        var pieces = new List<ExplodeController>();
        for (var i = 0; i < 20; i++)
        {
            pieces.Add(track.Burst(PoolCategory.GameOverDebris, Vector3.Zero, shorter: false));
        }

        track.Frames(2);
        track.Scene.Time.TimeScale = 0f;
        // Signs and positions are copied before the paused frames, since the pieces go on changing
        // the originals.
        var signs = pieces.Select(p => p.negative).ToList();
        var positions = pieces.Select(p => p.Node.Position).ToList();

        track.Frames(30);

        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.Equal(signs[i], pieces[i].negative);
            Assert.NotEqual(positions[i], pieces[i].Node.Position);
        }

        track.Scene.Time.TimeScale = 1f;
        track.Frames(60);
        // One changed sign is enough. It shows that the wobble runs again with time, so the equal
        // signs above came from the pause and not from a sign that never flips.
        Assert.Contains(pieces, p => p.negative != signs[pieces.IndexOf(p)]);
    }

    [Theory]
    [InlineData(-30f, true)]
    [InlineData(0f, false)]
    public void AStoppedPieceWithATrailRetiresOnceItIsBelowTheView(float y, bool retires)
    {
        var track = new TrackScene();
        var piece = track.Burst(PoolCategory.SpikeDebris, new Vector3(0f, y, 0f), shorter: true);
        // Keeps the trail's points from expiring within the test, so an emptied trail cannot be
        // what lets the piece retire; only its height differs between the two cases.
        piece.Node.GetComponent<Trail>()!.Lifetime = 1000f;

        track.Seconds(3f);

        Assert.True(piece.Node.GetComponent<Trail>()!.PositionCount >= 3);
        Assert.Equal(retires, !piece.Node.ActiveSelf);
    }
}
