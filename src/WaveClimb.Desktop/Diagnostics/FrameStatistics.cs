using System.Text.Json;
using WaveClimb.Engine.Timing;

namespace WaveClimb.Desktop.Diagnostics;

/// <summary>
/// The windowed run's frame times in milliseconds: the whole frame (from one frame's start to the
/// next, the flush, the swap and any wait for the frame cap included) and its update and draw
/// parts. The first <see cref="WarmupFrames"/> frames build the level, load the code and fill the
/// caches, so they are left out.
/// </summary>
public sealed class FrameStatistics
{
    public const int WarmupFrames = 120;

    // 0.01 ms buckets up to 500 ms; a longer frame still counts, at the last bucket, and as the maximum.
    private readonly DurationHistogram _frame = new(0.01d, 50_000);
    private readonly DurationHistogram _update = new(0.01d, 50_000);
    private readonly DurationHistogram _draw = new(0.01d, 50_000);
    private long _frames;
    private double _measuredSeconds;
    private long _updateBytes;
    private long _drawBytes;

    public void Add(double frameMs, double updateMs, double drawMs)
    {
        _frames++;
        if (_frames <= WarmupFrames)
        {
            return;
        }

        _frame.Add(frameMs);
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _measuredSeconds += frameMs / 1000d;
    }

    /// <summary>Bytes the frame just added allocated in its update and draw parts; a steady frame should allocate none.</summary>
    public void AddAllocations(long updateBytes, long drawBytes)
    {
        if (_frames <= WarmupFrames)
        {
            return;
        }

        _updateBytes += updateBytes;
        _drawBytes += drawBytes;
    }

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteNumber("fps", _measuredSeconds > 0d ? Math.Round(_frame.Count / _measuredSeconds, 1) : 0d);
        Write(json, "frameMs", _frame);
        Write(json, "updateMs", _update);
        Write(json, "drawMs", _draw);
        json.WriteStartObject("bytesPerFrame");
        json.WriteNumber("update", _frame.Count == 0 ? 0 : Math.Round((double)_updateBytes / _frame.Count, 1));
        json.WriteNumber("draw", _frame.Count == 0 ? 0 : Math.Round((double)_drawBytes / _frame.Count, 1));
        json.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter json, string name, DurationHistogram histogram)
    {
        json.WriteStartObject(name);
        json.WriteNumber("p50", Math.Round(histogram.Percentile(0.5d), 2));
        json.WriteNumber("p99", Math.Round(histogram.Percentile(0.99d), 2));
        json.WriteNumber("max", Math.Round(histogram.Max, 2));
        json.WriteEndObject();
    }
}
