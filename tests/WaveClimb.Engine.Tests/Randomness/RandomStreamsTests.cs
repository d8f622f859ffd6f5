/*
 * Checks that one seed yields three separate, repeatable random streams, and that gameplay draws
 * match a plain SeededRandom whatever the other streams do.
 */
using WaveClimb.Engine.Randomness;

namespace WaveClimb.Engine.Tests.Randomness;

public class RandomStreamsTests
{
    [Fact]
    public void The_gameplay_stream_is_the_plain_seeded_stream_and_ignores_the_others()
    {
        var plain = new SeededRandom(42);
        var streams = RandomStreams.FromSeed(42);

        for (var i = 0; i < 100; i++)
        {
            // Drawing from the other two before every gameplay draw would shift its sequence if
            // they shared any state.
            _ = streams.Cosmetic.Value;
            _ = streams.Signing.Range(0, 5);
            Assert.Equal(plain.Range(0, 1000), streams.Gameplay.Range(0, 1000));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    public void The_three_streams_of_a_seed_differ_and_replay(int seed)
    {
        var draws = Draws(RandomStreams.FromSeed(seed));

        Assert.Equal(3, draws.Distinct().Count());
        // The first streams have already moved on, so the replay needs new ones from the same
        // seed.
        Assert.Equal(draws, Draws(RandomStreams.FromSeed(seed)));
    }

    private static string[] Draws(RandomStreams streams) =>
        [Sequence(streams.Gameplay), Sequence(streams.Cosmetic), Sequence(streams.Signing)];

    /// <summary>
    /// Joining runs the draws at once, eight per stream, and advances the stream given.
    /// </summary>
    private static string Sequence(IRandom random) =>
        string.Join(",", Enumerable.Range(0, 8).Select(_ => random.Range(0, 1_000_000)));
}
