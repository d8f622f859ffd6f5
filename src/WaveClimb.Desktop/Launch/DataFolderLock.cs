namespace WaveClimb.Desktop.Launch;

/// <summary>
/// One copy of the game per data folder. Two copies saving into one folder write over each
/// other's progress, so the first copy holds an operating-system lock on a small file in the
/// folder for as long as it runs. The lock goes with the process: a crash or a kill releases it,
/// and no stale lock file can keep the player out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "WaveClimb.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream)
    {
        _stream = stream;
    }

    /// <summary>
    /// Takes the lock. Null, with the reason, when another copy holds it. A folder the game may not
    /// write in cannot hold a lock file, but nothing can be saved there either, so the game runs
    /// unlocked (the store reports the failed saves).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string reason)
    {
        reason = "";
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }

        if (OperatingSystem.IsMacOS())
        {
            // The runtime offers no file lock there; one copy at a time is left to the player.
            return new DataFolderLock(stream);
        }

        try
        {
            stream.Lock(0, 1);
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            stream.Dispose();
            reason =
                $"another copy of the game is already running with the data folder {folder}. " +
                "Close it first, or give this copy a folder of its own with --data-dir DIR.";
            return null;
        }
    }

    public void Dispose() => _stream?.Dispose();
}
