using System.Numerics;
using Raylib_cs;

namespace WaveClimb.Desktop.Hosting;

/// <summary>The window's icon, drawn in code like everything else: the gold ball over a white wave on the night-blue background.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(22, 26, 48, 255));
        for (var x = 0; x < Size; x++)
        {
            var y = 40f + 6f * MathF.Sin(x / (float)Size * MathF.PI * 2f);
            Raylib.ImageDrawCircleV(ref image, new Vector2(x, y), 3, new Color(244, 244, 248, 255));
        }

        Raylib.ImageDrawCircleV(ref image, new Vector2(32f, 24f), 13, new Color(255, 209, 102, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
