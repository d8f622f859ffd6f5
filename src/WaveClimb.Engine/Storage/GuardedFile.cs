namespace WaveClimb.Engine.Storage;

/// <summary>
/// Reading and replacing the small files the game keeps in its data folder, so that nothing found
/// there can hang or crash it and no save can be half-written:
/// - only a regular file is read (a named pipe would wait for a writer for ever, a link to
///   /dev/zero would fill memory), a piece at a time and up to a size limit;
/// - a file is replaced by writing a temporary file beside it and renaming that over it. The
///   temporary file gets a fresh name and is created only if nothing has that name yet, so a link
///   planted in the folder is never followed and never written through.
/// </summary>
public static class GuardedFile
{
    public const string TempSuffix = ".tmp";

    private const int ReadPieceBytes = 64 * 1024;

    /// <summary>
    /// The whole file, or null bytes when there is none. The reason the file cannot be used (no
    /// regular file, over the limit, unreadable) comes back as a sentence part, else null.
    /// </summary>
    public static string? TryRead(string path, int maxBytes, IPathInspector paths, out byte[]? bytes)
    {
        bytes = null;
        switch (paths.KindOf(path))
        {
            case PathKind.Missing:
                return null;
            case PathKind.Directory:
                return "it is a folder, not a file";
            case PathKind.Special:
                return "it is not a regular file";
        }

        try
        {
            bytes = ReadBounded(path, maxBytes);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return e.Message;
        }

        return bytes == null ? $"it is larger than {maxBytes / (1024 * 1024)} MB" : null;
    }

    /// <summary>Replaces the file with what <paramref name="write"/> writes; throws what the disk throws.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var tempPath = $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}{TempSuffix}";
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>
    /// Temporary files left by a run that was killed in the middle of a write. The host holds the
    /// data folder's lock, so no other copy of the game can be writing one of them right now.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                return;
            }

            // Earlier versions of the game always used the name with ".tmp" added; it goes too.
            var leftovers = Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + ".*" + TempSuffix)
                .Append(path + TempSuffix)
                .Where(Path.Exists);
            foreach (var leftover in leftovers)
            {
                // A link is removed itself; whatever it points at is left alone.
                if (!Directory.Exists(leftover) || new DirectoryInfo(leftover).LinkTarget != null)
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Leftovers only take room; they never stand in the way of a write.
        }
    }

    public static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <summary>
    /// The whole file, read a piece at a time so that a file that keeps growing (or never ends)
    /// stops at the size limit instead of filling memory; null when it is over the limit.
    /// </summary>
    private static byte[]? ReadBounded(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        using var bytes = new MemoryStream();
        var piece = new byte[ReadPieceBytes];
        int read;
        while ((read = stream.Read(piece, 0, piece.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                return null;
            }

            bytes.Write(piece, 0, read);
        }

        return bytes.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // A stray temporary file is harmless; the next start clears it away.
        }
    }
}
