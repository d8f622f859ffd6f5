using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The game-over screen: the cause of the end under its title, the run's line count on its plate,
/// the best score, a badge for a new best, the run's points, the button that starts the next run
/// and the one back to the menu. The cause matters most after a spike: a crowd emptied on spikes
/// ends the run with lives to spare, and without the words the player would take it for chance.
/// </summary>
public sealed class OverScreen
{
    /// <summary>The button that starts the next run, by the name the built-in player looks for.</summary>
    public const string PlayAgainName = "Play Again";

    public OverScreen(Scene scene, SceneNode canvas, UIController ui)
    {
        Node = FullScreen(scene, "Over", canvas, ScreenStyle.DeepDim);
        var lines = At(scene, "Lines", Node, Width * 0.5f, 1250f, 560f, 260f);
        Box(lines, ScreenStyle.Chip, 0.3f);
        Lines = Label(lines, "0", 220f, Rgba.White);
        Best = Label(At(scene, "Best", Node, Width * 0.5f, 1060f, 900f, 90f), "HIGHSCORE : 0", 60f, Rgba.White);
        NewBest = At(scene, "New Best", Node, Width * 0.5f, 1430f, 420f, 90f);
        Box(NewBest, ScreenStyle.Gold, 0.5f);
        Label(Local(scene, "Text", NewBest, 0f, 0f, 380f, 80f), "NEW BEST!", 60f, ScreenStyle.CardText, outlined: false);
        NewBest.SetActive(false);
        Label(At(scene, "Title", Node, Width * 0.5f, 1640f, 1000f, 150f), "GAME OVER", 130f, Rgba.White);
        Cause = Label(At(scene, "Cause", Node, Width * 0.5f, 1530f, 900f, 70f), "", 56f, ScreenStyle.Gold);
        var points = At(scene, "Points", Node, Width * 0.5f, 920f, 460f, 100f);
        Box(points, ScreenStyle.Chip, 0.5f);
        Label(Local(scene, "Caption", points, -100f, 0f, 220f, 60f), "POINTS", 44f, ScreenStyle.Gold);
        Points = Label(Local(scene, "Value", points, 110f, 0f, 200f, 70f), "0.00", 54f, Rgba.White);
        PlayAgain = PillButton(scene, PlayAgainName, Node, Width * 0.5f, 640f, 680f, 180f, ScreenStyle.Green, "PLAY AGAIN", ui.Restart, (face, dx) => RestartIcon(scene, face, dx, ScreenStyle.Green));
        Home = PillButton(scene, "Home", Node, Width * 0.5f, 360f, 560f, 150f, ScreenStyle.Blue, "HOME", ui.Home, (face, dx) => HomeIcon(scene, face, dx, ScreenStyle.Blue));
    }

    public SceneNode Node { get; }

    public Text Lines { get; }

    /// <summary>Why the run ended, in the player's words.</summary>
    public Text Cause { get; }

    /// <summary>Reads "HIGHSCORE : " and the best score.</summary>
    public Text Best { get; }

    public SceneNode NewBest { get; }

    public Text Points { get; }

    public SceneNode PlayAgain { get; }

    /// <summary>Back to the menu, keeping the saved progress.</summary>
    public SceneNode Home { get; }

    /// <summary>The run just ended: its lines, the best score after it, whether it beat the best, its points, and how its last life ended.</summary>
    public void Show(int lines, int best, bool newBest, float points, DeathKind cause)
    {
        Cause.Content = CauseText(cause);
        Lines.Content = ScreenText.Whole(lines);
        Best.Content = "HIGHSCORE : " + ScreenText.Whole(best);
        NewBest.SetActive(newBest);
        Points.Content = ScreenText.TwoDecimals(points);
    }

    public static string CauseText(DeathKind cause) => cause switch
    {
        DeathKind.fall => "Fell behind",
        DeathKind.hole => "Into a hole",
        _ => "No balls left",
    };
}
