using System.Text.Json;
using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Diagnostics;

/// <summary>
/// How much the measured frames drew on average: strips and their segments, shapes, glyphs and
/// vertices; and in all, how many strings were laid out and canvas copies drawn again. The bare baseline is given these numbers, so it draws as much as the game did.
/// </summary>
public sealed class DrawStatistics
{
    private long _frames;
    private long _strips;
    private long _segments;
    private long _shapes;
    private long _glyphs;
    private long _vertices;
    private long _layouts;
    private long _copies;

    /// <summary>Takes the frame just drawn from the tally and clears the tally for the next.</summary>
    public void TakeFrame(bool measured)
    {
        if (measured)
        {
            _frames++;
            _strips += DrawTally.Strips;
            _segments += DrawTally.Segments;
            _shapes += DrawTally.Shapes;
            _glyphs += DrawTally.Glyphs;
            _vertices += DrawTally.Vertices;
            _layouts += DrawTally.Layouts;
            _copies += DrawTally.Copies;
        }

        DrawTally.Reset();
    }

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject("drawn");
        json.WriteNumber("strips", Mean(_strips));
        json.WriteNumber("segments", Mean(_segments));
        json.WriteNumber("shapes", Mean(_shapes));
        json.WriteNumber("glyphs", Mean(_glyphs));
        json.WriteNumber("vertices", Mean(_vertices));

        // Totals, not means: in steady frames neither should happen at all.
        json.WriteNumber("textLayouts", _layouts);
        json.WriteNumber("copiesDrawn", _copies);
        json.WriteEndObject();
    }

    private long Mean(long total) => _frames == 0 ? 0 : (long)Math.Round((double)total / _frames);
}
