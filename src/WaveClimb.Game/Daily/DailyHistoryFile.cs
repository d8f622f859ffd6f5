using System.Globalization;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Game.Daily;

/// <summary>
/// daily.json in the data folder, guarded as the save is: only a regular file of a sane size is
/// read (a named pipe or a link to a device cannot hang the start), and it is replaced through a
/// fresh temporary file renamed over it, so a crash or a kill in the middle of a write leaves the
/// old history or the new one, never half of either. A file that cannot be used (cut short, not
/// JSON, wrong types, numbers out of range, no regular file) is kept under a new name,
/// daily.json.unreadable-(UTC time), never deleted or overwritten, and the history starts afresh;
/// the player is told in one line. A write that fails is told once and tried again at the next attempt.
/// </summary>
public sealed class DailyHistoryFile(string dataFolder, Func<DateTime> utcNow, TextWriter log, IPathInspector? paths = null)
{
    public const string FileName = "daily.json";

    /// <summary>Twenty-eight ghosts of ten minutes each fit with room to spare; a larger file is not one of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private bool _lastSaveFailed;

    /// <summary>Set when an unreadable file could not be moved aside: it is then never written over.</summary>
    private bool _keepOff;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public DailyHistory Load()
    {
        GuardedFile.RemoveLeftovers(FilePath);
        string? problem;
        DailyHistory? history = null;
        try
        {
            problem = GuardedFile.TryRead(FilePath, MaxFileBytes, paths ?? PortablePathInspector.Instance, out var bytes);
            if (problem == null && bytes != null)
            {
                history = DailyHistoryJson.Read(bytes, out problem);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever else the file can do to the reader, the game still starts.
            problem = $"reading it failed ({e.GetType().Name})";
        }

        if (history != null || string.IsNullOrEmpty(problem))
        {
            return history ?? new DailyHistory();
        }

        SetAside(problem);
        return new DailyHistory();
    }

    public void Save(DailyHistory history)
    {
        if (_keepOff)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var bytes = DailyHistoryJson.Write(history);
            GuardedFile.Replace(FilePath, stream => stream.Write(bytes));
            _lastSaveFailed = false;
        }
        catch (Exception e) when (GuardedFile.IsFileProblem(e))
        {
            if (!_lastSaveFailed)
            {
                log.WriteLine($"WaveClimb: the daily climbs could not be written to {FilePath} ({e.Message}); they are kept for this run and saving will be tried again.");
            }

            _lastSaveFailed = true;
        }
    }

    private void SetAside(string problem)
    {
        var stamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{FilePath}.unreadable-{stamp}-{n}";
        }

        try
        {
            // A folder or a link is moved as it is; whatever a link points at stays where it is.
            if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside);
            }
        }
        catch (Exception e) when (GuardedFile.IsFileProblem(e))
        {
            log.WriteLine($"WaveClimb: the daily climbs in {FilePath} could not be read ({problem}), nor moved aside ({e.Message}); the history starts afresh and is not saved over it this run.");
            _keepOff = true;
            return;
        }

        log.WriteLine($"WaveClimb: the daily climbs in {FilePath} could not be read ({problem}); the file was kept as {Path.GetFileName(aside)} and the history starts afresh.");
    }
}
