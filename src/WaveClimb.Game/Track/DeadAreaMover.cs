using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Track;

/// <summary>
/// A spike segment (dead area): a stretch of its line drawn over the line in black, with five
/// nails hanging under it (<see cref="SpikeNails"/>) and a count label ("-N" or "/N") in its
/// middle. The label's node (the segment's first child) carries the operation as its tag and the
/// number as its name, which the landing reads. The number is drawn from the ball count once the
/// segment comes down past the arrange point, so it matches the crowd the player has at that
/// moment. From the third level on the segment may blink, slide to and fro or relocate, as its
/// line's shared draw decides. After a safe jump it shatters (<see cref="SegmentShatter"/>).
/// The layout reuses the component for every use of the node; <see cref="Recycle"/> puts back
/// everything a use changes.
/// <para>
/// <see cref="startPos"/> and <see cref="movingRight"/> stay plain fields: tests put a sliding
/// segment at the ends of its line the way its slide brings it there.
/// </para>
/// </summary>
public sealed class DeadAreaMover : Component, IUpdate
{
    public const int NailCount = SpikeNails.NailCount;

    internal static readonly Rgba Black = new(0, 0, 0, 255);

    public List<Vector3> points { get; } = [];
    public int startPos;
    public int length { get; private set; }
    public Polyline? line { get; private set; }
    public bool movingRight = true;
    public bool isReflect { get; private set; }
    public SceneNode? countText { get; private set; }
    public TextMesh? count { get; private set; }
    public bool once { get; private set; } = true;
    public bool stop { get; private set; }
    public int tempCount { get; private set; }
    public bool isGreen { get; private set; }

    /// <summary>The line the segment was laid out on and its place among that line's segments, which name its draws in a planned level.</summary>
    public int layoutLine { get; private set; }

    public int layoutSlot { get; private set; }

    /// <summary>Where the segment's sliding direction and blink times come from (the scene's stream unless the level is planned).</summary>
    private IRandom? _motionDraws;

    private readonly SpikeNails _nails;
    private readonly SegmentShatter _shatter;

    public List<SceneNode> spikes => _nails.spikes;
    public SceneNode? spike => _nails.spike;
    public SceneNode? testParent => _shatter.testParent;

    private readonly WaitForGameSeconds _blinkWait = new(0f);
    private SequenceHandle _behaviour;

    /// <summary>
    /// Counts the uses of this node: one more each time a layout takes it from the pool. Whatever
    /// was asked of the segment during an earlier use (a line's late re-layout) can tell from it
    /// that the segment is no longer the one it asked about.
    /// </summary>
    public int Use { get; private set; }

    private GameController? _game;
    private CheckedPrefs? _prefs;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();

    public DeadAreaMover()
    {
        _nails = new SpikeNails(this);
        _shatter = new SegmentShatter(this);
    }

    public override void Start()
    {
        line = Node.GetComponent<Polyline>();
    }

    public void Update()
    {
        if (once && Node.Position.Y < game.arrangePoint.Position.Y)
        {
            CalculateNumber();
            once = false;
        }
    }

    /// <summary>Draws the label's number now if it has not been drawn yet; a number is drawn once.</summary>
    public void FixNumber()
    {
        if (once)
        {
            CalculateNumber();
            once = false;
        }
    }

    /// <summary>
    /// Readies the component for a new use of its node, as a freshly added one would start: its
    /// behaviour ends, its copy of the line, its drawn window and its nails are let go (the layout
    /// returns the nails still under the node before it takes new ones), and every flag is back at
    /// its start value.
    /// </summary>
    public void Recycle()
    {
        Use++;
        _behaviour.Stop();
        points.Clear();
        startPos = 0;
        length = 0;
        movingRight = true;
        isReflect = false;
        once = true;
        _nails.Clear();
        stop = false;
        _shatter.Clear();
        tempCount = 0;
        isGreen = false;
        Node.GetComponent<Polyline>()?.PositionCount = 0;
    }

