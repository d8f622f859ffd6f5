namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// One label's text taken apart once: each character's glyph in the font and its advance, and
/// where the lines end. A label keeps its layout while its string stays the same (the same string,
/// or an equal one set again), so a frame that draws an unchanged label looks nothing up in the
/// font; the arrays grow to the longest text the label has shown and are then reused.
/// </summary>
public sealed class TextLayout
{
    private int[] _glyphs = new int[16];
    private float[] _advances = new float[16];
    private int[] _lineEnds = new int[2];

    /// <summary>The string laid out, or null before the first.</summary>
    public string? Content { get; private set; }

    public int Length { get; private set; }

    /// <summary>Counts the strings taken apart, so a picture of the text can tell it is of this one.</summary>
    public int Generation { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>The font's glyph index of each character.</summary>
    public ReadOnlySpan<int> Glyphs => _glyphs.AsSpan(0, Length);

    /// <summary>Each character's advance in font pixels, as the font gives it (its width where it gives none).</summary>
    public ReadOnlySpan<float> Advances => _advances.AsSpan(0, Length);

    /// <summary>The character index each line ends before; lines split at '\n', which draws nothing.</summary>
    public ReadOnlySpan<int> LineEnds => _lineEnds.AsSpan(0, LineCount);

    /// <summary>Forgets the string, so the next one is taken apart whatever it is.</summary>
    public void Reset()
    {
        Generation++;
        Content = null;
        Length = 0;
        LineCount = 0;
    }

    /// <summary>Takes the text apart unless it is the one already laid out; true when it did.</summary>
    public bool Update(string content, Func<int, (int Glyph, float Advance)> lookUp)
    {
        if (ReferenceEquals(content, Content))
        {
            return false;
        }

        if (Content != null && string.Equals(content, Content, StringComparison.Ordinal))
        {
            Content = content;
            return false;
        }

        Content = content;
        Length = content.Length;
        Generation++;
        if (_glyphs.Length < Length)
        {
            var size = Math.Max(Length, _glyphs.Length * 2);
            _glyphs = new int[size];
            _advances = new float[size];
        }

        LineCount = 0;
        for (var i = 0; i <= content.Length; i++)
        {
            if (i == content.Length || content[i] == '\n')
            {
                if (LineCount == _lineEnds.Length)
                {
                    Array.Resize(ref _lineEnds, _lineEnds.Length * 2);
                }

                _lineEnds[LineCount++] = i;
                continue;
            }

            var (glyph, advance) = lookUp(content[i]);
            _glyphs[i] = glyph;
            _advances[i] = advance;
        }

        return true;
    }
}
