namespace WaveClimb.Game.Progress;

/// <summary>
/// The private key and the five check keys that sign every saved value. They come from the
/// settings file shipped beside the program, are fixed for good (changing them makes all saved
/// progress read as defaults), and are never logged or shown.
/// </summary>
public sealed class PrefsKeys
{
    public PrefsKeys(string privateKey, IReadOnlyList<string> checkKeys)
    {
        PrivateKey = privateKey;
        CheckKeys = checkKeys;
    }

    public string PrivateKey { get; }

    public IReadOnlyList<string> CheckKeys { get; }

    /// <summary>Never print the keys themselves.</summary>
    public override string ToString() => "PrefsKeys(hidden)";
}
