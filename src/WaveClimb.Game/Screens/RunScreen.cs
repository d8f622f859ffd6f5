using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The in-run screen: the pause button, the line count on its plate, the points chip under it,
/// the level bar with the current and next level, and the combo badge. The opaque band behind the
/// top row is built just before the screen, so it draws underneath; it also stands behind the
/// menu's counters, which share the row.
/// </summary>
public sealed class RunScreen
{
    public const float ComboFontStart = 45f;
    public const float ComboFontCeiling = 150f;

    /// <summary>Where the opaque band behind the pause button and the level bar starts, on the reference canvas.</summary>
    private const float HudBandBottom = 1735f;

    private const float HudBandHeight = Canvas.DefaultHeight - HudBandBottom;

    public RunScreen(Scene scene, SceneNode canvas, UIController ui)
    {
        var bandNode = At(scene, "Hud Band", canvas, Width * 0.5f, HudBandBottom + HudBandHeight * 0.5f, Width, HudBandHeight);
        var band = Box(bandNode, ScreenStyle.Chip, 0f);
        Node = FullScreen(scene, "Game", canvas);

        PauseButton = At(scene, "Pause", Node, 92f, 1805f, 130f, 130f);
        RaisedButton(PauseButton, Rgba.White, 0.32f, ui.Pause, out var pauseFace);
        Bar(scene, pauseFace, -17f, 0f, 20f, 62f, ScreenStyle.CardText);
        Bar(scene, pauseFace, 17f, 0f, 20f, 62f, ScreenStyle.CardText);

        // The score hangs from the band on a plate of the band's colour, the points chip under it.
        var score = At(scene, "Score", Node, Width * 0.5f, 1662f, 340f, 200f);
        var scorePlate = Box(score, ScreenStyle.Chip, 0.3f);
        Lines = Label(score, "0", 150f, Rgba.White);

        var points = At(scene, "Points", Node, Width * 0.5f, 1548f, 280f, 76f);
        Box(points, ScreenStyle.Chip, 0.5f);
        Points = Label(Local(scene, "Value", points, 0f, 0f, 240f, 60f), "0.00", 46f, Rgba.White);

        Progress = At(scene, "Progress", Node, 600f, 1830f, 760f, 90f);
        var next = Local(scene, "Next Level", Progress, 336f, 0f, 88f, 88f);
        Box(next, ScreenStyle.Gold, 0.5f);
        NextLevel = Label(Local(scene, "Value", next, 0f, 0f, 70f, 60f), "1", 46f, Rgba.White);
        var current = Local(scene, "Current Level", Progress, -336f, 0f, 88f, 88f);
        Box(current, Rgba.White, 0.5f);
        Level = Label(Local(scene, "Value", current, 0f, 0f, 70f, 60f), "0", 46f, ScreenStyle.CardText, outlined: false);
        Box(Local(scene, "Track", Progress, 0f, 0f, 580f, 32f), ScreenStyle.Track, 0.5f);
        ProgressFill = Box(Local(scene, "Fill", Progress, 0f, 0f, 568f, 20f), ScreenStyle.Gold, 0.5f);
        ProgressFill.FillMethod = FillMethod.Horizontal;
        ProgressFill.FillAmount = 0f;

        var comboNode = At(scene, "Combo", Node, 856f, 1625f, 230f, 170f);
        var comboPlate = Box(comboNode, ScreenStyle.Pink, 0.3f);
        Combo = Label(comboNode, "", 150f, ScreenStyle.Gold);
        Combo.MaxFontSize = ComboFontStart;
        var badge = comboNode.AddComponent<ComboBadge>();
        // The caption and the number keep apart by enough that, in high contrast, the number's dark
        // plate (which reaches a little past its letters) stops short of the caption's letters.
        var caption = Label(Local(scene, "Caption", comboNode, 0f, 56f, 200f, 46f), "COMBO", 40f, Rgba.White, outlined: false);
        var number = Label(Local(scene, "Number", comboNode, 0f, -32f, 210f, 96f), "", 110f, Rgba.White);
        badge.Init(Combo, comboPlate, caption, number);

        ReservedHeight = Canvas.DefaultHeight - MathF.Min(RectLayout.RectOf(points).Y, RectLayout.RectOf(comboNode).Y);
        Band = bandNode.AddComponent<HudBand>();
        Band.Init(band, [scorePlate]);
        Band.StandBehind(Node);
    }

    public SceneNode Node { get; }

    /// <summary>How far down from the top the screen's opaque parts reach, in canvas units: the view frames the next lines below it.</summary>
    public float ReservedHeight { get; }

    public SceneNode PauseButton { get; }

    /// <summary>The line count, the run's score.</summary>
    public Text Lines { get; }

    public Text Points { get; }

    /// <summary>The level bar, its two level badges and its fill.</summary>
    public SceneNode Progress { get; }

    public Text NextLevel { get; }

    public Text Level { get; }

    public Image ProgressFill { get; }

    /// <summary>"x" and the combo, whose letters grow with every change; the badge shows it.</summary>
    public Text Combo { get; }

    /// <summary>The opaque band across the top of the view.</summary>
    public HudBand Band { get; }

    /// <summary>The points and the combo shown last, so a change can be noticed.</summary>
    public float ShownPoints { get; private set; }

    public int ShownCombo { get; private set; } = 1;

    /// <summary>The line count shown last.</summary>
    public int ShownLines { get; private set; }

    public void ShowLines(int lines)
    {
        ShownLines = lines;
        Lines.Content = ScreenText.Whole(lines);
    }

    /// <summary>
    /// Writes the points and the combo. The combo label grows by ten with every call up to a
    /// ceiling, and starts small again whenever the combo falls back.
    /// </summary>
    public void ShowPoints(float points, int comboCount)
    {
        if (comboCount is 0 or 1)
        {
            Combo.MaxFontSize = ComboFontStart;
        }

        ShownPoints = points;
        ShownCombo = comboCount;
        Points.Content = ScreenText.TwoDecimals(points);
        Combo.Content = comboCount - 1 > 1 ? "x" + ScreenText.Whole(comboCount - 1) : "";
        if (Combo.MaxFontSize < ComboFontCeiling)
        {
            Combo.MaxFontSize += 10f;
        }
    }

    /// <summary>Fills the level bar for the lines climbed and hands back the fill as it reads.</summary>
    public float ShowProgress(int lines, int levelLength)
    {
        ProgressFill.FillAmount = (lines + 1) / (float)(levelLength - 1);
        return ProgressFill.FillAmount;
    }

    /// <summary>The bar's two level badges: the saved level and the one after it.</summary>
    public void ShowLevels(int level)
    {
        NextLevel.Content = ScreenText.Whole(level + 1);
        Level.Content = ScreenText.Whole(level);
    }
}
