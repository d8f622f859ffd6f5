using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Track;

/// <summary>
/// Where a finished line lays out its spike segments, counted in points of its trail: one segment
/// on the first five levels, one or two from then on; with two, the first lies in the first third
/// of the line and the second starts after it. The first two lines carry none. Every run first
/// returns the segments of the previous one, and all segments of a line share one behaviour draw,
/// kept across re-layouts. In a planned level each layout and each segment draws from a stream of
/// its own (see <see cref="ILevelPlan"/>).
/// </summary>
public sealed class SpikeLayout(SinWaveMover line)
{
    /// <summary>The draw of <see cref="value"/> a line holds until its first layout.</summary>
    public const float ValueNotDrawn = 1.1f;

    /// <summary>How far a segment's points sit in front of the line, so the segment draws over it.</summary>
    public const float SegmentDepth = 0.1f;

    /// <summary>The segments placed by the last layout, in placement order.</summary>
    public List<SceneNode> deadArea { get; } = [];

    public int deadAreaCount { get; private set; }

    /// <summary>The length of segment i, in trail points.</summary>
    public List<int> tempCount { get; } = [];

    /// <summary>The first trail point of segment i.</summary>
    public List<int> tempPositioning { get; } = [];

    /// <summary>The line's trail point count at the last layout.</summary>
    public int lengthOfLineRenderer { get; private set; }

    /// <summary>The draw that decides how every segment of the line behaves; drawn once, at the first segment placed.</summary>
    public float value = ValueNotDrawn;

    /// <summary>How many times the line has laid out its segments.</summary>
    public int layoutsMade { get; private set; }

    private GameController? _game;
    private Pool? _pool;
    private CheckedPrefs? _prefs;

    private GameController game => _game ??= line.Scene.Shared.Get<GameController>();
    private Pool pool => _pool ??= line.Scene.Shared.Get<Pool>();
    private CheckedPrefs prefs => _prefs ??= line.Scene.Shared.Get<CheckedPrefs>();

    private SceneNode Node => line.Node;

    public void Run()
    {
        for (var i = 0; i < deadArea.Count; i++)
        {
            // Only segments this line still holds go back; one the pool has since handed to
            // another line is that line's now (see PlaceSegment).
            if (deadArea[i].Parent == Node)
            {
                deadArea[i].SetParent(Node.Parent);
                deadArea[i].SetActive(false);
            }
        }

        deadArea.Clear();
        deadAreaCount = 0;
        tempCount.Clear();
        tempPositioning.Clear();

        var n = lengthOfLineRenderer = line.Trail.PositionCount;
        // Each layout of a line (a relocating segment lays its line out again) has draws of its own.
        var random = ILevelPlan.For(line.Scene, line.index, LayoutPart.Spikes, layoutsMade++);
        deadAreaCount = prefs.Get(SavedKeys.CurrentLevel) < 5 ? 1 : random.Range(1, 3);
        if (deadAreaCount == 1)
        {
            var length = random.Range(n / 4, n / 3);
            tempCount.Add(length);
            tempPositioning.Add(random.Range(0, n - length));
        }
        else
        {
            var first = random.Range(n / 5, n / 3);
            tempCount.Add(first);
            tempPositioning.Add(random.Range(0, n / 3 - first));
            var second = random.Range(n / 5, n / 3);
            tempCount.Add(second);
            tempPositioning.Add(random.Range(n / 3, n - second));
        }

        var trails = game.trails;
        if ((trails.Count > 0 && trails[0] == Node) || (trails.Count > 1 && trails[1] == Node))
        {
            deadAreaCount = 0;
            return;
        }

        var placed = 0;
        for (var i = 0; i < deadAreaCount; i++)
        {
            // A very short line can give a slice with no points at all; such a segment would be
            // nothing but a label and nails in the air, so it is not placed.
            if (tempCount[i] < 1 || tempPositioning[i] < 0 || tempPositioning[i] + tempCount[i] > n)
            {
                continue;
            }

            if (PlaceSegment(tempPositioning[i], tempCount[i], i) != null)
            {
                placed++;
            }
        }

        deadAreaCount = placed;
    }

    /// <summary>One segment over points <paramref name="start"/> … of the line; none when the pool has none to give.</summary>
    internal DeadAreaMover? PlaceSegment(int start, int length, int slot = 0)
    {
        var segment = pool.GetPooledObject(PoolCategory.SpikeSegment);
        if (segment == null)
        {
            return null;
        }

        LeavePreviousLine(segment);
        deadArea.Add(segment);

        // The node's segment component is made ready for this use as a fresh one would be; making
        // a new one for every layout would allocate it and its copy of the line in the middle of a run.
        var mover = segment.GetComponent<DeadAreaMover>() ?? segment.AddComponent<DeadAreaMover>();
        mover.Recycle();
        segment.SetParent(Node);
        segment.SetActive(true);
        mover.Lay(line.Trail, SegmentDepth, start, length);
        if (value == ValueNotDrawn)
        {
            value = ILevelPlan.For(line.Scene, line.index, LayoutPart.SpikeBehaviour).Value;
        }

        mover.DrawsFrom(line.index, slot);
        mover.Arrange(value, line.index);
        return mover;
    }

    /// <summary>A segment another line has taken over is no longer this line's to return.</summary>
    public void Release(SceneNode segment) => deadArea.Remove(segment);

    /// <summary>
    /// A segment comes from the pool once it is switched off, which a landing, a shatter or a hole
    /// pickup does while the segment still hangs under its line and sits in that line's list. Taken
    /// by this line, it leaves the other line's list, or that line's next layout would take it
    /// back from under this one.
    /// </summary>
    private void LeavePreviousLine(SceneNode segment)
    {
        if (segment.Parent is { } previous && previous != Node && previous.GetComponent<SinWaveMover>() is { } owner)
        {
            owner.ReleaseSegment(segment);
        }
    }
}
