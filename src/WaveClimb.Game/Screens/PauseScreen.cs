using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>The pause screen over the stopped run: its title and the buttons that resume the run (after a countdown), restart it or go back to the menu.</summary>
public sealed class PauseScreen
{
    public PauseScreen(Scene scene, SceneNode canvas, UIController ui)
    {
        Node = FullScreen(scene, "Pause", canvas, ScreenStyle.Dim);
        Label(At(scene, "Title", Node, Width * 0.5f, 1320f, 900f, 170f), "PAUSED", 140f, Rgba.White);
        Resume = PillButton(scene, "Resume", Node, Width * 0.5f, 960f, 620f, 170f, ScreenStyle.Green, "RESUME", ui.Resume, (face, dx) => PlayIcon(scene, face, dx));
        Restart = PillButton(scene, "Restart", Node, Width * 0.5f, 740f, 620f, 170f, ScreenStyle.Orange, "RESTART", ui.Restart, (face, dx) => RestartIcon(scene, face, dx, ScreenStyle.Orange));
        Home = PillButton(scene, "Home", Node, Width * 0.5f, 520f, 620f, 170f, ScreenStyle.Blue, "HOME", ui.Home, (face, dx) => HomeIcon(scene, face, dx, ScreenStyle.Blue));
    }

    public SceneNode Node { get; }

    public SceneNode Resume { get; }

    public SceneNode Restart { get; }

    /// <summary>Back to the menu, keeping the saved progress.</summary>
    public SceneNode Home { get; }
}
