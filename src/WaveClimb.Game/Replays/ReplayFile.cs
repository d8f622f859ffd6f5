using System.Text.Json;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Game.Replays;

/// <summary>
/// Reads and writes replay files. A file that cannot be read, is not a replay, comes from a newer
/// format, holds events out of order or holds a number no recording could have written (see
/// <see cref="ReplayLimits"/>) is refused with one line saying why; writing goes through a
/// temporary file, so a replay is either whole or not there.
/// </summary>
public static class ReplayFile
{
    /// <summary>Large enough for hours of play; a bigger file is not one of ours.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>
    /// The longest run a replay holds: four hours at 60 frames a second. A recording stops there,
    /// and a file that asks for more is refused rather than played for days.
    /// </summary>
    public const long MaxFrames = 4L * 60 * 60 * Platform.FrameClock.FramesPerSecond;

    /// <summary>Through a fresh temporary file, as the save is written, so a link planted beside the replay is never written through.</summary>
    public static void Save(string path, ReplayRecord record) =>
        GuardedFile.Replace(path, stream => JsonSerializer.Serialize(stream, record, ReplayJsonContext.Default.ReplayRecord));

    public static bool TryLoad(string path, out ReplayRecord? record, out string error, IPathInspector? paths = null)
    {
        record = null;
        string? unreadable;
        byte[]? bytes;
        try
        {
            // The same guarded read as the save's: only a regular file, and never more than the
            // limit, so a named pipe or a link to a device in its place cannot hang the start.
            unreadable = GuardedFile.TryRead(path, (int)MaxBytes, paths ?? PortablePathInspector.Instance, out bytes);
        }
        catch (ArgumentException e)
        {
            unreadable = e.Message;
            bytes = null;
        }

        if (unreadable != null)
        {
            error = $"the replay file {path} could not be read ({unreadable}).";
            return false;
        }

        if (bytes == null)
        {
            error = $"the replay file {path} does not exist.";
            return false;
        }

        try
        {
            record = JsonSerializer.Deserialize(bytes, ReplayJsonContext.Default.ReplayRecord);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidOperationException or NotSupportedException)
        {
            // A date the calendar cannot hold or text that is no .NET string shows up here too.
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

        if (record.Frames < 1 || record.Frames > MaxFrames)
        {
            return $"says it ran {record.Frames} frames; a replay runs 1 to {MaxFrames} frames (four hours).";
        }

        if (record.ViewportWidth < 1 || record.ViewportHeight < 1 || record.Settings == null || record.Progress == null || record.Events == null)
        {
            return "is missing its viewport, settings, progress or events.";
        }

        if (record.Daily != null && !Daily.DailyCode.TryParse(record.Daily, out _, out var notACode))
        {
            return $"names a daily climb that is not one ({notACode}).";
        }

        if (record.Progress.Any(entry => entry?.Key == null || entry.Value.Kind == StoredValueKind.String && entry.Value.String == null))
        {
            return "holds a saved value without its key or text.";
        }

        if (record.Progress.Any(entry => !Enum.IsDefined(entry.Value.Kind) || entry.Value.Kind == StoredValueKind.Float && !float.IsFinite(entry.Value.Float)))
        {
            return "holds a saved value of no known kind, or a number that is not finite.";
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

            if (ReplayLimits.EventFault(e) is { } fault)
            {
                return $"holds an event {fault} (frame {e.Frame}).";
            }

            previous = e.Frame;
        }

        return ReplayLimits.RecordFault(record);
    }
}
