using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// What a kept canvas copy was drawn for: the corner of the view in whole window pixels, its size
/// in the framebuffer's pixels (more than window pixels on a high-density screen), and the
/// contrast setting, which changes how every label looks. A copy drawn for another view is stale.
/// </summary>
public readonly record struct LayerView(float Left, float Top, int PixelWidth, int PixelHeight, float Density, bool HighContrast)
{
    public static LayerView Of(Letterbox box, float density, bool highContrast)
    {
        var left = MathF.Floor(box.X);
        var top = MathF.Floor(box.Y);
        var width = (int)MathF.Ceiling((MathF.Ceiling(box.X + box.Width) - left) * density);
        var height = (int)MathF.Ceiling((MathF.Ceiling(box.Y + box.Height) - top) * density);
        return new LayerView(left, top, Math.Max(1, width), Math.Max(1, height), density, highContrast);
    }

    /// <summary>A window rectangle as the copy's own pixels, counted from its top-left corner.</summary>
    public Rectangle ToPixels(Rectangle window) =>
        new((window.X - Left) * Density, (window.Y - Top) * Density, window.Width * Density, window.Height * Density);
}
