namespace WaveClimb.Desktop.Launch;

/// <summary>
/// Where saved progress, settings and the analytics log live: the XDG data home on Linux
/// ($XDG_DATA_HOME, else ~/.local/share) and the local application-data folder elsewhere, each
/// with a WaveClimb folder inside, unless the player names another folder.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "WaveClimb";

    public static string DefaultPath()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

            // The XDG rules say a relative value is to be ignored, as if it were not set.
            var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(dataHome, AppFolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }

    /// <summary>Makes sure the folder exists; on failure the reason is a sentence for the player.</summary>
    public static bool TryEnsure(string path, out string reason)
    {
        try
        {
            Directory.CreateDirectory(path);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"the data folder {path} could not be created ({e.Message}). Name another one with --data-dir DIR.";
            return false;
        }
    }
}