    /// <summary>
    /// Gives the segment its copy of the line it lies on, <paramref name="depth"/> nearer the viewer
    /// so it draws over the line, and its slice of it: <paramref name="length"/> points from
    /// <paramref name="start"/>.
    /// </summary>
    public void Lay(Trail trail, float depth, int start, int length)
    {
        var total = trail.PositionCount;
        points.EnsureCapacity(total);
        for (var k = 0; k < total; k++)
        {
            var point = trail.GetPosition(k);
            point.Z -= depth;
            points.Add(point);
        }

        startPos = start;
        this.length = length;
        isReflect = false;
    }

    /// <summary>
    /// Names the segment's place in the level's layout (its line and its place among the line's
    /// segments), from which a planned level gives its number and its motion their own draws.
    /// </summary>
    public void DrawsFrom(int line, int slot)
    {
        layoutLine = line;
        layoutSlot = slot;
        _motionDraws = ILevelPlan.For(Scene, line, LayoutPart.SpikeMotion, slot);
    }

    /// <summary>Chooses the label's operation and number from the ball count of this moment.</summary>
    public void CalculateNumber()
    {
        EnsureLabel();
        if (countText == null || count == null)
        {
            return;
        }

        count.Content = "";
        var row = SpikeNumbers.RowFor(game.currentCount);
        var random = ILevelPlan.For(Scene, layoutLine, LayoutPart.SpikeNumber, layoutSlot);
        var subtract = random.Value > row.Threshold;
        countText.Tag = subtract ? "subtract" : "devide";
        tempCount = subtract ? random.Range(row.AboveMin, row.AboveMax) : random.Range(row.OtherMin, row.OtherMax);
        count.Content = NumberText.WithSign(subtract ? Operations.subtract : Operations.divide, tempCount);
        countText.Name = NumberText.Of(tempCount);
    }

    private void EnsureLabel()
    {
        // The label is the segment's one text; its nails carry none.
        if (countText == null && Node.GetComponentInChildren<TextMesh>() is { } text)
        {
            count = text;
            countText = text.Node;
        }
    }

    /// <summary>
    /// Draws the segment over points <see cref="startPos"/> … <see cref="startPos"/> + <see cref="length"/> − 1,
    /// places its label and nails and starts the behaviour that <paramref name="value"/> (the line's
    /// shared draw) chooses. <paramref name="currentOrder"/> is the line's index; nothing depends on it.
    /// </summary>
    public void Arrange(float value, int currentOrder)
    {
        line ??= Node.GetComponent<Polyline>();
        EnsureLabel();

        // A slice with no points, or one that runs past the copied line, has nothing to draw:
        // the segment is not shown at all rather than showing a label and nails over nothing.
        if (line == null || length < 1 || startPos < 0 || startPos + length > points.Count)
        {
            line?.PositionCount = 0;
            Node.SetActive(false);
            return;
        }

        _nails.TakeIfNone(countText);

        if (countText != null)
        {
            countText.SetActive(true);

            // The label node may come from an earlier use of this segment; until this segment's own
            // number is drawn it shows nothing rather than that use's number.
            if (once && count != null)
            {
                count.Content = "";
            }
        }

        line.StartColor = Black;
        line.EndColor = Black;
        Node.Position = points[^1];
        if (!line.Enabled)
        {
            line.Enabled = true;
        }

        line.PositionCount = 0;
        line.PositionCount = length;
        for (var i = 0; i < length; i++)
        {
            line.SetPosition(i, points[startPos + i]);
        }

        PlaceLabelAndNails();

        // A line laid out again while it is in view (the player has not reached it in time) shows
        // its new segment at once; one already below the arrange point gets its number with it,
        // rather than a frame later in front of the player.
        if (once && game.arrangePoint != null && Node.Position.Y < game.arrangePoint.Position.Y)
        {
            FixNumber();
        }

        if (prefs.Get(SavedKeys.CurrentLevel) < 2)
        {
            return;
        }

        // One behaviour at a time: arranging the same segment again replaces the one it runs.
        _behaviour.Stop();
        if (value < 0.1f)
        {
            _behaviour = StartSequence(Blink());
        }
        else if (value < 0.2f)
        {
            Change();
        }
        else if (value < 0.35f || value > 0.9f)
        {
            movingRight = movingRight && (_motionDraws ?? Scene.Random).Value > 0.5f;
            _behaviour = StartSequence(Move());
        }
    }

