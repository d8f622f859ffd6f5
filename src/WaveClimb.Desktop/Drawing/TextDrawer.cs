using System.Numerics;
using Raylib_cs;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Lays out and draws text glyph by glyph from the loaded font, so drawing a label allocates
/// nothing: lines split at '\n', each aligned left, centred or right in a box, the block centred
/// vertically, with an optional outline drawn as copies underneath, each a whole number of pixels
/// from the letters (so a label that moves keeps its outline's look, and its sprite, whatever
/// fraction of a pixel it stands at). Each label (the component that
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
    private readonly Action<TextSprite> _drawSprite;
    private TextCopy[] _copies = new TextCopy[10];
    private int _copyCount;

    // While a label is drawn to be kept as a sprite: how far its glyphs reach, in window pixels.
    private bool _measuring;
    private float _minX;
    private float _minY;
    private float _maxX;
    private float _maxY;

    public TextDrawer(Font font, float spacing)
    {
        _font = font;
        _spacing = spacing;
        _lookUp = LookUp;
        _drawSprite = sprite =>
        {
            foreach (var copy in sprite.Copies.AsSpan(0, sprite.CopyCount))
            {
                DrawBlock(sprite.Layout!, copy.Left, copy.Right, copy.CentreY, sprite.Size, sprite.Alignment, Color.White);
            }
        };
    }

    public Font Font => _font;

    /// <summary>The sheet of labels that held still (see <see cref="TextSprites"/>).</summary>
    public TextSprites Sprites { get; } = new();

    /// <summary>Draws the labels asked for onto the sprite sheet; called before a frame's drawing starts.</summary>
    public void DrawPendingSprites() => Sprites.DrawPending(_drawSprite);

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
        Sprites.Forget();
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

    /// <summary>
    /// Draws the text in a window box: <paramref name="left"/> and <paramref name="right"/> bound it,
    /// the block is centred on <paramref name="centreY"/>. With an <paramref name="owner"/> (the
    /// label) a label that holds still is drawn from the sprite sheet.
    /// </summary>
    public void Draw(TextLayout text, float left, float right, float centreY, float size, TextAlignment alignment, Rgba color, Rgba outline, object? owner = null) =>
        Draw(text, left, right, centreY, size, alignment, color, outline, NormalOutline, owner);

    public void Draw(TextLayout text, float left, float right, float centreY, float size, TextAlignment alignment, Rgba color, Rgba outline, float outlineWidth, object? owner = null)
    {
        if (text.Length == 0 || size < 1f || color.A == 0 && outline.A == 0)
        {
            return;
        }

        _copyCount = 0;
        if (outline.A > 0)
        {
            var o = MathF.Max(1f, size * outlineWidth);
            var outlineColor = outline.ToRaylib();
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4f;
                var dx = MathF.Round(MathF.Cos(angle) * o);
                var dy = MathF.Round(MathF.Sin(angle) * o);
                AddCopy(new TextCopy(left + dx, right + dx, centreY + dy, outlineColor));
            }
        }

        AddCopy(new TextCopy(left, right, centreY, color.ToRaylib()));
        Emit(text, size, alignment, owner);
    }

    /// <summary>
    /// Draws centred text with an outline laid out by its label: one copy in the outline colour at
    /// each offset (pixels of the game's screen from the text's place, y up, times
    /// <paramref name="offsetScale"/> window pixels each), then the text.
    /// </summary>
    public void Draw(TextLayout text, float centreX, float centreY, float size, Rgba color, Rgba outline, ReadOnlySpan<Vector2> offsets, float offsetScale, object? owner = null)
    {
        if (text.Length == 0 || size < 1f || color.A == 0 && outline.A == 0)
        {
            return;
        }

        _copyCount = 0;
        if (outline.A > 0)
        {
            var outlineColor = outline.ToRaylib();
            foreach (var screenOffset in offsets)
            {
                var offset = new Vector2(MathF.Round(screenOffset.X * offsetScale), MathF.Round(screenOffset.Y * offsetScale));
                AddCopy(new TextCopy(centreX + offset.X, centreX + offset.X, centreY - offset.Y, outlineColor));
            }
        }

        AddCopy(new TextCopy(centreX, centreX, centreY, color.ToRaylib()));
        Emit(text, size, TextAlignment.Center, owner);
    }

    private void AddCopy(TextCopy copy)
    {
        if (_copyCount == _copies.Length)
        {
            Array.Resize(ref _copies, _copies.Length * 2);
        }

        _copies[_copyCount++] = copy;
    }

    /// <summary>
    /// Lays the copies down. The outline's copies (all but the last) come from the sprite sheet when
    /// the owner's sprite shows exactly them and they are one solid colour; otherwise they are drawn directly, and when they looked
    /// the same in the frame before, a sprite of them is asked for, measuring how far their glyphs
    /// reach while they are drawn. The letters themselves are always drawn directly on top, so a
    /// label whose colour pulses keeps its sprite.
    /// </summary>
    private void Emit(TextLayout text, float size, TextAlignment alignment, object? owner)
    {
        var copies = _copies.AsSpan(0, _copyCount);
        if (owner == null || copies.Length < 2 || !Sprites.IsUsable || !OneOpaqueColour(copies[..^1]))
        {
            DrawCopies(text, size, alignment, copies);
            return;
        }

        var outline = copies[..^1];
        var letters = copies[^1];
        var key = Look(text, size, alignment, outline, letters, out var anchorX, out var anchorY);
        var sprite = Sprites.For(owner);
        if (sprite.Ready && sprite.Key == key)
        {
            Sprites.Draw(sprite, anchorX, anchorY, outline[0].Colour);
            DrawBlock(text, letters.Left, letters.Right, letters.CentreY, size, alignment, letters.Colour);
            return;
        }

        var steady = sprite.LastKey == key;
        sprite.LastKey = key;
        _measuring = steady;
        _minX = _minY = float.MaxValue;
        _maxX = _maxY = float.MinValue;
        DrawCopies(text, size, alignment, outline);
        _measuring = false;
        DrawBlock(text, letters.Left, letters.Right, letters.CentreY, size, alignment, letters.Colour);
        if (!steady || _maxX < _minX)
        {
            return;
        }

        sprite.Key = key;
        sprite.Layout = text;
        sprite.Content = text.Content;
        sprite.Size = size;
        sprite.Alignment = alignment;
        sprite.AnchorWindowX = anchorX;
        sprite.AnchorWindowY = anchorY;
        if (sprite.Copies.Length < outline.Length)
        {
            sprite.Copies = new TextCopy[outline.Length];
        }

        outline.CopyTo(sprite.Copies);
        sprite.CopyCount = outline.Length;
        sprite.Left = MathF.Floor(_minX - anchorX) - 1f;
        sprite.Top = MathF.Floor(_minY - anchorY) - 1f;
        sprite.Right = MathF.Ceiling(_maxX - anchorX) + 1f;
        sprite.Bottom = MathF.Ceiling(_maxY - anchorY) + 1f;
        Sprites.Request(sprite);
    }

    /// <summary>A sprite holds an outline's coverage only, so it serves an outline of one colour that is not see-through (a fading one is drawn as before).</summary>
    private static bool OneOpaqueColour(ReadOnlySpan<TextCopy> outline)
    {
        var colour = outline[0].Colour;
        if (colour.A != 255)
        {
            return false;
        }

        foreach (var copy in outline)
        {
            if (copy.Colour.R != colour.R || copy.Colour.G != colour.G || copy.Colour.B != colour.B || copy.Colour.A != colour.A)
            {
                return false;
            }
        }

        return true;
    }

    private void DrawCopies(TextLayout text, float size, TextAlignment alignment, ReadOnlySpan<TextCopy> copies)
    {
        foreach (var copy in copies)
        {
            DrawBlock(text, copy.Left, copy.Right, copy.CentreY, size, alignment, copy.Colour);
        }
    }

    /// <summary>
    /// Sums up the look of a label's outline: its text, size and alignment, each copy's colour, and
    /// where each line of each copy lands in whole pixels from the anchor (the letters' first line),
    /// which is what decides its pixels. Two draws with the same look differ by whole pixels only.
    /// </summary>
    private ulong Look(TextLayout text, float size, TextAlignment alignment, ReadOnlySpan<TextCopy> copies, TextCopy letters, out float anchorX, out float anchorY)
    {
        const ulong Prime = 0x100000001B3UL;
        var hash = 0xCBF29CE484222325UL;
        hash = (hash ^ (uint)text.Generation) * Prime;
        hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(size)) * Prime;
        hash = (hash ^ (uint)alignment) * Prime;
        LineStart(text, 0, text.LineEnds[0], letters.Left, letters.Right, letters.CentreY, size, alignment, out anchorX, out anchorY);
        foreach (var copy in copies)
        {
            hash = (hash ^ ((uint)copy.Colour.R | (uint)copy.Colour.G << 8 | (uint)copy.Colour.B << 16 | (uint)copy.Colour.A << 24)) * Prime;
            var start = 0;
            var line = 0;
            foreach (var end in text.LineEnds)
            {
                LineStart(text, start, end, copy.Left, copy.Right, copy.CentreY, size, alignment, out var x, out var y, line);
                hash = (hash ^ (uint)(int)(x - anchorX)) * Prime;
                hash = (hash ^ (uint)(int)(y - anchorY)) * Prime;
                start = end + 1;
                line++;
            }
        }

        return hash == 0 ? 1 : hash;
    }

    /// <summary>Where a line starts, rounded as it is drawn.</summary>
    private void LineStart(TextLayout text, int start, int end, float left, float right, float centreY, float size, TextAlignment alignment, out float x, out float y, int line = 0)
    {
        var lineHeight = size * LineSpacing;
        var top = centreY - text.LineCount * lineHeight * 0.5f + (lineHeight - size) * 0.5f;
        var lineY = top;
        for (var i = 0; i < line; i++)
        {
            lineY += lineHeight;
        }

        var width = MeasureLine(text, start, end, size);
        var lineX = alignment switch
        {
            TextAlignment.Left => left,
            TextAlignment.Right => right - width,
            _ => (left + right - width) * 0.5f,
        };
        x = MathF.Round(lineX);
        y = MathF.Round(lineY);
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
                DrawState.Texture(_font.Texture.Id);
                Raylib.DrawTexturePro(_font.Texture, source, destination, Vector2.Zero, 0f, color);
                if (_measuring)
                {
                    _minX = MathF.Min(_minX, destination.X);
                    _minY = MathF.Min(_minY, destination.Y);
                    _maxX = MathF.Max(_maxX, destination.X + destination.Width);
                    _maxY = MathF.Max(_maxY, destination.Y + destination.Height);
                }

                DrawTally.Glyphs++;
                DrawTally.AddQuad(DrawKind.Glyphs, destination.Width, destination.Height);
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
