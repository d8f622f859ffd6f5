/*
 * Turns a DailyHistory into the bytes of daily.json and back, without touching the disk;
 * DailyHistoryFile does that. Write emits one object per record. Read checks the bytes from the
 * outside in: encoding, JSON syntax, root, then each climb and its ghost, and only a file that
 * passes throughout becomes a history. The first fault ends the reading, and each level puts its
 * own words in front of the fault from the level below, so the fault texts are sentence fragments.
 * Write checks no ranges, so a value Read would refuse can be written but makes the whole file
 * unreadable at the next load.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace WaveClimb.Game.Daily;

/// <summary>
/// daily.json, the history of daily climbs:
/// <code>
/// {"format": "WaveClimb daily", "version": 1, "climbs": [
///   {"code": "WC-2026-12-26", "attempts": 3, "bestLines": 29, "reachedTop": true, "bestCrowd": 140,
///    "bestFrames": 5400, "playedOnTheDay": true, "lastPlayed": "2026-12-26",
///    "ghost": {"layout": "0f3a…", "path": "base64 of x, y per frame", "crowd": [[0, 1], [212, 31]]}}]}
/// </code>
/// The ghost's path is its 16-bit x and y of every frame, lowest byte first, in base64. Every
/// number must lie in its range and every member have its type: a file that breaks any of this is
/// not read at all (the caller sets it aside), since half a history would show wrong bests. Nothing
/// here throws because of what the file holds.
/// </summary>
public static class DailyHistoryJson
{
    public const string FormatName = "WaveClimb daily";

    /// <summary>
    /// Read accepts this version alone. Raising it without teaching ReadRoot the older layout makes
    /// DailyHistoryFile set existing histories aside and start afresh.
    /// </summary>
    public const int CurrentVersion = 1;

    /// <summary>
    /// The line ending is fixed because the default follows the platform; the same history then
    /// gives the same bytes everywhere.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    public static byte[] Write(DailyHistory history)
    {
        using var buffer = new MemoryStream();
        // The writer holds back output until it is flushed, and disposing it does that. Its block
        // must therefore end before the buffer is copied, or the tail of the JSON would be
        // missing.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", CurrentVersion);
            json.WriteStartArray("climbs");
            // A dictionary promises no order, so sorting by code makes the file depend on the
            // records alone and not on when they were added.
            foreach (var record in history.Records.OrderBy(r => r.Code.Text, StringComparer.Ordinal))
            {
                WriteRecord(json, record);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The history the file holds, or null with <paramref name="problem"/> saying (in a few words) why it cannot be used.</summary>
    public static DailyHistory? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        // The byte order mark is three bytes in UTF-8, and the JSON parser refuses it. Editors may
        // add one, so it is cut off first.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (!Utf8.IsValid(bytes))
        {
            problem = "it is not UTF-8 text";
            return null;
        }

        try
        {
            // Elements are only usable until the document is disposed on return, so everything
            // kept from them has to be copied out into strings, numbers and arrays, as the methods
            // below do.
            using var document = JsonDocument.Parse(bytes.ToArray());
            return ReadRoot(document.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON near line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}";
            return null;
        }
        catch (InvalidOperationException)
        {
            // Text that is valid JSON but no .NET string (half a surrogate pair spelt as an escape).
            problem = "it holds text that cannot be read";
            return null;
        }
    }

    private static DailyHistory? ReadRoot(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"it holds a JSON {Kind(root)} where an object was expected";
            return null;
        }

        // The format name comes before the version, so JSON from some other program is called
        // foreign rather than given a version complaint.
        if (!TryString(root, "format", out var format) || format != FormatName)
        {
            problem = $"it is not a {FormatName} file";
            return null;
        }

        if (!TryInt(root, "version", 1, int.MaxValue, out var version) || version != CurrentVersion)
        {
            // The raw text shows whatever stands there, even of the wrong type: a version written
            // as a string appears with its quotes, a missing one as "none".
            problem = $"it has format version {(root.TryGetProperty("version", out var v) ? v.GetRawText() : "none")}; this game reads version {CurrentVersion}";
            return null;
        }

        if (!root.TryGetProperty("climbs", out var climbs) || climbs.ValueKind != JsonValueKind.Array)
        {
            problem = "it has no list of climbs";
            return null;
        }

        var records = new List<DailyRecord>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var n = 0;
        foreach (var climb in climbs.EnumerateArray())
        {
            n++;
            var record = ReadRecord(climb, out var fault);
            if (record == null)
            {
                problem = $"climb {n} {fault}";
                return null;
            }

            // The DailyHistory constructor lets a later record replace an earlier one with the
            // same code, so a repeat has to be caught here or one set of bests would vanish
            // silently.
            if (!seen.Add(record.Code.Text))
            {
                problem = $"climb {n} repeats the code {record.Code.Text}";
                return null;
            }

            records.Add(record);
        }

        problem = "";
        return new DailyHistory(records);
    }

    /// <summary>
    /// The member names here must match those in ReadRecord and ReadGhost. A record without a ghost
    /// gets no "ghost" member at all.
    /// </summary>
    private static void WriteRecord(Utf8JsonWriter json, DailyRecord record)
    {
        json.WriteStartObject();
        json.WriteString("code", record.Code.Text);
        json.WriteNumber("attempts", record.Attempts);
        json.WriteNumber("bestLines", record.BestLines);
        json.WriteBoolean("reachedTop", record.BestReachedTop);
        json.WriteNumber("bestCrowd", record.BestCrowd);
        json.WriteNumber("bestFrames", record.BestFrames);
        json.WriteBoolean("playedOnTheDay", record.PlayedOnTheDay);
        json.WriteString("lastPlayed", Iso(record.LastPlayed));
        if (record.Ghost is { } ghost)
        {
            json.WriteStartObject("ghost");
            json.WriteString("layout", ghost.Layout);
            // Two bytes per number and two numbers per frame: a climb of 5400 frames takes 21,600
            // bytes, which base64 turns into 28,800 characters.
            var path = new byte[ghost.Path.Length * 2];
            for (var i = 0; i < ghost.Path.Length; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(path.AsSpan(2 * i), ghost.Path[i]);
            }

            json.WriteBase64String("path", path);
            json.WriteStartArray("crowd");
            // ChangeFrames and ChangeCounts run in parallel, so one index yields each pair of
            // frame and count.
            for (var i = 0; i < ghost.ChangeFrames.Length; i++)
            {
                json.WriteStartArray();
                json.WriteNumberValue(ghost.ChangeFrames[i]);
                json.WriteNumberValue(ghost.ChangeCounts[i]);
                json.WriteEndArray();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    private static DailyRecord? ReadRecord(JsonElement climb, out string fault)
    {
        if (climb.ValueKind != JsonValueKind.Object)
        {
            fault = $"is a JSON {Kind(climb)}, not an object";
            return null;
        }

        // TryParse is as lenient as it is with a player, so its result is compared with the stored
        // text: "wc-007" parses as WC-7 but is refused here. The code is read first so that later
        // faults can name it.
        if (!TryString(climb, "code", out var text) || !DailyCode.TryParse(text, out var code, out _) || code.Text != text)
        {
            fault = text == null ? "has no code" : $"has the code \"{Clip(text)}\", which is not a climb code in its written form";
            return null;
        }

        // The upper limit of bestLines follows DailyLevel.Lines; lowering that constant would make
        // a stored best above the new limit refuse the whole history.
        if (!TryInt(climb, "attempts", 1, int.MaxValue, out var attempts)
            || !TryInt(climb, "bestLines", 0, DailyLevel.Lines - 1, out var lines)
            || !TryInt(climb, "bestCrowd", 0, int.MaxValue, out var crowd)
            || !TryInt(climb, "bestFrames", 1, int.MaxValue, out var frames)
            || !TryBool(climb, "reachedTop", out var top)
            || !TryBool(climb, "playedOnTheDay", out var onTheDay))
        {
            fault = $"of {code.Text} is missing a number or flag, or holds one of the wrong type or out of range";
            return null;
        }

        if (!TryString(climb, "lastPlayed", out var day)
            || !DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var lastPlayed)
            || lastPlayed < DailyCode.FirstDate || lastPlayed > DailyCode.LastDate)
        {
            fault = $"of {code.Text} has no day it was last played on";
            return null;
        }

        GhostRecording? ghost = null;
        // A missing ghost and a null one both mean the record has none. A ghost that is present
        // but broken fails the record, and with it the file.
        if (climb.TryGetProperty("ghost", out var ghostElement) && ghostElement.ValueKind != JsonValueKind.Null)
        {
            ghost = ReadGhost(ghostElement, out var ghostFault);
            if (ghost == null)
            {
                fault = $"of {code.Text} has a ghost that cannot be read ({ghostFault})";
                return null;
            }
        }

        fault = "";
        return new DailyRecord(code, attempts, lines, top, crowd, frames, onTheDay, lastPlayed, ghost);
    }

    private static GhostRecording? ReadGhost(JsonElement ghost, out string fault)
    {
        fault = "";
        if (ghost.ValueKind != JsonValueKind.Object)
        {
            fault = $"a JSON {Kind(ghost)} where an object was expected";
            return null;
        }

        if (!TryString(ghost, "layout", out var layout) || !LayoutDigestText.IsDigest(layout))
        {
            fault = "no layout digest";
            return null;
        }

        // A frame is four bytes, so 6 bytes are refused although they hold three whole numbers.
        // Zero passes the remainder test and needs its own. The kind is tested first because
        // decoding throws on anything but a string.
        if (!ghost.TryGetProperty("path", out var pathElement) || pathElement.ValueKind != JsonValueKind.String
            || !pathElement.TryGetBytesFromBase64(out var bytes) || bytes.Length % 4 != 0 || bytes.Length == 0
            || bytes.Length / 4 > GhostRecording.MaxFrames)
        {
            fault = "its path is not base64 pairs of 16-bit numbers for 1 to " + GhostRecording.MaxFrames + " frames";
            return null;
        }

        var path = new short[bytes.Length / 2];
        for (var i = 0; i < path.Length; i++)
        {
            // The byte order is spelt out to match WriteRecord on any processor: bytes 2C 01 read
            // as 300.
            path[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(2 * i));
        }

        // The length is bounded before the two arrays below are sized from it.
        if (!ghost.TryGetProperty("crowd", out var crowd) || crowd.ValueKind != JsonValueKind.Array
            || crowd.GetArrayLength() is < 1 or > GhostRecording.MaxCrowdChanges)
        {
            fault = "no crowd changes";
            return null;
        }

        var frames = new int[crowd.GetArrayLength()];
        var counts = new int[frames.Length];
        var i2 = 0;
        foreach (var change in crowd.EnumerateArray())
        {
            // The numbers land straight in the arrays, so a failure midway leaves them partly
            // filled; they are dropped with the return.
            if (change.ValueKind != JsonValueKind.Array || change.GetArrayLength() != 2
                || !TryWhole(change[0], 0, int.MaxValue, out frames[i2]) || !TryWhole(change[1], 0, int.MaxValue, out counts[i2]))
            {
                fault = $"crowd change {i2 + 1} is not a pair of whole numbers";
                return null;
            }

            i2++;
        }

        // The checks so far look at each part alone; this one takes path, frames and counts
        // together, and its wording becomes the fault.
        if (!GhostRecording.IsValid(path, frames, counts, out var problem))
        {
            fault = problem;
            return null;
        }

        return new GhostRecording(layout, path, frames, counts);
    }

    /// <summary>
    /// False for a missing member, null or another type. The element must already be known to be an
    /// object, since TryGetProperty throws otherwise; the same holds for TryInt and TryBool.
    /// </summary>
    private static bool TryString(JsonElement element, string name, [NotNullWhen(true)] out string? value)
    {
        value = element.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.String ? member.GetString() : null;
        return value != null;
    }

    private static bool TryInt(JsonElement element, string name, int min, int max, out int value)
    {
        value = 0;
        return element.TryGetProperty(name, out var member) && TryWhole(member, min, max, out value);
    }

    /// <summary>
    /// Fractions such as 1.5 and numbers beyond an int such as 3000000000 give false. A number
    /// outside min to max also gives false but stays in value, so callers must go by the result.
    /// </summary>
    private static bool TryWhole(JsonElement member, int min, int max, out int value)
    {
        value = 0;
        return member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out value) && value >= min && value <= max;
    }

    private static bool TryBool(JsonElement element, string name, out bool value)
    {
        // False here also stands for a failed read, so only the return value tells it from a
        // stored false.
        value = false;
        if (!element.TryGetProperty(name, out var member) || member.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        value = member.GetBoolean();
        return true;
    }

    private static string Kind(JsonElement element) => element.ValueKind.ToString().ToLowerInvariant();

    /// <summary>A short, one-line form of a text from the file, for a message.</summary>
    private static string Clip(string text)
    {
        // Each replaced character stays one character, so a text of 30 gives 24 here, and 21 of
        // them plus the dots make 24 again.
        var shown = string.Concat(text.Take(24).Select(c => char.IsControl(c) || char.IsSurrogate(c) ? '?' : c));
        return text.Length <= 24 ? shown : shown[..21] + "...";
    }

    /// <summary>
    /// The invariant culture keeps the Gregorian year whatever calendar the player's culture uses,
    /// and the pattern must stay the one ReadRecord parses.
    /// </summary>
    private static string Iso(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
