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
    public static int Strips { get; set; }

    public static int Segments { get; set; }

    public static int Shapes { get; set; }

    public static int Glyphs { get; set; }

    public static int Vertices { get; set; }

    /// <summary>Strings taken apart into glyphs: only a label whose text changed needs it.</summary>
    public static int Layouts { get; set; }

    /// <summary>Kept canvas copies drawn again because something in them changed.</summary>
    public static int Copies { get; set; }

    public static void Reset()
    {
        Strips = 0;
        Segments = 0;
        Shapes = 0;
        Glyphs = 0;
        Vertices = 0;
        Layouts = 0;
        Copies = 0;
    }
}
