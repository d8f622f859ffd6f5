using WaveClimb.Engine.UI;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Flow;

/// <summary>
/// How much of the world the view shows and where it holds the ball's line. The run's counters
/// stand on an opaque band across the top of the screen (its height comes from the screens, see
/// <see cref="IGameScreens.HudBandHeight"/>), and whatever the ball can reach next must never pass
/// under it: the next two lines above the ball, their gates and their spike labels. So the view
/// is made tall enough for three things stacked from its bottom edge: the room a lingering ball
/// has always had below its line (<see cref="LingerRoom"/>), the reach of the next two lines
/// (<see cref="ReachAbove"/>) and the band. The view climbs at its old speed and a line is lost at
/// the bottom edge as before, so in the time a lingering ball has, nothing changes; the view only
/// shows more above the ball, which makes the world a little smaller on screen.
/// </summary>
public sealed class ViewFraming
{
    /// <summary>The view's half height and the ball line's resting place below its centre before the counters covered its top.</summary>
    public const float ClassicHalfHeight = 5f;

    public const float ClassicCatchUpGap = 1.5f;

    /// <summary>
    /// How far above the view's bottom edge the ball's line rests once the view has caught up
    /// with it. From there the view climbs at its steady speed until the line sinks out of sight,
    /// so this room is the time a lingering ball has; it stays what it always was.
    /// </summary>
    public const float LingerRoom = ClassicHalfHeight - ClassicCatchUpGap;

    /// <summary>Half the height of a spike label, the tallest thing a line carries above its wave.</summary>
    public const float LabelReach = 0.2f;

    /// <summary>Room left between the highest label and the band.</summary>
    public const float Room = 0.1f;

    /// <summary>
    /// How far above the ball line's node the next two lines reach: two spacings, a wave's height
    /// on each side (the node may sit in a trough while the second line's label sits on a crest),
    /// and half a label.
    /// </summary>
    public const float ReachAbove = 2f * LineSpawner.LineSpacing + 2f * SinWaveMover.MaxAmplitude + LabelReach + Room;

    /// <summary>The arrange point sits this far over the view's top edge: a wave's height and half a label, so every number is fixed before any of it shows.</summary>
    public const float ArrangeAbove = 1.5f;

    /// <summary>A band taller than this share of the screen is taken as this share: the view would otherwise grow without end.</summary>
    public const float MaxBandShare = 0.4f;

    private ViewFraming(float halfHeight, float bandShare)
    {
        orthographicSize = halfHeight;
        catchUpGap = halfHeight - LingerRoom;
        band = 2f * halfHeight * bandShare;
        arrangePointHeight = halfHeight + ArrangeAbove;
    }

    /// <summary>The view's half height in world units (the camera's orthographic size).</summary>
    public float orthographicSize { get; }

    /// <summary>How far below the view's centre the ball's line rests; the view catches up with a ball higher than that.</summary>
    public float catchUpGap { get; }

    /// <summary>The height of the counters' band in world units.</summary>
    public float band { get; }

    /// <summary>How far above the camera gates and spike segments fix their numbers.</summary>
    public float arrangePointHeight { get; }

    /// <summary>The view as it was before the counters' band was framed: the world frame that tests of the track build on.</summary>
    public static ViewFraming Classic { get; } = new(ClassicHalfHeight, 0f);

    /// <summary>
    /// The framing for a band of <paramref name="bandHeight"/> canvas units across the top of a
    /// canvas <paramref name="canvasHeight"/> high. A band that makes no sense (negative, not a
    /// number) counts as none; the view never shows less than it did before.
    /// </summary>
    public static ViewFraming For(float bandHeight, float canvasHeight = Canvas.DefaultHeight)
    {
        var share = float.IsFinite(bandHeight) && canvasHeight > 0f ? Math.Clamp(bandHeight / canvasHeight, 0f, MaxBandShare) : 0f;
        var half = MathF.Max(ClassicHalfHeight, (LingerRoom + ReachAbove) / (2f * (1f - share)));
        return new ViewFraming(half, share);
    }
}
