using System.Text;
using WaveClimb.Desktop.Platform;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// settings.json in the data folder. A file that is missing starts the defaults quietly; one that
/// cannot be read or holds values the game cannot use says so in one line and uses the defaults
/// for what it could not use. Only a regular file of a sane size is read, so a named pipe or a link
/// to a device in its place cannot hang the start. Writes go to a fresh temporary file that is
/// then moved over the real one, so a crash never leaves half a file and a planted link is never
/// written through; a write that fails is reported once and tried again at the next change.
/// </summary>
public sealed class SettingsFile(string dataFolder, TextWriter log)
{
    /// <summary>A few hundred bytes of settings; a file anywhere near this is not one.</summary>
    private const int MaxFileBytes = 1024 * 1024;

    private int _savedVersion = -1;
    private bool _lastSaveFailed;

    public string FilePath { get; } = Path.Combine(dataFolder, SettingsJson.FileName);

    public PlayerSettings Load()
    {
        GuardedFile.RemoveLeftovers(FilePath);
        var unreadable = GuardedFile.TryRead(FilePath, MaxFileBytes, StatxPathInspector.Instance, out var bytes);
        PlayerSettings settings;
        if (unreadable != null)
        {
            log.WriteLine($"WaveClimb: the settings file {FilePath} could not be read ({unreadable}); the default settings are used.");
            settings = new PlayerSettings();
        }
        else if (bytes == null)
        {
            settings = new PlayerSettings();
        }
        else
        {
            // A byte order mark, if an editor left one, is not part of the text.
            var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes).TrimStart('\uFEFF');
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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            GuardedFile.Replace(FilePath, stream =>
            {
                using var writer = new StreamWriter(stream, leaveOpen: true);
                writer.Write(SettingsJson.Write(settings));
            });
            _savedVersion = settings.Version;
            _lastSaveFailed = false;
        }
        catch (Exception e) when (GuardedFile.IsFileProblem(e))
        {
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
