using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Lays out and draws text glyph by glyph from the loaded font, so drawing a label allocates
/// nothing: lines split at '\n', each aligned left, centred or right in a box, the block centred
/// vertically, with an optional outline drawn as eight offset copies underneath.
/// <paramref name="spacing"/> is the gap between letters as a fraction of the size (the built-in
/// bitmap font needs one; a TrueType font's advances already hold it).
/// </summary>
public sealed unsafe class TextDrawer(Font font, float spacing)
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.1f;

    public Font Font => font;

    public int LineCount(string text)
    {
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        return lines;
    }

    /// <summary>The width of the widest line at the given size.</summary>
    public float MeasureWidest(string text, float size)
    {
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                widest = MathF.Max(widest, MeasureLine(text, start, i, size));
                start = i + 1;
            }
        }

        return widest;
    }

    /// <summary>Draws the text in a window box: <paramref name="left"/> and <paramref name="right"/> bound it, the block is centred on <paramref name="centreY"/>.</summary>
    public void Draw(string text, float left, float right, float centreY, float size, TextAlignment alignment, Rgba color, Rgba outline) =>
        Draw(text, left, right, centreY, size, alignment, color, outline, NormalOutline);

    /// <summary>The outline's width as a fraction of the size: normal, and thicker for high contrast.</summary>
    public const float NormalOutline = 0.07f;

    public const float ThickOutline = 0.12f;

    public void Draw(string text, float left, float right, float centreY, float size, TextAlignment alignment, Rgba color, Rgba outline, float outlineWidth)
    {
        if (text.Length == 0 || size < 1f || color.A == 0 && outline.A == 0)
        {
            return;
        }

        if (outline.A > 0)
        {
            var o = MathF.Max(1f, size * outlineWidth);
            var outlineColor = outline.ToRaylib();
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4f;
                DrawBlock(text, left + MathF.Cos(angle) * o, right + MathF.Cos(angle) * o, centreY + MathF.Sin(angle) * o, size, alignment, outlineColor);
            }
        }

        DrawBlock(text, left, right, centreY, size, alignment, color.ToRaylib());
    }

    /// <summary>
    /// Draws centred text with an outline laid out by its label: one copy in the outline colour at
    /// each offset (pixels of the game's screen from the text's place, y up, times
    /// <paramref name="offsetScale"/> window pixels each), then the text.
    /// </summary>
    public void Draw(string text, float centreX, float centreY, float size, Rgba color, Rgba outline, ReadOnlySpan<Vector2> offsets, float offsetScale)
    {
        if (text.Length == 0 || size < 1f || color.A == 0 && outline.A == 0)
        {
            return;
        }

        if (outline.A > 0)
        {
            var outlineColor = outline.ToRaylib();
            foreach (var screenOffset in offsets)
            {
                var offset = screenOffset * offsetScale;
                DrawBlock(text, centreX + offset.X, centreX + offset.X, centreY - offset.Y, size, TextAlignment.Center, outlineColor);
            }
        }

        DrawBlock(text, centreX, centreX, centreY, size, TextAlignment.Center, color.ToRaylib());
    }

    private void DrawBlock(string text, float left, float right, float centreY, float size, TextAlignment alignment, Color color)
    {
        var lineHeight = size * LineSpacing;
        var y = centreY - LineCount(text) * lineHeight * 0.5f + (lineHeight - size) * 0.5f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i != text.Length && text[i] != '\n')
            {
                continue;
            }

            var width = MeasureLine(text, start, i, size);
            var x = alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => right - width,
                _ => (left + right - width) * 0.5f,
            };
            DrawLine(text, start, i, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
            start = i + 1;
        }
    }

    private float MeasureLine(string text, int start, int end, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += Advance(text[i]) * scale + spacing * size;
        }

        return width;
    }

    private void DrawLine(string text, int start, int end, Vector2 position, float size, Color color)
    {
        var scale = size / font.BaseSize;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (c != ' ' && c != '\t' && c != '\r')
            {
                Raylib.DrawTextCodepoint(font, c, position, size, color);
                DrawTally.Glyphs++;
                DrawTally.Vertices += 4;
            }

            position.X += Advance(c) * scale + spacing * size;
        }
    }

    private float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }
}
