using System.Text.Json;

namespace WaveClimb.Game.Replays;

/// <summary>
/// Reads and writes replay files. A file that cannot be read, is not a replay, comes from a newer
/// format or holds events out of order is refused with one line saying why; writing goes
/// through a temporary file, so a replay is either whole or not there.
/// </summary>
public static class ReplayFile
{
    /// <summary>Large enough for hours of play; a bigger file is not one of ours.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    public static void Save(string path, ReplayRecord record)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, record, ReplayJsonContext.Default.ReplayRecord);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    public static bool TryLoad(string path, out ReplayRecord? record, out string error)
    {
        record = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"the replay file {path} does not exist.";
                return false;
            }

            if (info.Length > MaxBytes)
            {
                error = $"the replay file {path} is {info.Length} bytes, larger than any replay ({MaxBytes} bytes).";
                return false;
            }

            using var stream = info.OpenRead();
            record = JsonSerializer.Deserialize(stream, ReplayJsonContext.Default.ReplayRecord);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the replay file {path} could not be read ({e.Message}).";
            return false;
        }
        catch (JsonException e)
        {
            error = $"the replay file {path} is not a readable replay ({e.Message}).";
            return false;
        }

        error = record == null ? $"the replay file {path} holds no replay." : Check(record) is { } fault ? $"the replay file {path} {fault}" : "";
        if (error.Length > 0)
        {
            record = null;
            return false;
        }

        return true;
    }

    private static string? Check(ReplayRecord record)
    {
        if (record.Format != ReplayRecord.FormatName)
        {
            return $"is not a {ReplayRecord.FormatName} file.";
        }

        if (record.Version != ReplayRecord.CurrentVersion)
        {
            return $"has format version {record.Version}; this game plays version {ReplayRecord.CurrentVersion}.";
        }

        if (record.Frames < 1 || record.Frames > int.MaxValue)
        {
            return $"says it ran {record.Frames} frames.";
        }

        if (record.ViewportWidth < 1 || record.ViewportHeight < 1 || record.Settings == null || record.Progress == null || record.Events == null)
        {
            return "is missing its viewport, settings, progress or events.";
        }

        if (record.Daily != null && !Daily.DailyCode.TryParse(record.Daily, out _, out var notACode))
        {
            return $"names a daily climb that is not one ({notACode}).";
        }

        if (record.Progress.Any(entry => entry?.Key == null || entry.Value.Kind == Engine.Storage.StoredValueKind.String && entry.Value.String == null))
        {
            return "holds a saved value without its key or text.";
        }

        var previous = 0L;
        foreach (var e in record.Events)
        {
            if (!Enum.IsDefined(e.Kind))
            {
                return $"holds an event of no known kind (frame {e.Frame}).";
            }

            if (e.Frame < previous || e.Frame >= record.Frames)
            {
                return $"holds an event out of order or out of range (frame {e.Frame}).";
            }

            previous = e.Frame;
        }

        return null;
    }
}
