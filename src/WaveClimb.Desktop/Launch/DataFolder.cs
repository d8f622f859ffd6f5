namespace WaveClimb.Desktop.Launch;

/// <summary>
/// Where saved progress, settings and the analytics log live: the XDG data home on Linux
/// ($XDG_DATA_HOME, else ~/.local/share) and the local application-data folder elsewhere, each
/// with a WaveClimb folder inside, unless the player names another folder. The folder is always
/// an absolute path: a relative one would move with the current directory, and progress would
/// seem to vanish whenever the game was started from somewhere else.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "WaveClimb";

    /// <summary>The usual per-user folder; false, with a sentence for the player, when there is none.</summary>
    public static bool TryDefaultPath(out string path, out string reason)
    {
        path = "";
        reason = "";
        if (OperatingSystem.IsLinux())
        {
            // The XDG rules say a relative value is to be ignored, as if it were not set.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            {
                path = Path.Combine(xdg, AppFolderName);
                return true;
            }

            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home) || !Directory.Exists(home))
            {
                reason = string.IsNullOrEmpty(home)
                    ? "there is no home folder (HOME is not set) and no XDG_DATA_HOME to keep saved progress in."
                    : $"the home folder {home} does not exist, and there is no XDG_DATA_HOME to keep saved progress in.";
                reason += " Name a folder with --data-dir DIR.";
                return false;
            }

            path = Path.Combine(home, ".local", "share", AppFolderName);
            return true;
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local) || !Path.IsPathFullyQualified(local))
        {
            reason = "there is no local application-data folder to keep saved progress in. Name a folder with --data-dir DIR.";
            return false;
        }

        path = Path.Combine(local, AppFolderName);
        return true;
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
