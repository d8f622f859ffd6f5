using WaveClimb.Desktop.Platform;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// Checks the --screenshot file before the run, not after it: the picture is taken on the last
/// frame, and a path that cannot be written would otherwise be found out only when every frame
/// has run. The picture is always a PNG, as the help says, so other extensions are refused
/// rather than quietly written in another format.
/// </summary>
public static class ScreenshotTarget
{
    public const string Extension = ".png";

    public static bool TryCheck(string path, out string reason)
    {
        reason = "";
        if (!string.Equals(Path.GetExtension(path), Extension, StringComparison.OrdinalIgnoreCase))
        {
            reason = $"--screenshot saves a PNG picture, so its file name must end in {Extension} ({path} does not).";
            return false;
        }

        if (Directory.Exists(path))
        {
            reason = $"--screenshot {path} is a folder; name a file.";
            return false;
        }

        // Opening a named pipe for writing waits for a reader that never comes.
        if (StatxPathInspector.Instance.KindOf(path) == Engine.Storage.PathKind.Special)
        {
            reason = $"--screenshot {path} is not a regular file; name a file.";
            return false;
        }

        var existed = File.Exists(path);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Opening for writing without writing leaves an existing picture as it is.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = $"--screenshot {path} cannot be written ({e.Message}).";
            return false;
        }
    }
}
