using System.Numerics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Counts what one frame sends to raylib: strips and their drawn segments, filled shapes, glyphs
/// and vertices, and how often text was laid out and canvas copies drawn again. A measuring run
/// reports them, so a bare program can draw the same amount and show what the drawing itself costs. The window is drawn on one thread, and these counters are read
/// only by that thread, so a static tally spares every drawer a constructor argument for what is
/// only a diagnostic.
/// </summary>
public static class DrawTally
{
    private static readonly double[] Areas = new double[Enum.GetValues<DrawKind>().Length];
    private static readonly double[] CopyAreas = new double[Areas.Length];
    private static double[] _into = Areas;

    public static int Strips { get; set; }

    public static int Segments { get; set; }

    public static int Shapes { get; set; }

    public static int Glyphs { get; set; }

    public static int Vertices { get; set; }

    /// <summary>Strings taken apart into glyphs: only a label whose text changed needs it.</summary>
    public static int Layouts { get; set; }

    /// <summary>Kept canvas copies drawn again because something in them changed.</summary>
    public static int Copies { get; set; }

    /// <summary>Triangles sent, each one a setup the rasterizer pays for however small it is.</summary>
    public static int Triangles { get; set; }

    /// <summary>What the triangles and quads being sent now belong to.</summary>
    public static DrawKind Kind { get; set; } = DrawKind.Other;

    /// <summary>
    /// Window pixels per unit of area sent: drawing into a kept copy at a pixel density other than
    /// one fills that many more (or fewer) of its pixels.
    /// </summary>
    public static float AreaScale { get; private set; } = 1f;

    /// <summary>
    /// Counts what follows as drawn into a kept copy or a label's sprite (pixels of a texture, at
    /// the given pixel density) rather than on screen, until <see cref="EndCopy"/>.
    /// </summary>
    public static void BeginCopy(float density)
    {
        _into = CopyAreas;
        AreaScale = density * density;
    }

    public static void EndCopy()
    {
        _into = Areas;
        AreaScale = 1f;
    }

    /// <summary>The area of one kind drawn this frame into kept copies and sprites, not on screen.</summary>
    public static double CopyArea(DrawKind kind) => CopyAreas[(int)kind];

    /// <summary>The area sent so far this frame of one kind, in pixels: overlapping parts count each time they are filled.</summary>
    public static double Area(DrawKind kind) => Areas[(int)kind];

    public static void AddArea(DrawKind kind, double pixels) => _into[(int)kind] += pixels * AreaScale;

    /// <summary>Counts one triangle of the present kind.</summary>
    public static void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Triangles++;
        _into[(int)Kind] += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f * AreaScale;
    }

    /// <summary>Counts a textured quad (a glyph, a copy) of the given kind: two triangles of its area.</summary>
    public static void AddQuad(DrawKind kind, float width, float height)
    {
        Triangles += 2;
        Vertices += 4;
        AddArea(kind, MathF.Abs(width * height));
    }

    public static void Reset()
    {
        Array.Clear(Areas);
        Array.Clear(CopyAreas);
        Triangles = 0;
        Strips = 0;
        Segments = 0;
        Shapes = 0;
        Glyphs = 0;
        Vertices = 0;
        Layouts = 0;
        Copies = 0;
    }
}
