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
    private const float CardWidth = 900f;

    private static SceneNode BuildTutorial(Scene scene, SceneNode canvas, UIController ui)
    {
        var tutorial = FullScreen(scene, "Tutorial", canvas, ScreenStyle.Dim);
        var card = Card(scene, tutorial, 1000f, CardWidth, 980f, "HOW TO PLAY");
        InfoRow(scene, card, 270f, "Tap to hop up a line.", slot => BallIcon(scene, SmallFace(scene, slot, ScreenStyle.Pink), World));
        InfoRow(scene, card, 130f, "Hold to ride faster.", slot => Arrowhead(scene, SmallFace(scene, slot, ScreenStyle.Blue), 0f, 0f, 40f, Vector2.UnitX, Rgba.White));
        InfoRow(scene, card, -10f, "Gates grow your crowd.", slot => GateIcon(scene, slot, World));
        InfoRow(scene, card, -150f, "Spikes take balls away!", slot => SpikeIcon(scene, slot));
        InfoRow(scene, card, -290f, "Keep up with the view!", slot => Arrowhead(scene, SmallFace(scene, slot, ScreenStyle.Green), 0f, 0f, 44f, Vector2.UnitY, Rgba.White));
        CloseButton(scene, card, CardWidth, 980f, ui.Tutorial);
        return tutorial;
    }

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
    /// A fast-start panel: 0 card, 1 offer text, 2 arrow, 3 price row (0 the life marker, 1 the coin
    /// marker, each with its label at child 0), then the balances the offer needs (the 100-line
    /// offer shows lives at 4 and coins at 5, the 50-line one coins at 4), then buy and close.
    /// </summary>
    private static SceneNode BuildFastStart(Scene scene, SceneNode canvas, UIController ui, TouchController touch, int lines)
    {
        var panel = FullScreen(scene, "Fast Start " + lines, canvas, ScreenStyle.Dim);
        const float height = 900f;
        var card = Card(scene, panel, 1000f, CardWidth, height, "FAST START");
        Label(At(scene, "Offer", panel, Width * 0.5f, 1230f, 760f, 80f), "Jump " + lines + " lines ahead!", 60f, ScreenStyle.CardText, outlined: false);
        var arrow = At(scene, "Arrow", panel, Width * 0.5f, 1090f, 150f, 150f);
        Raised(arrow, ScreenStyle.Green, 0.5f, out var arrowFace);
        Arrowhead(scene, arrowFace, 0f, 0f, 70f, Vector2.UnitY, Rgba.White);

        var price = At(scene, "Price", panel, Width * 0.5f, 920f, 620f, 120f);
        Box(price, ScreenStyle.CardText, 0.5f);
        var lifeMarker = PriceMarker(scene, price, lines == 100 ? -150f : 0f, "10", slot => HeartIcon(scene, slot, 50f));
        lifeMarker.SetActive(lines == 100);
        PriceMarker(scene, price, lines == 100 ? 150f : 0f, lines == 100 ? "100" : "120", slot => CoinIcon(scene, slot, 56f));

        if (lines == 100)
        {
            Balance(scene, panel, 360f, "lives", slot => HeartIcon(scene, slot, 44f));
            Balance(scene, panel, 720f, "coins", slot => CoinIcon(scene, slot, 50f));
        }
        else
        {
            Balance(scene, panel, Width * 0.5f, "coins", slot => CoinIcon(scene, slot, 50f));
        }

        PillButton(scene, "Buy", panel, Width * 0.5f, 640f, 520f, 160f, ScreenStyle.Green, "GO!", () => touch.FastStart(lines), (face, dx) => PlayIcon(scene, face, dx));
        CloseButton(scene, card, CardWidth, height, ui.CloseFastStart);
        return panel;
    }

    /// <summary>A price marker: the marker image tints white or black; its child 0 is the price.</summary>
    private static SceneNode PriceMarker(Scene scene, SceneNode row, float dx, string amount, Action<SceneNode> icon)
    {
        var marker = Local(scene, "Marker", row, dx - 70f, 0f, 72f, 72f);
        Box(marker, Rgba.White, 0.5f);
        Label(Local(scene, "Amount", marker, 110f, 0f, 140f, 70f), amount, 56f, Rgba.White, outlined: false);
        icon(Local(scene, "Icon", marker, 0f, 0f, 60f, 60f));
        return marker;
    }

    /// <summary>A balance chip whose child 0 is the value, as the offer code writes it.</summary>
    private static void Balance(Scene scene, SceneNode panel, float x, string name, Action<SceneNode> icon)
    {
        var chip = At(scene, "Balance " + name, panel, x, 790f, 300f, 80f);
        Box(chip, ScreenStyle.CardText.WithAlpha(200), 0.5f);
        Label(Local(scene, "Value", chip, 30f, 0f, 200f, 60f), "0", 44f, Rgba.White, outlined: false);
        icon(Local(scene, "Icon", chip, -110f, 0f, 60f, 60f));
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

    /// <summary>A row of a card: an icon on the left and a line of dark text.</summary>
    private static void InfoRow(Scene scene, SceneNode card, float dy, string text, Action<SceneNode> icon)
    {
        icon(Local(scene, "Icon", card, -350f, dy, 100f, 100f));
        Label(Local(scene, "Text", card, 60f, dy, 680f, 90f), text, 44f, ScreenStyle.CardText, outlined: false, TextAlignment.Left);
    }
}
