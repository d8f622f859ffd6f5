using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Track;

/// <summary>
/// A small scene with only what the track needs: the pool with the real templates, a camera with
/// its arrange point, a game controller that holds the shared values but never starts, and lines
/// whose trails the test draws point by point. Nothing runs but what the test places.
/// </summary>
public sealed class TrackScene
{
    public const float Step = 1f / 60f;

    public TrackScene(int level = 0, int seed = 7)
    {
        Random = new ControlledRandom(seed);
        var store = new MemoryKeyValueStore();
        Scene = new Scene(store, RandomStreams.Shared(Random));
        Scene.BeginBuild();
        Prefs = new CheckedPrefs(store, TestKeys.Shipped, Random);
        Scene.Shared.Set(Prefs);
        Scene.Shared.Set(new WaveClimb.Game.Settings.PlayerSettings());
        Art = new SceneArt();

        var cameraNode = Scene.CreateNode("Main Camera");
        cameraNode.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraNode.AddComponent<Camera>();
        Camera.PixelWidth = 540;
        Camera.PixelHeight = 960;
        Scene.MainCamera = Camera;
        var cameraController = cameraNode.AddComponent<CameraController>();

        // The camera follows a ball; here it only needs one to look at, and it stays where it is.
        // It never starts here, so it tells no screens.
        cameraController.Configure(Scene.CreateNode("Player"), ui: null!);
        ArrangePoint = Scene.CreateNode("Arrange Point", cameraNode);
        ArrangePoint.LocalPosition = new Vector3(0f, WaveClimb.Game.Flow.ViewFraming.Classic.arrangePointHeight, 10f);

        var poolNode = Scene.CreateNode("Pool");
        Pool = poolNode.AddComponent<Pool>();
        Pool.Configure(poolNode, PoolTemplates.All(Art));

        var controller = Scene.CreateNode("Game");
        Game = controller.AddComponent<GameController>();
        Scene.EndBuild();

        // The controller and the pool only hold shared state here: neither builds a level.
        Game.Enabled = false;
        Pool.Enabled = false;
        cameraController.Enabled = false;
        Pool.Fill();
        Game.ConfigureTrack(cameraController, ArrangePoint, Art.Square, Art.Circle);

        // The world frame of a 540 x 960 view: 5.625 units wide and 10 high.
        Game.MeasureWorldFrame();
        Game.currentCount = 1;
        Level = level;
    }

    public Scene Scene { get; }

    public ControlledRandom Random { get; }

    public CheckedPrefs Prefs { get; }

    public SceneArt Art { get; }

    public Camera Camera { get; }

    public SceneNode ArrangePoint { get; }

    public Pool Pool { get; }

    public GameController Game { get; }

    public int Level
    {
        get => Prefs.Get(SavedKeys.CurrentLevel);
        set => Prefs.Set(SavedKeys.CurrentLevel, value);
    }

    /// <summary>
    /// A finished line at height <paramref name="y"/> whose trail holds <paramref name="points"/>
    /// points, left to right on a gentle wave. Its pen is switched off so it never lays itself out
    /// unasked; the test calls the layout. Two placeholder lines go first in the line list unless
    /// <paramref name="asFirstLines"/> puts this one among the first two.
    /// </summary>
    public SinWaveMover AddLine(int points, float y = 0f, int index = 5, bool asFirstLines = false)
    {
        if (!asFirstLines)
        {
            while (Game.trails.Count < 2)
            {
                Game.trails.Add(Scene.CreateNode("Earlier Line"));
            }
        }

        var node = Pool.templates[(int)PoolCategory.Line].Instantiate(Scene);
        node.SetParent(Pool.parent);
        node.SetActive(true);
        var mover = node.AddComponent<SinWaveMover>();
        mover.Enabled = false;
        mover.Configure(index, Game.cam, leftBorder: -3f, rightBorder: 3f);
        Game.trails.Add(node);
        for (var i = 0; i < points; i++)
        {
            node.Position = new Vector3(-2.9f + i * 0.05f, y + 0.4f * MathF.Sin(i * 0.2f), 0f);
            Scene.Step(0f);
        }

        return mover;
    }

    /// <summary>Places one segment over points <paramref name="start"/> … of the line, the way the layout does.</summary>
    public DeadAreaMover PlaceSegment(SinWaveMover line, int start, int length, float value)
    {
        line.value = value;
        return line.PlaceSegment(start, length)!;
    }

    /// <summary>A gate from the pool with the provisional number and kind that line creation gives it.</summary>
    public PowerupController AddGate(float y, string name = "12", string tag = "add")
    {
        var node = Pool.GetPooledObject(PoolCategory.Gate)!;
        node.Name = name;
        node.Tag = tag;
        node.Position = new Vector3(0.5f, y, 0f);
        node.SetActive(true);
        return node.GetComponent<PowerupController>()!;
    }

    /// <summary>A debris piece of <paramref name="category"/> burst at <paramref name="at"/>, as game over and a shatter do it.</summary>
    public ExplodeController Burst(PoolCategory category, Vector3 at, bool shorter)
    {
        var node = Pool.GetPooledObject(category)!;
        var explode = node.GetComponent<ExplodeController>()!;
        node.Position = at;
        node.GetComponent<Trail>()!.Clear();
        node.SetActive(true);
        explode.Explode(shorter, Pool.parent);
        return explode;
    }

    public void MoveCameraTo(float y) => Camera.Node.Position = new Vector3(0f, y, -10f);

    public TrackScene Frames(int frames, float step = Step)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Step(step);
        }

        return this;
    }

    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Scene.Step(Step);
        }

        return condition();
    }

    public TrackScene Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step));

    public static List<DeadAreaMover> Segments(SinWaveMover line)
    {
        var segments = new List<DeadAreaMover>();
        foreach (var node in line.deadArea)
        {
            segments.Add(node.GetComponent<DeadAreaMover>()!);
        }

        return segments;
    }
}
