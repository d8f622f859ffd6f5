using System.Collections;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>
/// A number gate's label and number. Line creation places a gate with a provisional number; the
/// gate draws its real kind and number once, as it comes down past the arrange point, from the ball
/// count of that moment, so the offers scale with the crowd. A gate that has dropped out of view
/// below the camera goes back to the pool. Pickups carry this component too, for the spike removal
/// of the hole pickup; they are never relabelled.
/// </summary>
public sealed class PowerupController : Component, IUpdate
{
    /// <summary>The layer that tells number gates from pickups.</summary>
    public const string GateLayer = "operations";

    public List<SceneNode> lines { get; } = [];
    public TextMesh? countText { get; private set; }
    public bool once { get; private set; } = true;
    public int operationCount { get; private set; }

    /// <summary>The line the gate was placed above and its place among that line's gates, which name its number's draws in a planned level.</summary>
    public int layoutLine { get; private set; }

    public int layoutSlot { get; private set; }

    private Sprite? _sprite;
    private GameController? _game;

    /// <summary>True for a number gate, false for a pickup that only carries this component.</summary>
    public bool IsGate => Node.Layer == GateLayer;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();

    /// <summary>The gate's label, from its template.</summary>
    public void Configure(TextMesh? countText) => this.countText = countText;

    /// <summary>Line creation tells the gate where it stands in the level's layout.</summary>
    public void PlacedAbove(int line, int slot)
    {
        layoutLine = line;
        layoutSlot = slot;
    }

    /// <summary>The number the node carries now is kept: it is never redrawn (a pickup, or a gate a test has numbered).</summary>
    public void KeepNumber() => once = false;

    public override void Awake() => _sprite = Node.GetComponent<Sprite>();

    public override void Start()
    {
        StartSequence(Label());
    }

    public void Update()
    {
        var y = Node.Position.Y;
        if (y < game.cam.Node.Position.Y - game.screenHeight && (_sprite == null || !_sprite.IsVisible))
        {
            Node.SetActive(false);
        }

        if (IsGate && once && y < game.arrangePoint.Position.Y)
        {
            CalculateNumber();
            once = false;
        }
    }

    /// <summary>Draws the gate's kind and number from the ball count and shows them.</summary>
    public void CalculateNumber()
    {
        var row = GateNumbers.RowFor(game.currentCount);
        var random = ILevelPlan.For(Scene, layoutLine, LayoutPart.GateNumber, layoutSlot);
        var add = random.Value > row.Threshold;
        operationCount = add ? random.Range(row.AboveMin, row.AboveMax) : random.Range(row.OtherMin, row.OtherMax);
        Node.Name = NumberText.Of(operationCount);
        Node.Tag = add ? "add" : "multiply";
        countText?.Content = NumberText.WithSign(add ? Operations.add : Operations.multiply, operationCount);
        _sprite?.Image = add ? game.circle : game.square;
    }

    /// <summary>On the hole pickup, takes every spike segment off the line the pickup sits on.</summary>
    public void DisableOthers()
    {
        lines.Clear();
        var line = Node.Parent;
        if (line != null && Node.Tag == "hole")
        {
            for (var i = 0; i < line.ChildCount; i++)
            {
                var child = line.GetChild(i);
                if (child.GetComponent<DeadAreaMover>() != null)
                {
                    lines.Add(child);
                }
            }
        }

        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].SetActive(false);
        }

        lines.Clear();
    }

    /// <summary>The first label, from the number and kind that line creation gave the gate.</summary>
    private IEnumerator Label()
    {
        if (countText != null && NumberText.TryGetOperation(Node.Tag, out var operation))
        {
            countText.Content = operation switch
            {
                Operations.add => "+",
                Operations.subtract => "-",
                Operations.divide => "/",
                _ => "x",
            } + Node.Name;
        }

        yield return Wait.ForSeconds(0.5f);
    }
}
