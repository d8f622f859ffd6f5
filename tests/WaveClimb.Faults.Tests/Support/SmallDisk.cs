namespace WaveClimb.Faults.Tests.Support;

/// <summary>
/// A small tmpfs of its own, to fill up or make read-only without touching the machine's disks.
/// Mounting needs root (or the mount right); where it is missing, the tests that need a disk of
/// their own are skipped with <see cref="NoMountReason"/>.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    public const string NoMountReason = "A small tmpfs could not be mounted here (that needs root on Linux), so the full disk is not tried.";

    private readonly TempFolder _folder;

    private SmallDisk(TempFolder folder)
    {
        _folder = folder;
    }

    public string Path => _folder.Path;

    public static SmallDisk? TryMount(string purpose, int bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var folder = new TempFolder(purpose);
        var (exitCode, _) = Shell.TryRun("mount", "-t", "tmpfs", "-o", $"size={bytes}", "waveclimb-faults", folder.Path);
        if (exitCode != 0)
        {
            folder.Dispose();
            return null;
        }

        return new SmallDisk(folder);
    }

    public void MakeReadOnly() => Shell.Run("mount", "-o", "remount,ro", Path);

    /// <summary>Writes a file until the disk has no room left.</summary>
    public static void Fill(string path)
    {
        var block = new byte[4096];
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                file.Write(block);
            }
        }
        catch (IOException)
        {
            // The disk is full: that is the point.
        }

        try
        {
            // Whatever room a block could not use is taken byte by byte.
            while (true)
            {
                file.WriteByte(0);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Shell.TryRun("umount", "-l", Path);
        _folder.Dispose();
    }
}
