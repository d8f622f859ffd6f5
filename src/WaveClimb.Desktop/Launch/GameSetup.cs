using System.Diagnostics.CodeAnalysis;
using WaveClimb.Desktop.Platform;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Replays;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// Everything a run needs before the game is built: the data folder, the key file and the save
/// file. Each can be wrong on a player's machine, so each failure is one clear line and exit code 2;
/// a save file that cannot be read is not a failure (the store keeps it aside and starts fresh).
/// The set-up holds the data folder's lock until it is disposed, when the game has saved for the
/// last time.
/// </summary>
public sealed class GameSetup : IDisposable
{
    /// <summary>Null for a replay, whose folder of its own no other copy can know of.</summary>
    private readonly DataFolderLock? _lock;

    private GameSetup(
        DataFolderLock? folderLock, string dataFolder, PrefsKeys keys, FileKeyValueStore store, int seed, SettingsFile settingsFile, PlayerSettings settings)
    {
        _lock = folderLock;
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

    /// <summary>The run being played back, or null for a run that takes input.</summary>
    public ReplayRecord? Replay { get; private init; }

    /// <summary>
    /// Ends a replay's run: its throwaway data folder goes. A replay never reads or writes the
    /// player's own data folder, so it cannot change their progress, settings or analytics log.
    /// </summary>
    public void CleanUp()
    {
        if (Replay == null)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is the system's to clear; the replay itself is done.
        }
    }

    public static GameSetup? TryCreate(LaunchOptions options, TextWriter error)
    {
        if (options.Replay != null)
        {
            return TryCreateReplay(options.Replay, error);
        }

        var dataFolder = options.DataDir;
        if (dataFolder == null && !Launch.DataFolder.TryDefaultPath(out dataFolder, out var noFolder))
        {
            error.WriteLine($"WaveClimb: {noFolder}");
            return null;
        }

        if (!Launch.DataFolder.TryEnsure(dataFolder, out var reason))
        {
            error.WriteLine($"WaveClimb: {reason}");
            return null;
        }

        if (!TryLoadKeys(error, "The game cannot read or write saved progress without it", out var keys))
        {
            return null;
        }

        // Taken before the save is read: a second copy must not even tidy the first one's files.
        var folderLock = DataFolderLock.TryTake(dataFolder, out var lockReason);
        if (folderLock == null)
        {
            error.WriteLine($"WaveClimb: {lockReason}");
            return null;
        }

        var store = new FileKeyValueStore(dataFolder, () => DateTime.UtcNow, error, StatxPathInspector.Instance);
        KeepUnverifiedCopy(store, keys, error);

        // Without --seed every run plays differently; with it a run replays exactly.
        var seed = options.Seed ?? Random.Shared.Next();
        var settingsFile = new SettingsFile(dataFolder, error);
        return new GameSetup(folderLock, dataFolder, keys, store, seed, settingsFile, settingsFile.Load());
    }

    public void Dispose() => _lock?.Dispose();

    /// <summary>
    /// A save in which nothing verifies would be overwritten with first-game values by the first
    /// frame, so a copy is kept before anything is written, and the player is told once.
    /// </summary>
    private static void KeepUnverifiedCopy(FileKeyValueStore store, PrefsKeys keys, TextWriter error)
    {
        // Reads draw no random numbers; the check only needs somewhere to come from for writes.
        var prefs = new CheckedPrefs(store, keys, new SeededRandom(0));
        if (!UnverifiedSave.NoneVerifies(store.Snapshot, prefs, out var count))
        {
            return;
        }

        var plural = count == 1 ? "value" : "values";
        if (store.TryKeepCopy("unverified", out var copyName, out var problem))
        {
            error.WriteLine(
                $"WaveClimb: none of the {count} saved {plural} in {store.FilePath} verify with this build's key file " +
                $"(were they written by another build?); a copy was kept as {copyName} and the game starts from first-game values.");
        }
        else
        {
            error.WriteLine(
                $"WaveClimb: none of the {count} saved {plural} in {store.FilePath} verify with this build's key file, " +
                $"and no copy could be kept ({problem}); the game starts from first-game values.");
        }
    }

    /// <summary>
    /// The key file travels with the program, not with the player's data: every copy of the game
    /// must sign and check saved values with the same keys. Its contents are never printed.
    /// </summary>
    private static bool TryLoadKeys(TextWriter error, string withoutIt, [NotNullWhen(true)] out PrefsKeys? keys)
    {
        var keyPath = Path.Combine(AppContext.BaseDirectory, PrefsKeysFile.FileName);
        if (PrefsKeysFile.TryLoad(keyPath, out keys, out var keyError, StatxPathInspector.Instance))
        {
            return true;
        }

        error.WriteLine($"WaveClimb: {keyError} {withoutIt}; reinstall or rebuild the game.");
        return false;
    }

    private static GameSetup? TryCreateReplay(string path, TextWriter error)
    {
        if (!ReplayFile.TryLoad(path, out var record, out var reason, StatxPathInspector.Instance))
        {
            error.WriteLine($"WaveClimb: {reason}");
            return null;
        }

        if (!TryLoadKeys(error, "A replay cannot check saved values without it", out var keys))
        {
            return null;
        }

        // The replay's progress starts as the recording's did, in a folder of its own.
        var folder = Directory.CreateTempSubdirectory("waveclimb-replay-").FullName;
        var store = new FileKeyValueStore(folder, () => DateTime.UtcNow, error, StatxPathInspector.Instance);
        record!.RestoreProgress(store);
        store.Save();
        return new GameSetup(null, folder, keys, store, record.Seed, new SettingsFile(folder, error), record.Settings.ToSettings()) { Replay = record };
    }
}
