using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;

using WaveClimb.Game.Screens;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Scenes;

public static partial class ScreenBuilder
{
    /// <summary>
    /// The in-run screen: 0 pause button, 1 line count, 2 points chip (its child 0 the points),
    /// 3 the level progress bar, 4 the combo label. The opaque band behind the top row is built
    /// just before it, so it draws underneath.
    /// </summary>
    private static SceneNode BuildGame(Scene scene, SceneNode canvas, UIController ui, out HudBand hud)
    {
        var bandNode = At(scene, "Hud Band", canvas, Width * 0.5f, HudBandBottom + HudBandHeight * 0.5f, Width, HudBandHeight);
        var band = Box(bandNode, ScreenStyle.Chip, 0f);
        var game = FullScreen(scene, "Game", canvas);

        var pause = At(scene, "Pause", game, 92f, 1805f, 130f, 130f);
        RaisedButton(pause, Rgba.White, 0.32f, ui.Pause, out var pauseFace);
        Bar(scene, pauseFace, -17f, 0f, 20f, 62f, ScreenStyle.CardText);
        Bar(scene, pauseFace, 17f, 0f, 20f, 62f, ScreenStyle.CardText);

        // The score hangs from the band on a plate of the band's colour, the points chip under it.
        var score = At(scene, "Score", game, Width * 0.5f, 1662f, 340f, 200f);
        var scorePlate = Box(score, ScreenStyle.Chip, 0.3f);
        Label(score, "0", 150f, Rgba.White);

        var points = At(scene, "Points", game, Width * 0.5f, 1548f, 280f, 76f);
        Box(points, ScreenStyle.Chip, 0.5f);
        Label(Local(scene, "Value", points, 0f, 0f, 240f, 60f), "0.00", 46f, Rgba.White);

        ui.progress = BuildProgress(scene, game);

        var comboNode = At(scene, "Combo", game, 856f, 1625f, 230f, 170f);
        var comboPlate = Box(comboNode, ScreenStyle.Pink, 0.3f);
        var combo = Label(comboNode, "", 150f, ScreenStyle.Gold);
        combo.MaxFontSize = UIController.ComboFontStart;
        var badge = comboNode.AddComponent<ComboBadge>();
        badge.source = combo;
        badge.plate = comboPlate;
        badge.caption = Label(Local(scene, "Caption", comboNode, 0f, 50f, 200f, 46f), "COMBO", 40f, Rgba.White, outlined: false);
        badge.number = Label(Local(scene, "Number", comboNode, 0f, -18f, 210f, 116f), "", 110f, Rgba.White);

        hud = bandNode.AddComponent<HudBand>();
        hud.screens.Add(game);
        hud.band = band;
        hud.plates = [scorePlate];
        return game;
    }

    /// <summary>Where the opaque band behind the pause button and the level bar starts, on the reference canvas.</summary>
    private const float HudBandBottom = 1735f;

    private const float HudBandHeight = Canvas.DefaultHeight - HudBandBottom;

    /// <summary>The level bar: 0 next level badge, 1 current level badge, 2 track, 3 fill.</summary>
    private static SceneNode BuildProgress(Scene scene, SceneNode game)
    {
        var progress = At(scene, "Progress", game, 600f, 1830f, 760f, 90f);
        var next = Local(scene, "Next Level", progress, 336f, 0f, 88f, 88f);
        Box(next, ScreenStyle.Gold, 0.5f);
        Label(Local(scene, "Value", next, 0f, 0f, 70f, 60f), "1", 46f, Rgba.White);
        var current = Local(scene, "Current Level", progress, -336f, 0f, 88f, 88f);
        Box(current, Rgba.White, 0.5f);
        Label(Local(scene, "Value", current, 0f, 0f, 70f, 60f), "0", 46f, ScreenStyle.CardText, outlined: false);
        Box(Local(scene, "Track", progress, 0f, 0f, 580f, 32f), ScreenStyle.Track, 0.5f);
        var fill = Box(Local(scene, "Fill", progress, 0f, 0f, 568f, 20f), ScreenStyle.Gold, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return progress;
    }
}
