using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Track;

/// <summary>
/// A spike segment (dead area): a stretch of its line drawn over the line in black, with five
/// nails hanging under it and a count label ("-N" or "/N") in its middle. The label's node (the
/// segment's first child) carries the operation as its tag and the number as its name, which the
/// landing reads. The number is drawn from the ball count once the segment comes down past the
/// arrange point, so it matches the crowd the player has at that moment. From the third level on
/// the segment may blink, slide to and fro or relocate, as its line's shared draw decides.
/// The layout reuses the component for every use of the node; <see cref="Recycle"/> puts back
/// everything a use changes.
/// </summary>
public sealed partial class DeadAreaMover : Component, IUpdate
{
    public List<Vector3> points = [];
    public int startPos;
    public int length;
    public Polyline? line;
    public bool movingRight = true;
    public bool isReflect;
    public SceneNode? countText;
    public TextMesh? count;
    public bool once = true;
    public SceneNode? spike;
    public List<SceneNode> spikes = [];
    private List<float> widthAddition = [];
    public bool stop;
    private SceneNode? testTransform;
    public SceneNode? testParent;
    public int tempCount;
    public bool isGreen;

    private GameController? _game;
    private SequenceHandle _behaviour;

    private Pool? _pool;
    private CheckedPrefs? _prefs;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();
    private Pool pool => _pool ??= Scene.Shared.Get<Pool>();
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();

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

    /// <summary>
    /// Readies the component for a new use of its node, as a freshly added one would start: its
    /// behaviour ends, its copy of the line and its nails are let go (the layout returns the nails
    /// still under the node before it takes new ones), and every flag is back at its start value.
    /// </summary>
    public void Recycle()
    {
        _behaviour.Stop();
        points.Clear();
        startPos = 0;
        length = 0;
        movingRight = true;
        isReflect = false;
        once = true;
        spike = null;
        spikes.Clear();
        stop = false;
        testTransform = null;
        testParent = null;
        tempCount = 0;
        isGreen = false;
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
        var random = Scene.Random;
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
}
