using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

using WaveClimb.Game.Screens;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Scenes;

public static partial class ScreenBuilder
{
    /// <summary>
    /// The skin panel: 0 the card, whose children are the title, the coin balance, the scrolling
    /// list of skins, two invisible shields above and below the list (a skin scrolled out of sight
    /// cannot be tapped through them), the random-unlock caption and button, a hint and the close
    /// button. The list's items are built by <see cref="SkinList"/>.
    /// </summary>
    private static SceneNode BuildCustomization(Scene scene, SceneNode canvas, UIController ui)
    {
        var panel = ui.Node.GetComponent<NewCustomization>()!;
        var customization = FullScreen(scene, "Customization", canvas, ScreenStyle.Dim);
        var card = Card(scene, customization, SkinCardY, SkinCardWidth, SkinCardHeight, "SKINS");

        var coins = Local(scene, "Coins", card, 0f, 585f, 300f, 76f);
        Box(coins, ScreenStyle.CardText, 0.5f);
        CoinIcon(scene, Local(scene, "Icon", coins, -112f, 0f, 60f, 60f), 54f);
        panel.coinText = Label(Local(scene, "Value", coins, 30f, 0f, 200f, 60f), "0", 46f, Rgba.White, outlined: false);

        SkinList(scene, card, panel);
        Shield(scene, card, SkinListTop, Height);
        Shield(scene, card, 0f, SkinListBottom);

        Label(Local(scene, "Random Caption", card, 0f, -430f, 760f, 60f), "Win a random skin", 46f, ScreenStyle.CardText, outlined: false);
        var unlock = Local(scene, "Unlock Random", card, 0f, -560f, 520f, 170f);
        RaisedButton(unlock, ScreenStyle.Green, 0.5f, panel.UnlockRandom, out var face);
        CoinIcon(scene, Local(scene, "Icon", face, -120f, 0f, 90f, 90f), 84f);
        Label(Local(scene, "Price", face, 50f, 0f, 260f, 110f), "500", 80f, Rgba.White);
        panel.unlockRandomButton = unlock;

        panel.hintText = Label(Local(scene, "Hint", card, 0f, -712f, 860f, 50f), "Tap a skin to wear it.", 40f, ScreenStyle.CardSubtleText, outlined: false);
        CloseButton(scene, card, SkinCardWidth, SkinCardHeight, () => ui.Customization(false));
        return customization;
    }

    /// <summary>
    /// A switch row: the face image shows the on or off picture, the label reads the setting and a
    /// red mark covers the icon while it is off.
    /// </summary>
    private static Image Toggle(Scene scene, SceneNode card, string name, float dy, SpriteImage on, string onText, string offText, Action onClick, Action<Scene, SceneNode, SceneNode> icon, float height = 160f)
    {
        var node = Local(scene, name, card, 0f, dy, 660f, height);
        RaisedButton(node, on.Primary, 0.5f, onClick, out var face);
        var label = Label(Local(scene, "Label", face, 60f, 0f, 460f, 100f), onText, 58f, Rgba.White);
        var onMark = scene.CreateNode("On Mark", face);
        RectLayout.Stretch(onMark);
        icon(scene, face, onMark);
        var offMark = Local(scene, "Off Mark", face, -220f, 28f, 46f, 46f);
        Box(offMark, ScreenStyle.Red, 0.5f);
        Bar(scene, offMark, 0f, 0f, 30f, 10f, Rgba.White);
        var view = face.AddComponent<ToggleView>();
        view.on = on;
        view.label = label;
        view.onText = onText;
        view.offText = offText;
        view.onMark = onMark;
        view.offMark = offMark;
        view.rim = node.GetComponent<Image>();
        return face.GetComponent<Image>()!;
    }
}
