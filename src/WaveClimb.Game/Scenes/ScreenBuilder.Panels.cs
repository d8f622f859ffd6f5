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
}
