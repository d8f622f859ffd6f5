using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Lays out and draws text glyph by glyph from the loaded font, so drawing a label allocates
/// nothing: lines split at '\n', each aligned left, centred or right in a box, the block centred
/// vertically, with an optional outline drawn as copies underneath. Each label (the component that
/// owns the text) keeps its <see cref="TextLayout"/>, so an unchanged string is never taken apart
/// again. When a scene is dropped its labels' layouts are kept for the next scene's labels
/// (<see cref="Forget"/>), so a new level allocates none once the first has made enough.
/// <paramref name="spacing"/> is the gap between letters as a fraction of the size (the built-in
/// bitmap font needs one; a TrueType font's advances already hold it).
/// </summary>
public sealed unsafe class TextDrawer
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.1f;

    /// <summary>The outline's width as a fraction of the size: normal, and thicker for high contrast.</summary>
    public const float NormalOutline = 0.07f;

    public const float ThickOutline = 0.12f;

    private readonly Font _font;
    private readonly float _spacing;
    private readonly Dictionary<object, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLayout> _spare = [];
    private readonly Func<int, (int Glyph, float Advance)> _lookUp;

    public TextDrawer(Font font, float spacing)
    {
        _font = font;
        _spacing = spacing;
        _lookUp = LookUp;
    }

    public Font Font => _font;

    /// <summary>The owner's layout of its present text, taken apart again only when the text changed.</summary>
    public TextLayout LayoutOf(object owner, string content)
    {
        if (!_layouts.TryGetValue(owner, out var layout))
        {
            layout = _spare.Count > 0 ? _spare.Pop() : new TextLayout();
            layout.Reset();
            _layouts.Add(owner, layout);
        }

        if (layout.Update(content, _lookUp))
        {
            DrawTally.Layouts++;
        }

        return layout;
    }

    /// <summary>Lets go of every label, keeping their layouts for the labels of the next scene.</summary>
    public void Forget()
    {
        foreach (var layout in _layouts.Values)
        {
            _spare.Push(layout);
        }

        _layouts.Clear();
    }

    /// <summary>The width of the widest line at the given size.</summary>
    public float MeasureWidest(TextLayout text, float size)
    {
        var widest = 0f;
        var start = 0;
        foreach (var end in text.LineEnds)
        {
            widest = MathF.Max(widest, MeasureLine(text, start, end, size));
            start = end + 1;
        }

        return widest;
    }

    /// <summary>Draws the text in a window box: <paramref name="left"/> and <paramref name="right"/> bound it, the block is centred on <paramref name="centreY"/>.</summary>
    public void Draw(TextLayout text, float left, float right, float centreY, float size, TextAlignment alignment, Rgba color, Rgba outline) =>
        Draw(text, left, right, centreY, size, alignment, color, outline, NormalOutline);

    public void Draw(TextLayout text, float left, float right, float centreY, float size, TextAlignment alignment, Rgba color, Rgba outline, float outlineWidth)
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
    public void Draw(TextLayout text, float centreX, float centreY, float size, Rgba color, Rgba outline, ReadOnlySpan<Vector2> offsets, float offsetScale)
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

    private void DrawBlock(TextLayout text, float left, float right, float centreY, float size, TextAlignment alignment, Color color)
    {
        var lineHeight = size * LineSpacing;
        var y = centreY - text.LineCount * lineHeight * 0.5f + (lineHeight - size) * 0.5f;
        var start = 0;
        foreach (var end in text.LineEnds)
        {
            var width = MeasureLine(text, start, end, size);
            var x = alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => right - width,
                _ => (left + right - width) * 0.5f,
            };
            DrawLine(text, start, end, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
            start = end + 1;
        }
    }

    private float MeasureLine(TextLayout text, int start, int end, float size)
    {
        var scale = size / _font.BaseSize;
        var advances = text.Advances;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += advances[i] * scale + _spacing * size;
        }

        return width;
    }

    /// <summary>Each glyph as raylib's own DrawTextCodepoint places it, with the glyph already found.</summary>
    private void DrawLine(TextLayout text, int start, int end, Vector2 position, float size, Color color)
    {
        var scale = size / _font.BaseSize;
        var padding = (float)_font.GlyphPadding;
        var glyphs = text.Glyphs;
        var advances = text.Advances;
        var content = text.Content!;
        for (var i = start; i < end; i++)
        {
            var c = content[i];
            if (c != ' ' && c != '\t' && c != '\r')
            {
                var index = glyphs[i];
                var info = _font.Glyphs[index];
                var rec = _font.Recs[index];
                var destination = new Rectangle(
                    position.X + info.OffsetX * scale - padding * scale,
                    position.Y + info.OffsetY * scale - padding * scale,
                    (rec.Width + 2f * padding) * scale,
                    (rec.Height + 2f * padding) * scale);
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
                Raylib.DrawTexturePro(_font.Texture, source, destination, Vector2.Zero, 0f, color);
                DrawTally.Glyphs++;
                DrawTally.Vertices += 4;
            }

            position.X += advances[i] * scale + _spacing * size;
        }
    }

    private (int Glyph, float Advance) LookUp(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(_font, codepoint);
        var advance = _font.Glyphs[index].AdvanceX;
        return (index, advance != 0 ? advance : _font.Recs[index].Width);
    }
}
