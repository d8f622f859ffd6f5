using System.Numerics;
using Raylib_cs;
using WaveClimb.Desktop.Diagnostics;
using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Baseline;

/// <summary>
/// The bare loop's frame: a scene about the size of a riding frame (wavy lines made of straight
/// segments, a trail of balls, a title and a few rows of labels) drawn with raylib's own calls
/// only: no panels, no background layers, no soft edges and no text laid out glyph by glyph. It
/// moves every frame, as a game's does. Whatever the game costs above this program is what its
/// own way of drawing adds, which is the figure the performance table holds against it.
/// </summary>
public sealed class BareScene
{
    private const int Lines = 11;
    private const int GlyphsPerRow = 22;
    private const string Title = "WAVECLIMB";

    private static readonly Color Background = new(30, 34, 60, 255);
    private static readonly Color Line = new(235, 238, 255, 255);
    private static readonly Color Ball = new(255, 209, 102, 255);

    private readonly BaselineOptions _options;
    private readonly Font _font;
    private readonly string[] _rows;
    private long _frames;
    private double _clear;
    private double _segments;
    private double _discs;
    private double _glyphs;
    private long _triangles;
    private readonly long[] _changes = new long[Enum.GetValues<StateChange>().Length];

    public BareScene(BaselineOptions options, Font font)
    {
        _options = options;
        _font = font;
        _rows = Rows(options.Glyphs);
    }

    public void Draw(int frame, int width, int height)
    {
        // Sizes follow the window as the game's do, so a larger window fills as many more pixels.
        var scale = height / 960f;
        var phase = frame * 0.05f;
        Raylib.ClearBackground(Background);
        DrawState.NewFrame();
        _frames++;
        _clear += (double)width * height;
        for (var line = 0; line < Lines; line++)
        {
            var segments = _options.Segments / Lines + (line < _options.Segments % Lines ? 1 : 0);
            var y = height * (line + 0.5f) / Lines;
            var previous = Wave(0f, y, scale, phase + line);
            for (var i = 1; i <= segments; i++)
            {
                var point = Wave(width * i / (float)segments, y, scale, phase + line);
                DrawState.Mode(DrawMode.Triangles);
                Raylib.DrawLineEx(previous, point, 8f * scale, Line);
                _segments += Vector2.Distance(previous, point) * 8f * scale;
                _triangles += 2;
                previous = point;
            }
        }

        // The crowd: balls strung along the middle line behind a leader that runs across the window.
        var rowY = height * (Lines / 2 + 0.5f) / Lines;
        var lead = (frame * 3f % (width + 400f)) - 200f;
        for (var k = 0; k < _options.Shapes; k++)
        {
            var x = lead - k * 22f * scale;
            var radius = (k == 0 ? 20f : 14f) * scale;
            DrawState.Texture(DrawState.ShapesTexture);
            Raylib.DrawCircleV(Wave(x, rowY, scale, phase + Lines / 2) - new Vector2(0f, 16f * scale), radius, Ball);
            _discs += MathF.PI * radius * radius;

            // raylib draws a circle as a fan of 36 triangles.
            _triangles += 36;
        }

        for (var r = 0; r < _rows.Length; r++)
        {
            var size = (r == 0 ? 64f : 30f) * scale;
            var top = r == 0 ? 120f * scale : (200f + r * 90f) * scale;
            DrawState.Texture(_font.Texture.Id);
            Raylib.DrawTextEx(_font, _rows[r], new Vector2(24f * scale, top), size, 0f, Color.White);
            _glyphs += GlyphArea(_rows[r], size);
            _triangles += 2 * _rows[r].Length;
        }

        for (var k = 0; k < _changes.Length; k++)
        {
            _changes[k] += DrawState.Count((StateChange)k);
        }

        DrawState.Reset();
    }

    /// <summary>
    /// The mean area a frame filled, by kind, in the shape of the game's own summary, so the two
    /// can be set side by side without timing either.
    /// </summary>
    public void WriteTo(System.Text.Json.Utf8JsonWriter json)
    {
        var frames = Math.Max(1L, _frames);
        json.WriteNumber("triangles", _triangles / frames);
        json.WriteStartObject("pixels");
        json.WriteNumber("clear", (long)Math.Round(_clear / frames));
        json.WriteNumber("strips", (long)Math.Round(_segments / frames));
        json.WriteNumber("circles", (long)Math.Round(_discs / frames));
        json.WriteNumber("glyphs", (long)Math.Round(_glyphs / frames));
        json.WriteNumber("total", (long)Math.Round((_clear + _segments + _discs + _glyphs) / frames));
        json.WriteEndObject();
        DrawStatistics.WriteChanges(json, _changes, frames);
    }

    /// <summary>What raylib fills for a row of glyphs: each glyph's rectangle in the font's texture, with its padding, at the drawn size.</summary>
    private double GlyphArea(string row, float size)
    {
        var scale = size / _font.BaseSize;
        var area = 0.0;
        foreach (var c in row)
        {
            var index = Raylib.GetGlyphIndex(_font, c);
            unsafe
            {
                var rec = _font.Recs[index];
                var padding = _font.GlyphPadding;
                area += (rec.Width + 2f * padding) * scale * (rec.Height + 2f * padding) * scale;
            }
        }

        return area;
    }

    private static Vector2 Wave(float x, float y, float scale, float phase) =>
        new(x, y + 20f * scale * MathF.Sin(x / scale * 0.02f + phase));

    /// <summary>The title, then rows of letters, with no spaces, so every character is one glyph drawn.</summary>
    private static string[] Rows(int glyphs)
    {
        var rows = new List<string> { Title[..Math.Min(glyphs, Title.Length)] };
        var left = glyphs - rows[0].Length;
        for (var r = 0; left > 0; r++)
        {
            var count = Math.Min(GlyphsPerRow, left);
            rows.Add(string.Create(count, r, (span, row) =>
            {
                for (var i = 0; i < span.Length; i++)
                {
                    span[i] = (char)('A' + (row * GlyphsPerRow + i) % 26);
                }
            }));
            left -= count;
        }

        return [.. rows];
    }
}
