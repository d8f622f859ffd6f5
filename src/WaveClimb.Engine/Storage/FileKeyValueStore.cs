using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace WaveClimb.Engine.Storage;

/// <summary>
/// The store kept in one JSON file, prefs.json, in the game's data folder. Each member of the file's
/// object is one key holding one typed value: {"int": 20}, {"float": 0.5} or {"string": "no"}.
///
/// The player's progress must survive anything the disk does, and the game must survive anything
/// the file holds, so nothing here throws because of the file. A file that cannot be read is kept
/// aside under a new name (so nothing is lost for good) and the game starts fresh; a save that fails
/// leaves the values in memory and is tried again on the next save. Both are reported, as one line
/// each, on the writer given to the constructor. What the path names is asked of the host's
/// inspector before the file is opened (see <see cref="IPathInspector"/>).
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "prefs.json";

    private const string IntMember = "int";
    private const string FloatMember = "float";
    private const string StringMember = "string";

    /// <summary>A save holds a few hundred short entries; anything near this size is not one.</summary>
    private const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    private readonly Func<DateTime> _utcNow;
    private readonly TextWriter _log;
    private readonly IPathInspector _paths;
    private bool _lastSaveFailed;

    public FileKeyValueStore(string dataFolder, Func<DateTime> utcNow, TextWriter log, IPathInspector? paths = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(utcNow);
        ArgumentNullException.ThrowIfNull(log);
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        _utcNow = utcNow;
        _log = log;
        _paths = paths ?? PortablePathInspector.Instance;
        Load();
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    /// <summary>True while the most recent save did not reach the disk.</summary>
    public bool LastSaveFailed => _lastSaveFailed;

    public override void Save()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);

            // The whole file is written beside the real one and swapped in, so a crash or power cut
            // in the middle of a save leaves either the old progress or the new, never half of each.
            GuardedFile.Replace(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, WriterOptions);
                Write(writer);
            });
        }
        catch (Exception e) when (GuardedFile.IsFileProblem(e))
        {
            // The host saves after every frame that changed something, so a disk that stays full
            // would otherwise print a line sixty times a second. One line per run of failures is
            // enough to tell the player what is going on.
            if (!_lastSaveFailed)
            {
                _log.WriteLine(
                    $"WaveClimb: saved progress could not be written to {FilePath} ({e.Message}); " +
                    "it is kept in memory and saving will be tried again.");
            }

            _lastSaveFailed = true;
            return;
        }

        _lastSaveFailed = false;
        base.Save();
    }

    /// <summary>
    /// Copies the file as it is on disk to prefs.json.{label}-{UTC time}, before anything replaces
    /// it. The copy is made only from a regular file; the name of the copy is returned.
    /// </summary>
    public bool TryKeepCopy(string label, out string copyName, out string problem)
    {
        var copyPath = FreeAsidePath(label);
        copyName = Path.GetFileName(copyPath);
        problem = "";
        try
        {
            if (_paths.KindOf(FilePath) != PathKind.RegularFile)
            {
                problem = "it is no longer a regular file";
                return false;
            }

            File.Copy(FilePath, copyPath, overwrite: false);
            return true;
        }
        catch (Exception e) when (GuardedFile.IsFileProblem(e))
        {
            problem = e.Message;
            return false;
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();

        // Keys in a fixed order keep the file stable from one save to the next, which makes it
        // easier to compare two saves by eye.
        foreach (var key in Values.Keys.Order(StringComparer.Ordinal))
        {
            var value = Values[key];
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    writer.WriteNumber(IntMember, value.Int);
                    break;
                case StoredValueKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(FloatMember, value.Float);
                    break;
                case StoredValueKind.Float:
                    // JSON has no numbers for NaN or the infinities, so those few are written as
                    // their invariant names and read back the same way.
                    writer.WriteString(FloatMember, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(StringMember, value.String ?? "");
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        GuardedFile.RemoveLeftovers(FilePath);
        string? reason;
        try
        {
            reason = TryLoad();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever else the file can do to the reader, it must not keep the game from starting.
            reason = $"reading it failed ({e.GetType().Name})";
        }

        if (reason != null)
        {
            Values.Clear();
            SetAside(reason);
        }
    }

    /// <summary>Reads the file into the store; the reason it cannot be used, or null.</summary>
    private string? TryLoad()
    {
        var problem = GuardedFile.TryRead(FilePath, MaxFileBytes, _paths, out var bytes);
        if (problem != null || bytes == null)
        {
            return problem;
        }

        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            // A byte order mark left by an editor the player opened the file with.
            text = text[3..];
        }

        // The parser leaves the text inside strings unchecked until it is asked for, and a key name
        // that is not UTF-8 would then fail half-way through loading.
        if (!Utf8.IsValid(text.Span))
        {
            return "it is not UTF-8 text";
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // The parser's message may quote the file's contents; the line and position say enough.
            return $"it is not valid JSON near line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}";
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()} where an object was expected";
            }

            var skipped = 0;
            foreach (var member in root.EnumerateObject())
            {
                if (TryReadEntry(member, out var key, out var value))
                {
                    Values[key] = value;
                }
                else
                {
                    skipped++;
                }
            }

            if (skipped > 0)
            {
                // The rest of the progress is still good, so the file stays in use; the odd entries
                // go at the next save.
                _log.WriteLine(
                    $"WaveClimb: {skipped} saved entr{(skipped == 1 ? "y" : "ies")} in {FilePath} had an unknown form and " +
                    $"{(skipped == 1 ? "was" : "were")} ignored.");
            }
        }

        return null;
    }

    /// <summary>
    /// One member of the file. JSON may spell a lone half of a surrogate pair as an escape; that is
    /// valid JSON and valid UTF-8 but no .NET string, and it shows only when the text is taken out
    /// (see <see cref="JsonText"/>). Such an entry is ignored like any other entry of unknown form.
    /// </summary>
    private static bool TryReadEntry(JsonProperty member, out string key, out StoredValue value)
    {
        value = default;
        if (!JsonText.TryGetName(member, out var name))
        {
            key = "";
            return false;
        }

        key = name;
        return TryReadValue(member.Value, out value);
    }

    private static bool TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        // Exactly one member: its name is the type, its content the value.
        JsonProperty member = default;
        var count = 0;
        foreach (var candidate in element.EnumerateObject())
        {
            member = candidate;
            count++;
        }

        if (count != 1)
        {
            return false;
        }

        var inner = member.Value;
        if (!JsonText.TryGetName(member, out var type))
        {
            return false;
        }

        switch (type)
        {
            case IntMember when inner.ValueKind == JsonValueKind.Number && inner.TryGetInt32(out var i):
                value = StoredValue.Of(i);
                return true;
            case FloatMember when inner.ValueKind == JsonValueKind.Number && inner.TryGetSingle(out var f) && float.IsFinite(f):
                value = StoredValue.Of(f);
                return true;
            case FloatMember when JsonText.TryGetString(inner, out var name) && TryParseNonFinite(name, out var special):
                value = StoredValue.Of(special);
                return true;
            case StringMember when JsonText.TryGetString(inner, out var text):
                value = StoredValue.Of(text);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    private string FreeAsidePath(string label)
    {
        var stamp = _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var asidePath = $"{FilePath}.{label}-{stamp}";

        // Two bad files within one second (a quick restart) must not overwrite the first one kept.
        for (var n = 2; File.Exists(asidePath) || Directory.Exists(asidePath); n++)
        {
            asidePath = $"{FilePath}.{label}-{stamp}-{n}";
        }

        return asidePath;
    }

    private void SetAside(string reason)
    {
        var asidePath = FreeAsidePath("unreadable");
        try
        {
            // A folder (or a link to one) is moved as a folder; both rename the entry itself, so a
            // link is moved and whatever it points at stays where it is.
            if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, asidePath);
            }
            else
            {
                File.Move(FilePath, asidePath);
            }
        }
        catch (Exception e) when (GuardedFile.IsFileProblem(e))
        {
            _log.WriteLine(
                $"WaveClimb: saved progress in {FilePath} could not be read ({reason}), nor moved aside ({e.Message}); " +
                "the game starts fresh and its next save will replace it.");
            return;
        }

        _log.WriteLine(
            $"WaveClimb: saved progress in {FilePath} could not be read ({reason}); " +
            $"it was kept as {Path.GetFileName(asidePath)} and the game starts fresh.");
    }
}
