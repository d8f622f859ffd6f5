using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Loads the game's typeface, DejaVu Sans Bold, from the Fonts folder beside the executable (it
/// ships with the game, licence beside it), rendered at 64 px with a bilinear filter so it stays
/// smooth when scaled. No system folder is searched, so the same frame looks the same on every
/// machine. Should the file be missing or damaged, raylib's built-in font stands in (it works
/// everywhere but looks blocky when large) and the game says which file it wanted.
/// </summary>
public static class FontLibrary
{
    public const int LoadSize = 64;

    public const string FileName = "DejaVuSans-Bold.ttf";

    /// <summary>The one place the font is read from: beside the executable, also when published as a single file.</summary>
    public static string BundledPath => Path.Combine(AppContext.BaseDirectory, "Fonts", FileName);

    public static Font Load(TextWriter error, out bool isDefault)
    {
        var path = BundledPath;
        if (File.Exists(path))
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

        error.WriteLine($"WaveClimb: the game's font {path} is missing or unreadable; using the built-in font.");
        isDefault = true;
        return Raylib.GetFontDefault();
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
