using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Makes a texture to draw into with a colour buffer only: the canvas never tests depth, and at
/// 1080 × 1920 a depth buffer would cost as much memory again. Null when the driver cannot make
/// one (no framebuffer objects), and the caller draws directly instead.
/// </summary>
public static class ColourTarget
{
    public static RenderTexture2D? Create(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        uint colour;
        unsafe
        {
            colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Raylib.UnloadRenderTexture(target);
            return null;
        }

        // Copies are put on screen pixel for pixel, so they are read without blending neighbours.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return target;
    }
}
