using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// settings.json in the data folder. A file that is missing starts the defaults quietly; one that
/// cannot be read or holds values the game cannot use says so in one line and uses the defaults
/// for what it could not use. Writes go to a temporary file that is then moved over the real one,
/// so a crash never leaves half a file; a write that fails is reported once and tried again at the
/// next change.
/// </summary>
public sealed class SettingsFile(string dataFolder, TextWriter log)
{
    private int _savedVersion = -1;
    private bool _lastSaveFailed;

    public string FilePath { get; } = Path.Combine(dataFolder, SettingsJson.FileName);

    public PlayerSettings Load()
    {
        PlayerSettings settings;
        if (!File.Exists(FilePath))
        {
            settings = new PlayerSettings();
        }
        else
        {
            string text;
            try
            {
                text = File.ReadAllText(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.WriteLine($"WaveClimb: the settings file {FilePath} could not be read ({e.Message}); the default settings are used.");
                settings = new PlayerSettings();
                _savedVersion = settings.Version;
                return settings;
            }

            settings = SettingsJson.Read(text, out var problem);
            if (problem != null)
            {
                log.WriteLine($"WaveClimb: in the settings file {FilePath}, {problem}.");
            }
        }

        _savedVersion = settings.Version;
        return settings;
    }

    /// <summary>Writes the settings when they changed since the last write.</summary>
    public void SaveIfChanged(PlayerSettings settings)
    {
        if (settings.Version != _savedVersion)
        {
            Save(settings);
        }
    }

    public void Save(PlayerSettings settings)
    {
        var tempPath = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new StreamWriter(stream))
                {
                    writer.Write(SettingsJson.Write(settings));
                    writer.Flush();
                    stream.Flush(flushToDisk: true);
                }
            }

            File.Move(tempPath, FilePath, overwrite: true);
            _savedVersion = settings.Version;
            _lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(tempPath);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The next write replaces it anyway.
            }

            // Marked as written, so a disk that stays full is not tried again every frame; the next
            // change of a setting tries again.
            _savedVersion = settings.Version;
            if (!_lastSaveFailed)
            {
                log.WriteLine($"WaveClimb: the settings could not be written to {FilePath} ({e.Message}); they last only for this run.");
            }

            _lastSaveFailed = true;
        }
    }
}
