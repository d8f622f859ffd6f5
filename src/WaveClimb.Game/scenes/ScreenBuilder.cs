using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Scenes;

/// <summary>Builds the canvas and its screens, with children at exactly the positions the screen code relies on.</summary>
public static class ScreenBuilder
{
    public const int MenuChildCount = 14;

    public static void Build(Scene scene, UIController ui, GameHostOptions options)
    {
        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        var menu = scene.CreateNode("Menu", canvasNode);
        RectLayout.Stretch(menu);
        for (var i = 0; i < MenuChildCount; i++)
        {
            scene.CreateNode("Menu child " + i, menu);
        }

        ui.menu = menu;
    }
}
