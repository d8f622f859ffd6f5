using WaveClimb.Engine.Storage;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// Everything a run needs before the game is built: the data folder, the key file and the save
/// file. Each can be wrong on a player's machine, so each failure is one clear line and exit code 2;
/// a save file that cannot be read is not a failure (the store keeps it aside and starts fresh).
/// </summary>
public sealed class GameSetup
{
    private GameSetup(string dataFolder, PrefsKeys keys, FileKeyValueStore store, int seed, SettingsFile settingsFile, PlayerSettings settings)
    {
        SettingsFile = settingsFile;
        Settings = settings;
        DataFolder = dataFolder;
        Keys = keys;
        Store = store;
        Seed = seed;
    }

    public string DataFolder { get; }

    public PrefsKeys Keys { get; }

    public FileKeyValueStore Store { get; }

    public int Seed { get; }

    /// <summary>settings.json, read before the window opens because it says where the window goes.</summary>
    public SettingsFile SettingsFile { get; }

    public PlayerSettings Settings { get; }

    public static GameSetup? TryCreate(LaunchOptions options, TextWriter error)
    {
        var dataFolder = options.DataDir ?? Launch.DataFolder.DefaultPath();
        if (!Launch.DataFolder.TryEnsure(dataFolder, out var reason))
        {
            error.WriteLine($"WaveClimb: {reason}");
            return null;
        }

        // The key file travels with the program, not with the player's data: every copy of the game
        // must sign and check saved values with the same keys. Its contents are never printed.
        var keyPath = Path.Combine(AppContext.BaseDirectory, PrefsKeysFile.FileName);
        if (!PrefsKeysFile.TryLoad(keyPath, out var keys, out var keyError))
        {
            error.WriteLine($"WaveClimb: {keyError} The game cannot read or write saved progress without it; reinstall or rebuild the game.");
            return null;
        }

        var store = new FileKeyValueStore(dataFolder, () => DateTime.UtcNow, error);

        // Without --seed every run plays differently; with it a run replays exactly.
        var seed = options.Seed ?? Random.Shared.Next();
        var settingsFile = new SettingsFile(dataFolder, error);
        return new GameSetup(dataFolder, keys, store, seed, settingsFile, settingsFile.Load());
    }
}
