using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The one way the drawers change raylib's drawing state, so each change is counted by kind and
/// a change to what is set already is not made at all. raylib sends its batch to GL on every
/// change of shader, blend mode, clip or target, and starts a new draw call on every change of
/// texture or primitive; the counts show how many of them a frame asks for without timing it.
/// Like <see cref="DrawTally"/> it is static and read by the drawing thread only, and it keeps
/// no more than a few numbers, so a frame allocates nothing.
/// </summary>
public static class DrawState
{
    /// <summary>Stands for raylib's default white texture, which its own shapes draw with.</summary>
    public const uint ShapesTexture = 0;

    private static readonly int[] Counts = new int[Enum.GetValues<StateChange>().Length];

    private static uint _texture = ShapesTexture;
    private static DrawMode _mode = DrawMode.Quads;
    private static BlendMode _blend = BlendMode.Alpha;
    private static bool _clipped;
    private static int _clipX;
    private static int _clipY;
    private static int _clipWidth;
    private static int _clipHeight;

    /// <summary>How many changes of one kind were asked for since the last <see cref="Reset"/>.</summary>
    public static int Count(StateChange kind) => Counts[(int)kind];

    public static void Reset() => Array.Clear(Counts);

    /// <summary>
    /// Notes that quads from a texture follow (a glyph from the font, a label's sprite, a kept
    /// copy, or <see cref="ShapesTexture"/> for raylib's own shapes), counting a texture change
    /// where the draw before used another. raylib's call sets the texture itself.
    /// </summary>
    public static void Texture(uint id)
    {
        Primitive(DrawMode.Quads);
        if (id != _texture)
        {
            Counts[(int)StateChange.Texture]++;
            _texture = id;
        }
    }

    /// <summary>
    /// Starts raylib's immediate primitive. Quads marked for the coverage shader sample no
    /// texture and so go on in the draw before them, whatever its texture; another primitive
    /// starts a new draw with the white texture.
    /// </summary>
    public static void Begin(DrawMode mode)
    {
        Primitive(mode);
        Rlgl.Begin(mode);
    }

    /// <summary>Sets a blend mode; custom factors must be set just before, and are sent again each time.</summary>
    public static void Blend(BlendMode mode)
    {
        if (mode == _blend && mode != BlendMode.Custom && mode != BlendMode.CustomSeparate)
        {
            return;
        }

        Ended(StateChange.Blend);
        _blend = mode;
        Raylib.BeginBlendMode(mode);
    }

    /// <summary>Back to the frame's ordinary alpha blending.</summary>
    public static void EndBlend() => Blend(BlendMode.Alpha);

    /// <summary>Clips to a rectangle of the present target's pixels, unless that clip is set already.</summary>
    public static void Clip(int x, int y, int width, int height)
    {
        if (_clipped && x == _clipX && y == _clipY && width == _clipWidth && height == _clipHeight)
        {
            return;
        }

        Ended(StateChange.Scissor);
        _clipped = true;
        _clipX = x;
        _clipY = y;
        _clipWidth = width;
        _clipHeight = height;
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndClip()
    {
        if (!_clipped)
        {
            return;
        }

        Ended(StateChange.Scissor);
        _clipped = false;
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Draws into a texture from here on. raylib does not lift the clip when the target changes,
    /// but a clip means other pixels in another target, so the next one is always set afresh.
    /// </summary>
    public static void BeginTarget(RenderTexture2D target)
    {
        Ended(StateChange.Target);
        ForgetClip();
        Raylib.BeginTextureMode(target);
    }

    public static void EndTarget()
    {
        Ended(StateChange.Target);
        ForgetClip();
        Raylib.EndTextureMode();
    }

    public static void BeginShader(Shader shader)
    {
        Ended(StateChange.Shader);
        Raylib.BeginShaderMode(shader);
    }

    public static void EndShader()
    {
        Ended(StateChange.Shader);
        Raylib.EndShaderMode();
    }

    /// <summary>Sends the batch now, as before the window's pixels are read back.</summary>
    public static void Flush()
    {
        Ended(StateChange.Flush);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Forgets everything known about raylib's state, as at the start of a frame: raylib has sent
    /// its batch, and whatever drew last (another loop, a screenshot) may have left any clip.
    /// </summary>
    public static void NewFrame()
    {
        _texture = ShapesTexture;
        _mode = DrawMode.Quads;
        _blend = BlendMode.Alpha;
        _clipped = true;
        _clipWidth = -1;
    }

    private static void ForgetClip()
    {
        // Neither on nor off is known: an impossible rectangle matches no clip asked for, and
        // lifting a clip that is not there costs only the batch it ends.
        _clipped = true;
        _clipWidth = -1;
    }

    /// <summary>Notes that raylib's own call that follows draws this primitive with the white texture, as its lines do.</summary>
    public static void Mode(DrawMode mode) => Primitive(mode);

    private static void Primitive(DrawMode mode)
    {
        if (mode != _mode)
        {
            Counts[(int)StateChange.Primitive]++;
            _mode = mode;
            _texture = ShapesTexture;
        }
    }

    /// <summary>The batch ends: the next draw starts as raylib starts one, quads from the white texture.</summary>
    private static void Ended(StateChange kind)
    {
        Counts[(int)kind]++;
        _texture = ShapesTexture;
        _mode = DrawMode.Quads;
    }
}