    /// <summary>The label sits at the middle point of the drawn window; the nails hang along it.</summary>
    private void PlaceLabelAndNails()
    {
        var m = line!.PositionCount;
        if (m < 1)
        {
            return;
        }

        countText?.Position = line.GetPosition(m / 2);
        _nails.Place(line);
    }

    /// <summary>
    /// Hides the segment for 0.8 to 1.4 s after every 2 to 4 s shown, until it shatters. Both waits
    /// run on game time, so a paused game holds the blink where it is. The cycle repeats inside one
    /// sequence rather than starting a new one each time, which is the same to the player and
    /// allocates nothing per cycle: its one wait is set to each new time as it is yielded.
    /// </summary>
    public IEnumerator Blink()
    {
        while (true)
        {
            isReflect = false;
            yield return _blinkWait.Again((_motionDraws ?? Scene.Random).Range(2f, 4f));
            SetShown(false);
            yield return _blinkWait.Again((_motionDraws ?? Scene.Random).Range(0.8f, 1.4f));
            SetShown(true);
            if (stop)
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// Slides the drawn window one trail point per frame, bouncing between the ends of the line.
    /// The step waits a tenth of the frame time in real seconds, which always ends in the next
    /// frame, paused or not; waiting for the next frame says the same without a wait object per
    /// frame. The drawn window lies one point ahead of <see cref="startPos"/>.
    /// </summary>
    public IEnumerator Move()
    {
        while (true)
        {
            isReflect = false;
            yield return null;

            // A window that would run past the copied line is not drawn this step; the step below
            // turns it back, so it is drawn again from the next frame on.
            if (startPos + length < points.Count && line != null && line.PositionCount == length)
            {
                for (var i = 0; i < length; i++)
                {
                    line.SetPosition(i, points[startPos + 1 + i]);
                }
            }

            if (startPos + length < points.Count - 1 && movingRight)
            {
                startPos++;
            }
            else
            {
                movingRight = false;
                if (startPos >= 1)
                {
                    startPos--;
                }
                else
                {
                    movingRight = true;
                    startPos = 0;
                }
            }

            if (line != null)
            {
                PlaceLabelAndNails();
            }

            if (stop)
            {
                yield break;
            }
        }
    }

    /// <summary>Marks the segment green and, while the player is still below its line, asks the line to lay itself out again.</summary>
    public void Change()
    {
        isGreen = true;
        isReflect = false;
        var mover = Node.Parent?.GetComponent<SinWaveMover>();
        if (mover == null || mover.index < game.totalLineNumber || stop)
        {
            return;
        }

        if (countText != null)
        {
            mover.Recalculate(countText, spikes);
        }
    }

    private void SetShown(bool shown)
    {
        if (!shown)
        {
            countText?.SetActive(false);
            line?.Enabled = false;
        }

        _nails.SetDrawn(shown);

        if (shown)
        {
            countText?.SetActive(true);
            line?.Enabled = true;
        }
    }

    /// <summary>
    /// Shatters the segment: one debris piece bursts from each of its points, and the segment and
    /// its nails disappear. A segment that is no longer shown only stops its behaviours.
    /// </summary>
    public void Test()
    {
        stop = true;
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        _nails.Hide();
        _shatter.Burst();
        _nails.Clear();
        Node.SetActive(false);
    }
}
