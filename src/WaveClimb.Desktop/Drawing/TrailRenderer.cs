using WaveClimb.Engine.Drawing;

namespace WaveClimb.Desktop.Drawing;

/// <summary>Draws a trail from its oldest point to its newest, with its width curve and colour ramp over that span.</summary>
public sealed class TrailRenderer(StripDrawer strip)
{
    public void Draw(Trail trail, WorldView view)
    {
        var count = trail.PositionCount;
        if (count < 2)
        {
            return;
        }

        var last = count - 1f;
        strip.Begin(view, trail.WidthMultiplier * trail.WidthCurve.Max);
        for (var i = 0; i < count; i++)
        {
            var t = i / last;
            strip.Add(trail.GetPosition(i), trail.WidthMultiplier * trail.WidthCurve.Evaluate(t), trail.ColorGradient.Evaluate(t));
        }

        strip.End();
    }
}
