using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Game.Hosting;

/// <summary>
/// A built-in player for demos, soak runs and benchmarks. Before each frame it decides whether to
/// touch the screen, and it taps through the scene's pointer input exactly as a person would: a
/// press in one frame, the release in the next, in the middle of the play area. It waits while
/// the ball is over a standing spike segment or a hole of the next line, lines up with a gate in
/// the gap above when there is time, takes a continue when one is offered and can be paid (and
/// declines it otherwise, so it never stalls on that screen), and after a run has ended it presses
/// the end screen's button for the next run. It tallies the lives lost by how they ended and the continues it bought.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How close to a gate's x the ball must be for the flight up to pass through it.</summary>
    public const float GateReach = 0.3f;

    /// <summary>Extra room kept on each side of a spike segment, since sliding segments move while the ball flies.</summary>
    public const float SpikeMargin = 0.15f;

    public const float HoleMargin = 0.6f;

    /// <summary>After this long on one line the player stops waiting for a gate and climbs as soon as it is safe.</summary>
    public const float PatienceSeconds = 3f;

    /// <summary>How long the end screens are left up before the next run starts.</summary>
    public const int EndScreenFrames = 120;

    private bool _pressed;
    private Vector2 _pressPoint;
    private bool _continueTaken;
    private GameController? _scoredGame;
    private int _deathsSeen;
    private readonly int[] _deathsByKind = new int[3];
    private int _framesOnEndScreen;
    private Trail? _lineRidden;
    private float _rodeSince;
    private bool _runRecorded;

    public int RunsFinished { get; private set; }

    public int BestLines { get; private set; }

    public long TotalLines { get; private set; }

    public int Taps { get; private set; }

    /// <summary>Runs that reached the level-done screen; the others ended in a game over.</summary>
    public int LevelsFinished { get; private set; }

    private int _levelLength = 20;

    /// <summary>Continues bought over the whole session.</summary>
    public int Continues { get; private set; }

    /// <summary>Lives lost over the whole session that ended the way <paramref name="kind"/> says.</summary>
    public int DeathsOf(DeathKind kind) => _deathsByKind[(int)kind];

    /// <summary>Called by the host before every frame of the scene it drives.</summary>
    public void BeforeFrame(Scene scene, WaveClimbScene objects)
    {
        var input = scene.Input;
        var point = TapPoint(scene);
        var game = objects.Game;
        CountDeaths(game);
        if (_pressed)
        {
            input.Release(_pressPoint);
            _pressed = false;
            return;
        }

        if (_continueTaken && game.currentState == GameState.onGame)
        {
            _continueTaken = false;
            Continues++;
        }

        switch (game.currentState)
        {
            case GameState.onMenu:
                _framesOnEndScreen = 0;
                _runRecorded = false;
                if (ReadyToStart(objects))
                {
                    // Read once per run: every checked read hashes, and this runs every frame.
                    _levelLength = scene.Shared.Get<CheckedPrefs>().Get(SavedKeys.LevelLength);
                    Press(input, point);
                }

                break;
            case GameState.onGame:
                _framesOnEndScreen = 0;
                if (ShouldJump(scene, objects))
                {
                    Press(input, point);
                }

                break;
            case GameState.onSave:
                AnswerContinue(scene, objects);
                break;
            case GameState.onOver:
            case GameState.done:
                // The level's wind-down writes the done state before the finale has paid out; the
                // run is over only once its end screen shows.
                if (!objects.Ui.over.ActiveSelf && !objects.Ui.done.ActiveSelf)
                {
                    _framesOnEndScreen = 0;
                    break;
                }

                RecordRun(objects);
                if (++_framesOnEndScreen >= EndScreenFrames)
                {
                    // Like a player, it presses the end screen's button; should a press miss (the
                    // screen still settling), it presses again until the next run starts.
                    PressEndScreenButton(scene, objects);
                }

                break;
        }
    }

    /// <summary>The middle of the play area: clear of the pause button, the menu's bottom strip and its side boxes.</summary>
    public static Vector2 TapPoint(Scene scene) => new(scene.ViewportWidth * 0.5f, scene.ViewportHeight * 0.55f);

    private void Press(Engine.Input.InputState input, Vector2 point)
    {
        input.Press(point);
        _pressPoint = point;
        _pressed = true;
        Taps++;
    }

    private void PressEndScreenButton(Scene scene, WaveClimbScene objects)
    {
        var button = objects.Ui.done.ActiveSelf ? objects.Ui.Screens.Done.NextLevel : objects.Ui.Screens.Over.PlayAgain;
        Press(scene.Input, CentreOf(scene, button));
    }

    /// <summary>Taps the continue button when it can be pressed, otherwise "No thanks".</summary>
    private void AnswerContinue(Scene scene, WaveClimbScene objects)
    {
        if (_continueTaken)
        {
            return;
        }

        var button = objects.Ui.Screens.Continue.ContinueButton;
        if (button.GetComponent<Button>() is { Interactable: true })
        {
            _continueTaken = true;
            Press(scene.Input, CentreOf(scene, button));
        }
        else
        {
            Press(scene.Input, CentreOf(scene, objects.Ui.Screens.Continue.Decline));
        }
    }

    /// <summary>The centre of a canvas node in viewport pixels, where a finger would press it.</summary>
    private static Vector2 CentreOf(Scene scene, SceneNode node)
    {
        var rect = RectLayout.RectOf(node);
        return new Vector2(
            (rect.X + rect.Width * 0.5f) / Canvas.DefaultWidth * scene.ViewportWidth,
            (rect.Y + rect.Height * 0.5f) / Canvas.DefaultHeight * scene.ViewportHeight);
    }

    /// <summary>Counts every life lost, continues included; a new scene starts its own count.</summary>
    private void CountDeaths(GameController game)
    {
        if (game != _scoredGame)
        {
            _scoredGame = game;
            _deathsSeen = 0;
            _continueTaken = false;
        }

        if (game.deaths > _deathsSeen)
        {
            _deathsSeen = game.deaths;
            _deathsByKind[(int)game.lastDeath]++;
        }
    }

    private static bool ReadyToStart(WaveClimbScene objects) =>
        objects.Touch.canStart && !objects.Touch.disableJump;

    private void RecordRun(WaveClimbScene objects)
    {
        var game = objects.Game;
        if (_runRecorded)
        {
            return;
        }

        _runRecorded = true;
        RunsFinished++;
        if (objects.Ui.done.ActiveSelf)
        {
            LevelsFinished++;
        }

        TotalLines += game.totalLineNumber;
        BestLines = Math.Max(BestLines, game.totalLineNumber);
    }

    private bool ShouldJump(Scene scene, WaveClimbScene objects)
    {
        var movement = objects.PlayerMovement;
        var game = objects.Game;
        var line = movement.line;
        if (objects.Touch.disableJump || movement.lerp || movement.temp == -1 || movement.endMove || line == null)
        {
            return false;
        }

        if (line != _lineRidden)
        {
            _lineRidden = line;
            _rodeSince = scene.Time.Time;
        }

        var from = game.trails.IndexOf(line.Node);
        if (from < 0 || from + 1 >= game.trails.Count || game.totalLineNumber >= _levelLength - 1)
        {
            return false;
        }

        var next = game.trails[from + 1];
        var x = objects.Player.Position.X;
        if (!IsSafeLanding(next, x))
        {
            return false;
        }

        var patient = scene.Time.Time - _rodeSince < PatienceSeconds;
        if (patient && FindGateAbove(objects, line.Node.Position.Y, next, out var gateX))
        {
            return MathF.Abs(x - gateX) < GateReach;
        }

        return true;
    }

    /// <summary>True when the point of the next line under the ball holds no standing spike segment and no hole.</summary>
    internal static bool IsSafeLanding(SceneNode next, float x)
    {
        for (var i = 0; i < next.ChildCount; i++)
        {
            var child = next.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.Tag == "hole")
            {
                if (MathF.Abs(child.Position.X - x) < HoleMargin)
                {
                    return false;
                }

                continue;
            }

            var polyline = child.GetComponent<Polyline>();
            if (polyline == null || polyline.PositionCount == 0)
            {
                continue;
            }

            var left = polyline.GetPosition(0).X - SpikeMargin;
            var right = polyline.GetPosition(polyline.PositionCount - 1).X + SpikeMargin;
            if (x > left && x < right)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Finds a gate in the gap between the ball's line and the next one whose x is a safe place to land.</summary>
    private static bool FindGateAbove(WaveClimbScene objects, float lineY, SceneNode next, out float gateX)
    {
        gateX = 0f;
        var gates = objects.Pool.CopiesOf(PoolCategory.Gate);
        var nextY = next.Position.Y;
        var found = false;
        var best = float.MaxValue;
        var ballX = objects.Player.Position.X;
        for (var i = 0; i < gates.Count; i++)
        {
            var gate = gates[i];
            var y = gate.Position.Y;
            if (!gate.ActiveInHierarchy || y <= lineY || y >= nextY || !IsSafeLanding(next, gate.Position.X))
            {
                continue;
            }

            var gap = MathF.Abs(gate.Position.X - ballX);
            if (gap < best)
            {
                best = gap;
                gateX = gate.Position.X;
                found = true;
            }
        }

        return found;
    }
}
