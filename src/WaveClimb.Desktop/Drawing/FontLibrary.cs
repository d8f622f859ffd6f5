using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Finds and loads the game's typeface: DejaVu Sans Bold from the usual font folders, rendered at
/// 64 px with a bilinear filter so it stays smooth when scaled; then a few common bold faces; and
/// last raylib's built-in font, which works everywhere but looks blocky when large.
/// </summary>
public static class FontLibrary
{
    public const int LoadSize = 64;

    private static readonly string[] Candidates =
    [
        "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        "NotoSans-Bold.ttf",
        "FreeSansBold.ttf",
        "arialbd.ttf",
        "Arial Bold.ttf",
    ];

    public static Font Load(TextWriter error, out bool isDefault)
    {
        var path = Find();
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                isDefault = false;
                return font;
            }
        }

        error.WriteLine("WaveClimb: no TrueType font (such as DejaVu Sans Bold, Debian package fonts-dejavu-core) was found; using the built-in font.");
        isDefault = true;
        return Raylib.GetFontDefault();
    }

    private static string? Find()
    {
        foreach (var name in Candidates)
        {
            foreach (var folder in Folders())
            {
                var found = Search(folder, name, depth: 4);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static IEnumerable<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome))
        {
            yield return Path.Combine(dataHome, "fonts");
        }

        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        yield return Path.Combine(home, "Library", "Fonts");
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
    }

    private static string? Search(string folder, string fileName, int depth)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return null;
        }

        try
        {
            var direct = Path.Combine(folder, fileName);
            if (File.Exists(direct))
            {
                return direct;
            }

            if (depth == 0)
            {
                return null;
            }

            foreach (var child in Directory.EnumerateDirectories(folder))
            {
                var found = Search(child, fileName, depth - 1);
                if (found != null)
                {
                    return found;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we may not read holds no font for us.
        }

        return null;
    }

    /// <summary>Printable ASCII and Latin-1, and the few symbols the game's labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2212, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x25B6, 0x2713, 0x2715, 0x2016, 0x221E]);
        return [.. list];
    }
}
