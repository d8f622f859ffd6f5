using System.Drawing;
using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Player;

/// <summary>
/// Turns taps of the primary pointer into jumps. The press is recorded and the release acts: in
/// the menu a release that is not aimed at a button starts the run, during the run every release
/// that is not aimed at the pause button jumps the ball one line up. Holding longer than 0.2 s
/// makes the ball ride twice as fast until the release.
/// Rectangles are in screen pixels with the origin at the top-left corner.
/// </summary>
public sealed partial class TouchController : Component
{
    /// <summary>A press held longer than this is a hold, and a release after it a slow tap.</summary>
    public const float QuickTapSeconds = 0.2f;

    /// <summary>Holding speeds the ball up only while this many lines or fewer have been climbed.</summary>
    public const int HoldLineLimit = 18;

    public UIController uI = null!;
    public PlayerMovement player = null!;
    public RectangleF rectPause;
    public RectangleF rectMenuBottom;
    public RectangleF rectFastStart;
    public RectangleF rectFreeLife;
    public float en;
    public float boy;
    public Vector3 fingerPos;
    public Vector2 OrjPos;
    public bool died;
    public bool reflect;
    public float xMin;
    public float xMax;
    public float timePressed;
    public float comboTime;
    public bool canStart;
    public float pointsPerLine = 0.05f;
    public SceneNode? loading;
    public bool disableJump;
    public int newLines;
    public bool isGreen;
    public Vector3 leftPos;
    public Vector3 rightPos;

    private static GameController game => GameController.instance;

    public override void Start()
    {
        uI = Node.GetComponent<UIController>()!;
        en = Scene.ViewportWidth;
        boy = Scene.ViewportHeight;
        var w = en;
        var h = boy;
        rectPause = new RectangleF(w / 100f, h / 100f * 2f, w / 100f * 15f, h / 100f * 8f);
        rectMenuBottom = new RectangleF(0f, h - h / 5.8f, w, h / 5.8f);
        rectFastStart = new RectangleF(w - w / 5.5f, h - h / 5f - h / 5.8f, w / 5.5f, h / 5f);
        rectFreeLife = new RectangleF(0f, h - h / 7.5f - h / 5.8f, w / 5.5f, h / 7.5f);
        loading?.SetActive(true);
    }

    public override void Update()
    {
        if (player.endMove)
        {
            return;
        }

        if (comboTime - Time.Time < -2f && game.comboCount != 1)
        {
            game.comboCount = 1;
        }

        if (!canStart)
        {
            CheckReadiness();
        }

        if (Time.TimeScale <= 0f)
        {
            return;
        }

        var input = Scene.Input;
        if (input.PointerPressed)
        {
            timePressed = Time.Time;
            var p = input.PointerPosition;
            fingerPos = new Vector3(p.X, p.Y, 0f);
            OrjPos = new Vector2(p.X, Scene.ViewportHeight - p.Y);
        }
        else if (input.PointerHeld)
        {
            Hold();
        }
        else if (input.PointerReleased && !disableJump)
        {
            Release();
        }
    }

    /// <summary>A run may start once the first four lines have been drawn across the screen.</summary>
    private void CheckReadiness()
    {
        var trails = game.trails;
        var lines = Math.Min(4, trails.Count);
        if (lines == 0)
        {
            return;
        }

        for (var i = 0; i < lines; i++)
        {
            if (trails[i].GetComponent<Track.SinWaveMover>() is { calculateOnce: true })
            {
                return;
            }
        }

        canStart = true;
        uI.TouchActivated();
    }

    /// <summary>A menu tap starts the run when it is not aimed at a button, a panel or the bottom strip.</summary>
    internal bool MenuGate() =>
        canStart
        && !rectMenuBottom.Contains(OrjPos.X, OrjPos.Y)
        && !uI.isStore && !uI.isTutorial && !uI.tutorialPressed && !uI.isFastOpen && !uI.isFastPressed
        && !uI.isSettings && !uI.settingsPressed && !uI.isCustomization && !uI.customizationPressed && !uI.storePressed
        && !rectFreeLife.Contains(OrjPos.X, OrjPos.Y)
        && !rectFastStart.Contains(OrjPos.X, OrjPos.Y);

    private bool OnPauseButton() => rectPause.Contains(OrjPos.X, OrjPos.Y) || uI.resumePressed;

    private void Hold()
    {
        switch (game.currentState)
        {
            case GameState.onMenu:
                if (!MenuGate())
                {
                    return;
                }

                break;
            case GameState.onGame:
                if (game.totalLineNumber > HoldLineLimit)
                {
                    return;
                }

                if (OnPauseButton())
                {
                    uI.resumePressed = false;
                    return;
                }

                break;
            default:
                return;
        }

        if (Time.Time - timePressed > QuickTapSeconds)
        {
            player.duration = 1f;
        }
    }

    private void Release()
    {
        switch (game.currentState)
        {
            case GameState.onGame:
                if (OnPauseButton())
                {
                    uI.resumePressed = false;
                    return;
                }

                player.duration = 2f;
                player.temp = -1;
                player.tempX = player.Node.Position.X;
                if (game.totalLineNumber < CheckedPrefs.current.GetInt("level_lenght") - 1)
                {
                    JumpAboveLine(1);
                }
                else
                {
                    // On the top line there is nothing left to jump to; the ball rides on.
                    player.temp = 0;
                }

                break;
            case GameState.onMenu:
                if (game.fastStartUsed)
                {
                    if (canStart)
                    {
                        StartRun();
                    }
                }
                else if (MenuGate())
                {
                    StartRun();
                }
                else
                {
                    ClearOneMenuFlag();
                }

                break;
        }
    }

    /// <summary>The release of a tap that pressed a menu button clears that button's flag, one flag per release.</summary>
    private void ClearOneMenuFlag()
    {
        if (uI.storePressed)
        {
            uI.storePressed = false;
        }
        else if (uI.tutorialPressed)
        {
            uI.tutorialPressed = false;
        }
        else if (uI.settingsPressed)
        {
            uI.settingsPressed = false;
        }
        else if (uI.customizationPressed)
        {
            uI.customizationPressed = false;
        }
        else if (!uI.isFastOpen)
        {
            uI.isFastPressed = false;
        }
    }

    private void StartRun()
    {
        player.temp = -1;
        player.tempX = player.Node.Position.X;
        JumpAboveLine(1);
        game.ChangeUI(GameState.onGame);
    }
}
