using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Player;

/// <summary>
/// Plays the real game the way a person does, tapping in the middle of the play area, and sets up
/// the track around the ball (gates in its way, spikes under its landing point) so that a scenario
/// does not depend on what the seed happened to draw.
/// </summary>
public sealed class RunDriver
{
    public RunDriver(int seed = 1, bool developerKeys = false, Engine.Storage.IKeyValueStore? store = null, WaveClimb.Game.Settings.PlayerSettings? settings = null)
    {
        Test = new TestGame(seed, store: store, developerKeys: developerKeys, settings: settings);
    }

    public TestGame Test { get; }

    public GameController Game => Test.Game;

    public PlayerMovement Ball => Test.Objects.PlayerMovement;

    public TouchController Touch => Test.Objects.Touch;

    public SceneNode Camera => Test.Objects.Camera.Node;

    public Vector2 PlayPoint => new(Test.Host.Scene.ViewportWidth * 0.5f, Test.Host.Scene.ViewportHeight * 0.55f);

    public int LineIndex => Ball.line == null ? -1 : Game.trails.IndexOf(Ball.line.Node);

    public SceneNode NextLine => Game.trails[LineIndex + 1];

    /// <summary>Waits in the menu until a run may start, as a player watching the loading bar would.</summary>
    public RunDriver UntilReady()
    {
        Assert.True(Test.RunUntil(() => Touch.canStart, 1200), "the menu never allowed a run to start");
        Test.Step(5);
        return this;
    }

    public RunDriver Tap()
    {
        Test.Host.Tap(PlayPoint.X, PlayPoint.Y);
        return this;
    }

    /// <summary>Starts the run from the menu and waits until the ball rides its first line.</summary>
    public RunDriver StartRun()
    {
        UntilReady();
        ClearTrackAbove();
        Tap();
        Assert.Equal(GameState.onGame, Game.currentState);
        UntilRiding();
        return this;
    }

    /// <summary>One tap during the run, then the flight until the ball has landed.</summary>
    public RunDriver Hop()
    {
        Tap();
        UntilRiding();
        return this;
    }

    public RunDriver UntilRiding()
    {
        Assert.True(
            Test.RunUntil(() => (!Ball.lerp && Ball.temp == 0 && !Touch.disableJump) || Game.currentState != GameState.onGame, 900),
            "the ball never landed");
        return this;
    }

    /// <summary>Sets the count and lets the crowd catch up with it in the next frame.</summary>
    public RunDriver WithCount(int count)
    {
        Game.currentCount = count;
        Game.calculate = true;
        Test.Step();
        return this;
    }

    /// <summary>Takes every gate and every line attachment above the ball out of play, so only what a test places is met.</summary>
    public RunDriver ClearTrackAbove()
    {
        foreach (var gate in Test.Objects.Pool.CopiesOf(PoolCategory.Gate))
        {
            gate.SetActive(false);
        }

        for (var i = Math.Max(0, LineIndex + 1); i < Game.trails.Count; i++)
        {
            var line = Game.trails[i];
            for (var c = 0; c < line.ChildCount; c++)
            {
                line.GetChild(c).SetActive(false);
            }
        }

        return this;
    }

    /// <summary>Puts a number gate half-way up to the next line, right above the ball.</summary>
    public SceneNode GateAboveBall(string tag, int number)
    {
        var gate = Test.Objects.Pool.GetPooledObject(PoolCategory.Gate)!;
        gate.Name = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gate.Tag = tag;
        gate.GetComponent<PowerupController>()?.KeepNumber();
        var ballLineY = Ball.line!.Node.Position.Y;
        gate.Position = new Vector3(Test.Objects.Player.Position.X, ballLineY + LineSpawner.LineSpacing * 0.5f, 0f);
        gate.SetActive(true);
        return gate;
    }

    /// <summary>A drawn spike segment on the next line, from <paramref name="fromX"/> to <paramref name="toX"/>, with its count label.</summary>
    public SceneNode SpikeOnNextLine(float fromX, float toX, string tag, int number) => SpikeOn(NextLine, fromX, toX, tag, number);

    public SceneNode SpikeOn(SceneNode line, float fromX, float toX, string tag, int number)
    {
        var scene = Test.Host.Scene;
        var segment = scene.CreateNode("Test Spike", line);
        var polyline = segment.AddComponent<Polyline>();
        polyline.PositionCount = 8;
        var y = line.Position.Y;
        for (var i = 0; i < 8; i++)
        {
            polyline.SetPosition(i, new Vector3(fromX + (toX - fromX) * i / 7f, y, -0.1f));
        }

        var label = scene.CreateNode(number.ToString(System.Globalization.CultureInfo.InvariantCulture), segment);
        label.Tag = tag;

        // As on a real segment, the label is the segment's one text.
        label.AddComponent<TextMesh>();
        return segment;
    }

    /// <summary>Runs frames until the ball's x lies inside [minX, maxX] (it rides back and forth, so it gets there).</summary>
    public RunDriver UntilBallBetween(float minX, float maxX)
    {
        Assert.True(Test.RunUntil(() => Test.Objects.Player.Position.X > minX && Test.Objects.Player.Position.X < maxX, 600), "the ball never rode there");
        return this;
    }

    public float BallX => Test.Objects.Player.Position.X;
}
