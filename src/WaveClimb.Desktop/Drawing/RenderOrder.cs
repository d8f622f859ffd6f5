namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The world's drawing order: higher sorting orders on top; within an order, farther renderers
/// (greater z, away from the camera) first so nearer ones cover them; then scene order, which
/// keeps the sort stable from frame to frame. The comparison is made into a delegate once, so
/// sorting a frame's queue allocates nothing.
/// </summary>
public static class RenderOrder
{
    public static readonly Comparison<RenderEntry> Comparison = Compare;

    public static int Compare(RenderEntry a, RenderEntry b)
    {
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder.CompareTo(b.SortingOrder);
        }

        if (a.Depth != b.Depth)
        {
            return b.Depth.CompareTo(a.Depth);
        }

        return a.SceneIndex.CompareTo(b.SceneIndex);
    }
}
