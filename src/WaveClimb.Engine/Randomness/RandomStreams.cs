namespace WaveClimb.Engine.Randomness;

/// <summary>
/// The scene's three random sources. The level's layout, the gates' numbers and every other draw
/// that decides how a run plays come from <see cref="Gameplay"/>; debris, background colours and
/// other looks come from <see cref="Cosmetic"/>; the save store picks its check keys from
/// <see cref="Signing"/>. Keeping them apart means a new effect or an extra save never shifts
/// what a seed lays out, so a seed (and a replay built on it) plays the same level whatever the
/// effects or the saves do.
/// </summary>
public sealed class RandomStreams(IRandom gameplay, IRandom cosmetic, IRandom signing)
{
    private const int CosmeticStream = 1;
    private const int SigningStream = 2;

    public IRandom Gameplay { get; } = gameplay;

    public IRandom Cosmetic { get; } = cosmetic;

    public IRandom Signing { get; } = signing;

    /// <summary>The three streams of one seed; the gameplay stream is the plain seeded one.</summary>
    public static RandomStreams FromSeed(int seed) =>
        new(new SeededRandom(seed), new SeededRandom(seed, CosmeticStream), new SeededRandom(seed, SigningStream));

    /// <summary>
    /// One source serving all three uses. Only small test scenes that script their draws want
    /// this: with it, a cosmetic draw moves the gameplay draws again.
    /// </summary>
    public static RandomStreams Shared(IRandom random) => new(random, random, random);
}
