using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Flow;

/// <summary>
/// Builds the track for the game controller: one line per call, stacked 3 units apart, each with
/// a fresh pen, and zero, one or two number gates in the gap above it. It keeps the list of live
/// lines, bottom first, and the slowest of the first four, which the loading bar follows.
/// </summary>
public sealed class LineSpawner(GameController game)
{
    public const float LineSpacing = 3f;

    private Pool? _pool;

    private Pool pool => _pool ??= game.Scene.Shared.Get<Pool>();

    /// <summary>The live lines, bottom first; a line leaves when it retires below the view.</summary>
    public List<SceneNode> trails { get; } = [];

    /// <summary>The line made last.</summary>
    public SceneNode? line { get; private set; }

    /// <summary>The height of the next line.</summary>
    public float currentY { get; private set; }

    /// <summary>Lines made so far in this scene.</summary>
    public int totalIndex { get; private set; }

    /// <summary>The slowest pen of the first four lines.</summary>
    public SinWaveMover slowest { get; private set; } = null!;

    /// <summary>The number drawn for the gate placed last.</summary>
    public int operationCount { get; private set; }

    private bool nextIsAfterHole;
    private SceneNode? operation;
    private float randomValueOperation;

    /// <summary>Where the line being made draws its gates from: the scene's stream, or its own in a planned level.</summary>
    private IRandom? _gateDraws;

    /// <summary>The gates placed above the line being made so far, which tells a gate's number stream from its neighbour's.</summary>
    private int _gatesPlaced;

    /// <summary>
    /// The last count of lines made after which the new line gets gates: every line but the first
    /// and the last, 19 for the game's 20-line levels and one less than a planned level's length.
    /// </summary>
    private int LastGateIndex => game.Scene.Shared.Find<ILevelPlan>() is { } plan ? plan.LineCount - 1 : 19;

    public void CreateLine()
    {
        line = pool.GetPooledObject(PoolCategory.Line)!;

        // A fresh pen every time, so nothing of an earlier use of this line survives.
        if (line.GetComponent<SinWaveMover>() is { } old)
        {
            line.RemoveComponent(old);
        }

        var mover = line.AddComponent<SinWaveMover>();
        line.Position = new Vector3(game.leftUp.X, currentY, 0f);
        line.GetComponent<Trail>()?.Clear();

        trails.Add(line);
        if (trails.Count == 1)
        {
            slowest = mover;
        }

        if (trails.Count >= 11)
        {
            nextIsAfterHole = trails[^2].GetComponent<SinWaveMover>()!.isHole;
        }

        for (var i = line.ChildCount - 1; i >= 0; i--)
        {
            var child = line.GetChild(i);
            if (child.ActiveSelf)
            {
                child.SetActive(false);
            }
        }

        line.SetActive(true);

        mover.Configure(totalIndex, game.cam, game.leftUp.X, game.rightUp.X, game.lineDrawSpeedUp);
        mover.Init(nextIsAfterHole, trails.Count <= 4);
        totalIndex++;

        // The ball waits at the first line's start, out of sight: it shows only once the loading
        // bar puts it on that line (see PlayerMovement.Init), with its count, rather than sitting
        // half off the screen's edge under the count it has before its first landing.
        if (trails.Count == 1)
        {
            game.player.Position = line.Position;
        }

        if (totalIndex >= 2 && totalIndex <= LastGateIndex)
        {
            _gateDraws = ILevelPlan.For(game.Scene, mover.index, LayoutPart.Gates);
            PlaceGates(_gateDraws.Value);
        }

        currentY += LineSpacing;
    }

    /// <summary>A line of the first four whose pen is slower than the slowest so far takes its place.</summary>
    public void ConsiderSlowest(SinWaveMover mover)
    {
        if (slowest.m_speed > mover.m_speed)
        {
            slowest = mover;
        }
    }

    /// <summary>A line that has sunk out of view leaves the list of live lines.</summary>
    public void Retire(SceneNode retired) => trails.Remove(retired);

    /// <summary>Zero, one or two gates by the draw r: below 0.15 none, above 0.3 one, otherwise two.</summary>
    internal void PlaceGates(float r)
    {
        _gatesPlaced = 0;
        if (r < 0.15f)
        {
            return;
        }

        var leftUp = game.leftUp;
        var rightUp = game.rightUp;
        var margin = game.screenLength / 10f;
        if (r > 0.3f)
        {
            PlaceGate(leftUp.X + margin, rightUp.X - margin);
            return;
        }

        var middle = (leftUp.X + rightUp.X) * 0.5f;
        PlaceGate(leftUp.X + margin, middle - margin);
        PlaceGate((rightUp.X + leftUp.X) * 0.5f + margin, rightUp.X - margin);
    }

    private void PlaceGate(float minX, float maxX)
    {
        var random = _gateDraws ?? game.Scene.Random;
        operation = pool.GetPooledObject(PoolCategory.Gate)!;
        randomValueOperation = random.Value;
        string tag;
        if (randomValueOperation < 0.75f)
        {
            operationCount = random.Range(1, 99);
            tag = "add";
        }
        else
        {
            operationCount = random.Range(2, 7);
            tag = "multiply";
        }

        operation.Name = NumberText.Of(operationCount);
        operation.Tag = tag;
        var x = random.Range(minX, maxX);
        operation.Position = new Vector3(x, currentY + LineSpacing * 0.5f, 0f);
        if (operation.GetComponent<PowerupController>() is { } gate)
        {
            gate.PlacedAbove(totalIndex - 1, _gatesPlaced++);
        }

        operation.SetActive(true);
    }
}
