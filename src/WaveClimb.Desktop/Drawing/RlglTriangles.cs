using System.Numerics;
using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Emits coloured triangles into raylib's current batch (between Rlgl.Begin(Triangles) and End),
/// so strips and soft-edged shapes go to the GPU in one draw call instead of one per segment.
/// </summary>
public static class RlglTriangles
{
    /// <summary>The quad a-b-c-d as two triangles, each corner with its own colour.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        DrawTally.AddTriangle(a, b, c);
        DrawTally.AddTriangle(a, c, d);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(a, ca);
        Vertex(c, cc);
        Vertex(d, cd);
    }

    /// <summary>One triangle in one colour.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        DrawTally.AddTriangle(a, b, c);
        Vertex(a, color);
        Vertex(b, color);
        Vertex(c, color);
    }

    /// <summary>
    /// A corner of a soft-edged triangle drawn under <see cref="CoverageShader"/>: its fragments'
    /// alpha is scaled by <paramref name="distance"/> less the size of <paramref name="across"/>,
    /// both in pixels of fade, so 0 lies on the soft edge and 1 a pixel inside it.
    /// </summary>
    public static void Covered(Vector2 p, Color c, float across, float distance)
    {
        DrawTally.Vertices++;
        Rlgl.TexCoord2f(across, CoverageShader.Marker + distance);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// A corner of the square around a round shape drawn under <see cref="CoverageShader"/>: the
    /// corner's place from the centre in radii across and down, and the ring's hole in hundredths of
    /// the radius (0 for none), which the shader turns into the rims' soft edges. The caller counts
    /// the quad in the tally.
    /// </summary>
    public static void RoundCorner(Vector2 p, Color c, float across, float down, int hole)
    {
        Rlgl.TexCoord2f(across - CoverageShader.DiscMarker - hole * CoverageShader.HoleStep, down);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Puts the texture coordinate back inside the texture, so raylib's own shapes after soft-edged ones draw whole.</summary>
    public static void EndCovered() => Rlgl.TexCoord2f(0f, 0f);

    /// <summary>A corner of a triangle, which the caller counts in the tally's area.</summary>
    public static void Vertex(Vector2 p, Color c)
    {
        DrawTally.Vertices++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
