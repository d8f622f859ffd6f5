using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The loading bar under the menu: a track and a gold fill that follows the slowest of the first
/// lines across the screen. The fill appears a moment after start and the whole bar goes for good
/// once it is all but full, when the ball is put on the first line.
/// </summary>
public sealed class LoadingBar
{
    private bool _finished;

    public LoadingBar(Scene scene, SceneNode canvas)
    {
        Node = At(scene, "Loading Bar", canvas, Width * 0.5f, 560f, 560f, 34f);
        Box(Local(scene, "Track", Node, 0f, 0f, 560f, 34f), ScreenStyle.Chip, 0.5f);
        var fillNode = Local(scene, "Fill", Node, 0f, 0f, 548f, 22f);
        Fill = Box(fillNode, ScreenStyle.Gold, 0.5f);
        Fill.FillMethod = FillMethod.Horizontal;
        Fill.FillAmount = 0f;
        fillNode.SetActive(false);
    }

    /// <summary>The whole bar, which goes away once loading is done.</summary>
    public SceneNode Node { get; }

    public Image Fill { get; }

    /// <summary>The fill appears a moment after start, so a fast machine does not flash it.</summary>
    public void Show() => Fill.Node.SetActive(true);

    /// <summary>
    /// The bar follows the slowest of the first lines across the screen. When it is all but full
    /// the ball is put on the first line and the bar goes away for the rest of the scene. A level
    /// whose lines are all gone already has nowhere to put the ball, so the bar waits instead of
    /// failing.
    /// </summary>
    public void Step(GameController game)
    {
        if (_finished || !Fill.Node.ActiveInHierarchy)
        {
            return;
        }

        if (Follow(game.slowest.Node.Position.X, game.leftUp.X, game.rightUp.X) && game.trails.Count > 0)
        {
            _finished = true;
            game.playerMovement.Init(game.trails[0]);
            Node.SetActive(false);
        }
    }

    /// <summary>
    /// Fills the bar by where a line's pen is between the screen's left and right edges (the
    /// world frame's top corners), and tells whether it is full enough to play.
    /// </summary>
    public bool Follow(float x, float left, float right)
    {
        var width = left - right;
        Fill.FillAmount = 1f - (x + width * 0.5f) / width;
        return Fill.FillAmount >= 0.98f;
    }
}
