using WaveClimb.Desktop.Platform;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Desktop.Analytics;

/// <summary>
/// A log file of whole lines that stays within a size limit. A full disk can cut a line short;
/// the cut-off part is taken back where possible, and the next line written, in this run or a
/// later one, always starts on a line of its own, so one bad moment never glues two events
/// together for good. When the next line would take the file past its limit, the file becomes
/// the one older copy (".1", replacing the copy before it) and a new file is started. Only a
/// regular file is appended to: a named pipe or a device in its place is a write that fails.
/// </summary>
public sealed class LineLog(string path, long maxBytes)
{
    /// <summary>Some three thousand runs of events: years of play for most players.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    public string Path { get; } = path;

    public string OlderPath => Path + ".1";

    /// <summary>Writes one line, which must end with a line break; throws what the disk throws.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        // The file's last byte is read to see whether a line was cut short, and a named pipe can
        // neither tell its length nor be read back; a device would take any amount of lines.
        if (StatxPathInspector.Instance.KindOf(Path) is PathKind.Special or PathKind.Directory)
        {
            throw new IOException($"{Path} is not a regular file");
        }

        var existing = new FileInfo(Path);
        if (existing.Exists && existing.Length > 0 && existing.Length + line.Length + 1 > maxBytes)
        {
            File.Move(Path, OlderPath, overwrite: true);
        }

        using var file = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        var start = file.Length;
        var needsBreak = start > 0 && LastByte(file, start) != '\n';
        file.Seek(start, SeekOrigin.Begin);
        try
        {
            if (needsBreak)
            {
                file.WriteByte((byte)'\n');
            }

            file.Write(line);
            file.Flush();
        }
        catch (IOException)
        {
            // Whatever part of the line reached the disk is taken back, so the file still ends
            // with a whole line. If even that fails, the next write starts a new line anyway.
            TryCut(file, start);
            throw;
        }
    }

    private static int LastByte(FileStream file, long length)
    {
        file.Seek(length - 1, SeekOrigin.Begin);
        return file.ReadByte();
    }

    private static void TryCut(FileStream file, long length)
    {
        try
        {
            file.SetLength(length);
        }
        catch (IOException)
        {
            // Left for the next write, which begins with a line break.
        }
    }
}
