using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Tests;

/// <summary>The keys the game ships with, read from the same file the desktop build copies beside the program.</summary>
public static class TestKeys
{
    private static readonly Lazy<PrefsKeys> LazyShipped = new(Load);

    public static PrefsKeys Shipped => LazyShipped.Value;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, PrefsKeysFile.FileName);

    private static PrefsKeys Load() =>
        PrefsKeysFile.TryLoad(ShippedPath, out var keys, out var error) ? keys : throw new InvalidOperationException(error);
}
