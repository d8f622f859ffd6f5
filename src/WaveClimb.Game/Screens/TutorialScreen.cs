using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>The tutorial panel: a card of five rows, each an icon and a line on how the game plays, and its close button.</summary>
public sealed class TutorialScreen
{
    private const float CardHeight = 980f;

    public TutorialScreen(Scene scene, SceneNode canvas, UIController ui, WorldLook world)
    {
        Node = FullScreen(scene, "Tutorial", canvas, ScreenStyle.Dim);
        var card = Card(scene, Node, 1000f, CardWidth, CardHeight, "HOW TO PLAY");
        InfoRow(scene, card, 270f, "Tap to hop up a line.", slot => BallIcon(scene, SmallFace(scene, slot, ScreenStyle.Pink), world));
        InfoRow(scene, card, 130f, "Hold to ride faster.", slot => Arrowhead(scene, SmallFace(scene, slot, ScreenStyle.Blue), 0f, 0f, 40f, Vector2.UnitX, Rgba.White));
        InfoRow(scene, card, -10f, "Gates grow your crowd.", slot => GateIcon(scene, slot, world));
        InfoRow(scene, card, -150f, "Spikes take balls away!", slot => SpikeIcon(scene, slot));
        InfoRow(scene, card, -290f, "Keep up with the view!", slot => Arrowhead(scene, SmallFace(scene, slot, ScreenStyle.Green), 0f, 0f, 44f, Vector2.UnitY, Rgba.White));
        Close = CloseButton(scene, card, CardWidth, CardHeight, ui.Tutorial);
    }

    public SceneNode Node { get; }

    public SceneNode Close { get; }

    /// <summary>A row of a card: an icon on the left and a line of dark text.</summary>
    private static void InfoRow(Scene scene, SceneNode card, float dy, string text, Action<SceneNode> icon)
    {
        icon(Local(scene, "Icon", card, -350f, dy, 100f, 100f));
        Label(Local(scene, "Text", card, 60f, dy, 680f, 90f), text, 44f, ScreenStyle.CardText, outlined: false, TextAlignment.Left);
    }
}
