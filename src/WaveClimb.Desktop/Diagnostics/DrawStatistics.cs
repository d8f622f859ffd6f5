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
    private long _triangles;
    private readonly double[] _areas = new double[Enum.GetValues<DrawKind>().Length];
    private readonly double[] _copyAreas = new double[Enum.GetValues<DrawKind>().Length];
    private readonly long[] _changes = new long[Enum.GetValues<StateChange>().Length];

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
            _triangles += DrawTally.Triangles;
            for (var k = 0; k < _areas.Length; k++)
            {
                _areas[k] += DrawTally.Area((DrawKind)k);
                _copyAreas[k] += DrawTally.CopyArea((DrawKind)k);
            }

            for (var k = 0; k < _changes.Length; k++)
            {
                _changes[k] += DrawState.Count((StateChange)k);
            }
        }

        DrawTally.Reset();
        DrawState.Reset();
    }

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject("drawn");
        json.WriteNumber("strips", Mean(_strips));
        json.WriteNumber("segments", Mean(_segments));
        json.WriteNumber("shapes", Mean(_shapes));
        json.WriteNumber("glyphs", Mean(_glyphs));
        json.WriteNumber("vertices", Mean(_vertices));
        json.WriteNumber("triangles", Mean(_triangles));

        // The area filled, in window pixels a frame, by what it belongs to: under software GL
        // the frame's cost follows this (and the triangles) more than the number of calls.
        // What is drawn into kept copies and label sprites is counted apart from the screen's.
        WriteAreas(json, "pixels", _areas);
        WriteAreas(json, "pixelsIntoCopies", _copyAreas);

        WriteChanges(json, _changes, _frames);

        // Totals, not means: in steady frames neither should happen at all.
        json.WriteNumber("textLayouts", _layouts);
        json.WriteNumber("copiesDrawn", _copies);
        json.WriteEndObject();
    }

    /// <summary>
    /// The state changes a frame asked raylib for, by kind, as a mean to a tenth: each one is a
    /// draw call of its own, and those that end the batch send it to GL there and then. The bare
    /// loop writes its own the same way, so the two can be set side by side.
    /// </summary>
    public static void WriteChanges(Utf8JsonWriter json, long[] changes, long frames)
    {
        json.WriteStartObject("stateChanges");
        var total = 0L;
        for (var k = 0; k < changes.Length; k++)
        {
            total += changes[k];
            json.WriteNumber(Name((StateChange)k), Tenths(changes[k], frames));
        }

        json.WriteNumber("total", Tenths(total, frames));
        json.WriteEndObject();
    }

    /// <summary>A change's name as the summary spells it.</summary>
    public static string Name(StateChange kind) => kind switch
    {
        StateChange.Shader => "shader",
        StateChange.Blend => "blend",
        StateChange.Scissor => "scissor",
        StateChange.Target => "target",
        StateChange.Flush => "flush",
        StateChange.Texture => "texture",
        _ => "primitive",
    };

    private static double Tenths(long total, long frames) => frames == 0 ? 0 : Math.Round(total * 10.0 / frames) / 10.0;

    private void WriteAreas(Utf8JsonWriter json, string name, double[] areas)
    {
        json.WriteStartObject(name);
        var total = 0.0;
        for (var k = 0; k < areas.Length; k++)
        {
            var mean = _frames == 0 ? 0 : areas[k] / _frames;
            total += mean;
            if (mean > 0)
            {
                json.WriteNumber(Name((DrawKind)k), (long)Math.Round(mean));
            }
        }

        json.WriteNumber("total", (long)Math.Round(total));
        json.WriteEndObject();
    }

    /// <summary>A kind's name as the summary spells it: the enum's name with a small first letter.</summary>
    public static string Name(DrawKind kind) => kind switch
    {
        DrawKind.Clear => "clear",
        DrawKind.Bars => "bars",
        DrawKind.Strips => "strips",
        DrawKind.Circles => "circles",
        DrawKind.Rings => "rings",
        DrawKind.Triangles => "triangles",
        DrawKind.Squares => "squares",
        DrawKind.Boxes => "boxes",
        DrawKind.Bursts => "bursts",
        DrawKind.Glyphs => "glyphs",
        DrawKind.TextCopies => "textCopies",
        DrawKind.CanvasCopies => "canvasCopies",
        _ => "other",
    };

    private long Mean(long total) => _frames == 0 ? 0 : (long)Math.Round((double)total / _frames);
}
