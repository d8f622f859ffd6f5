using Raylib_cs;
using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Saves what has been drawn this frame as a PNG. It is called before the frame is shown: after
/// the buffers swap, the back buffer's contents are undefined, so the drawing queue is flushed
/// and the pixels read while they are still there.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path, TextWriter error)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"WaveClimb: the screenshot folder for {path} could not be created ({e.Message}).");
            return false;
        }

        DrawState.Flush();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                error.WriteLine($"WaveClimb: the screenshot {path} could not be written.");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
