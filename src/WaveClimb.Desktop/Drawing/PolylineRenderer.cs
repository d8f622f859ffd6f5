using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>Draws a polyline with its width curve and its start-to-end colour ramp, both over the fraction of the line.</summary>
public sealed class PolylineRenderer(StripDrawer strip)
{
    public void Draw(Polyline line, WorldView view)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }

        var last = count - 1f;
        strip.Begin(view, line.WidthMultiplier * line.WidthCurve.Max);
        for (var i = 0; i < count; i++)
        {
            var t = i / last;
            strip.Add(line.GetPosition(i), line.WidthMultiplier * line.WidthCurve.Evaluate(t), Rgba.Lerp(line.StartColor, line.EndColor, t));
        }

        strip.End();
    }
}
