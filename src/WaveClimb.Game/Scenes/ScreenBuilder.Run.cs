/*
 * Builds the screens that belong to a run: the in-run display, pause, game over, level done, the
 * offer to continue, and the gift pop-ups. Each Build method adds a node under the canvas, fills
 * it through the shared part helpers and ties its buttons to UIController methods. Creation order
 * matters twice: it fixes the child indices given in each summary, and later parts draw over
 * earlier ones. BuildGame also hands results back, through ui.progress, ui.HudBandHeight and its
 * out parameter. The icon helpers at the end draw around the centre of the node they are given.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;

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
        // The band is a sibling of the game screen, not a child, so it takes no index among the
        // game's children and does not follow that screen's visibility by itself.
        var bandNode = At(scene, "Hud Band", canvas, Width * 0.5f, HudBandBottom + HudBandHeight * 0.5f, Width, HudBandHeight);
        var band = Box(bandNode, ScreenStyle.Chip, 0f);
        var game = FullScreen(scene, "Game", canvas);

        var pause = At(scene, "Pause", game, 92f, 1805f, 130f, 130f);
        RaisedButton(pause, Rgba.White, 0.32f, ui.Pause, out var pauseFace);
        Bar(scene, pauseFace, -17f, 0f, 20f, 62f, ScreenStyle.CardText);
        Bar(scene, pauseFace, 17f, 0f, 20f, 62f, ScreenStyle.CardText);

        // The score hangs from the band on a plate of the band's colour, the points chip under it.
        var score = At(scene, "Score", game, Width * 0.5f, 1662f, 340f, 200f);
        // The plate spans 1562 to 1762, so its top 27 units lie over the band, which starts at
        // 1735, and no seam shows between the two.
        var scorePlate = Box(score, ScreenStyle.Chip, 0.3f);
        Label(score, "0", 150f, Rgba.White);

        var points = At(scene, "Points", game, Width * 0.5f, 1548f, 280f, 76f);
        Box(points, ScreenStyle.Chip, 0.5f);
        Label(Local(scene, "Value", points, 0f, 0f, 240f, 60f), "0.00", 46f, Rgba.White);

        // Must run between the points chip and the combo label: it adds its node to the game
        // screen, and that place makes it child 3.
        ui.progress = BuildProgress(scene, game);

        var comboNode = At(scene, "Combo", game, 856f, 1625f, 230f, 170f);
        var comboPlate = Box(comboNode, ScreenStyle.Pink, 0.3f);
        // This label starts empty and serves as the badge's source; the badge gets separate
        // caption and number labels to work with.
        var combo = Label(comboNode, "", 150f, ScreenStyle.Gold);
        combo.MaxFontSize = UIController.ComboFontStart;
        var badge = comboNode.AddComponent<ComboBadge>();
        badge.source = combo;
        badge.plate = comboPlate;
        badge.caption = Label(Local(scene, "Caption", comboNode, 0f, 50f, 200f, 46f), "COMBO", 40f, Rgba.White, outlined: false);
        badge.number = Label(Local(scene, "Number", comboNode, 0f, -18f, 210f, 116f), "", 110f, Rgba.White);

        // Measures from the canvas top down to the lowest part of the display. The points chip
        // ends at 1548 - 38 = 1510 and the combo at 1625 - 85 = 1540, so the chip decides.
        // SceneBuilder reads this value to frame the camera, so it covers more than the
        // HudBandHeight constant, which is the opaque band alone.
        ui.HudBandHeight = Canvas.DefaultHeight - MathF.Min(RectLayout.RectOf(points).Y, RectLayout.RectOf(comboNode).Y);
        hud = bandNode.AddComponent<HudBand>();
        // The band is told which screen it goes with, and the out parameter lets the caller reach
        // the same component afterwards.
        hud.screens.Add(game);
        hud.band = band;
        hud.plates = [scorePlate];
        return game;
    }

    /// <summary>Where the opaque band behind the pause button and the level bar starts, on the reference canvas.</summary>
    private const float HudBandBottom = 1735f;

    /// <summary>
    /// Derived from the bottom edge so that the band ends at the canvas top. The pause button
    /// reaches down to 1805 - 65 = 1740, so raising HudBandBottom by more than 5 would let it stick
    /// out.
    /// </summary>
    private const float HudBandHeight = Canvas.DefaultHeight - HudBandBottom;

    /// <summary>The level bar: 0 next level badge, 1 current level badge, 2 track, 3 fill.</summary>
    private static SceneNode BuildProgress(Scene scene, SceneNode game)
    {
        var progress = At(scene, "Progress", game, 600f, 1830f, 760f, 90f);
        // The next level's badge is child 0 although it stands on the right; position and index
        // run opposite ways here.
        var next = Local(scene, "Next Level", progress, 336f, 0f, 88f, 88f);
        Box(next, ScreenStyle.Gold, 0.5f);
        Label(Local(scene, "Value", next, 0f, 0f, 70f, 60f), "1", 46f, Rgba.White);
        var current = Local(scene, "Current Level", progress, -336f, 0f, 88f, 88f);
        Box(current, Rgba.White, 0.5f);
        Label(Local(scene, "Value", current, 0f, 0f, 70f, 60f), "0", 46f, ScreenStyle.CardText, outlined: false);
        // The badges' inner edges are at 336 - 44 = 292 and the track ends at 290, so they almost
        // touch without overlapping.
        Box(Local(scene, "Track", progress, 0f, 0f, 580f, 32f), ScreenStyle.Track, 0.5f);
        // Six units smaller than the track on every side, which leaves a border around the fill.
        // It starts at 0, so the bar is empty until progress is set.
        var fill = Box(Local(scene, "Fill", progress, 0f, 0f, 568f, 20f), ScreenStyle.Gold, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return progress;
    }

    /// <summary>The pause screen: 0 title, 1 resume, 2 restart.</summary>
    private static SceneNode BuildPause(Scene scene, SceneNode canvas, UIController ui)
    {
        var pause = FullScreen(scene, "Pause", canvas, ScreenStyle.Dim);
        Label(At(scene, "Title", pause, Width * 0.5f, 1320f, 900f, 170f), "PAUSED", 140f, Rgba.White);
        PillButton(scene, "Resume", pause, Width * 0.5f, 960f, 620f, 170f, ScreenStyle.Green, "RESUME", ui.Resume, (face, dx) => PlayIcon(scene, face, dx));
        // Orange is given twice, for the button and for its icon, because RestartIcon paints its
        // hole in the face colour. The two must match.
        PillButton(scene, "Restart", pause, Width * 0.5f, 740f, 620f, 170f, ScreenStyle.Orange, "RESTART", ui.Restart, (face, dx) => RestartIcon(scene, face, dx, ScreenStyle.Orange));
        return pause;
    }

    /// <summary>The game-over screen: 0 line count, 1 best score, 2 new-best badge, 3 title, 4 points (child 1 the value), 5 play again.</summary>
    private static SceneNode BuildOver(Scene scene, SceneNode canvas, UIController ui)
    {
        var over = FullScreen(scene, "Over", canvas, ScreenStyle.DeepDim);
        var lines = At(scene, "Lines", over, Width * 0.5f, 1250f, 560f, 260f);
        Box(lines, ScreenStyle.Chip, 0.3f);
        Label(lines, "0", 220f, Rgba.White);
        Label(At(scene, "Best", over, Width * 0.5f, 1060f, 900f, 90f), "HIGHSCORE : 0", 60f, Rgba.White);
        var badge = At(scene, "New Best", over, Width * 0.5f, 1445f, 420f, 100f);
        Box(badge, ScreenStyle.Gold, 0.5f);
        Label(Local(scene, "Text", badge, 0f, 0f, 380f, 80f), "NEW BEST!", 60f, ScreenStyle.CardText, outlined: false);
        // Starts hidden, so whoever shows the screen has to turn it on for a record. It keeps
        // child index 2 either way.
        badge.SetActive(false);
        Label(At(scene, "Title", over, Width * 0.5f, 1610f, 1000f, 160f), "GAME OVER", 130f, Rgba.White);
        var points = At(scene, "Points", over, Width * 0.5f, 920f, 460f, 100f);
        Box(points, ScreenStyle.Chip, 0.5f);
        // Created before the value so that the value is child 1, as the summary promises.
        Label(Local(scene, "Caption", points, -100f, 0f, 220f, 60f), "POINTS", 44f, ScreenStyle.Gold);
        Label(Local(scene, "Value", points, 110f, 0f, 200f, 70f), "0.00", 54f, Rgba.White);
        PillButton(scene, PlayAgainName, over, Width * 0.5f, 640f, 680f, 180f, ScreenStyle.Green, "PLAY AGAIN", ui.Restart, (face, dx) => RestartIcon(scene, face, dx, ScreenStyle.Green));
        return over;
    }

    /// <summary>The level-done screen: 0 title, 1 subtitle, 2 trophy, 3 coins chip (child 1 the coins), 4 next level.</summary>
    private static SceneNode BuildDone(Scene scene, SceneNode canvas, UIController ui)
    {
        var done = FullScreen(scene, "Done", canvas, ScreenStyle.DeepDim);
        Label(At(scene, "Title", done, Width * 0.5f, 1580f, 1000f, 150f), "LEVEL COMPLETE", 110f, Rgba.White);
        Label(At(scene, "Subtitle", done, Width * 0.5f, 1460f, 900f, 80f), "What a climb!", 60f, ScreenStyle.Gold);
        TrophyIcon(scene, At(scene, "Trophy", done, Width * 0.5f, 1210f, 260f, 260f));
        Chip(scene, "Coins", done, Width * 0.5f, 930f, 400f, 120f, out var coinSlot, out _);
        CoinIcon(scene, coinSlot, 84f);
        // Calls ui.Restart, as play again does: both go on by starting over, and only the words
        // and the icon differ.
        PillButton(scene, NextLevelName, done, Width * 0.5f, 650f, 680f, 180f, ScreenStyle.Green, "NEXT LEVEL", ui.Restart, (face, dx) => PlayIcon(scene, face, dx));
        return done;
    }

    /// <summary>
    /// The continue screen: 0 line count; 1 card whose child 1 is the continue button (its child 0
    /// the price label); 2 the badge of an earlier continue; 3 the decline button.
    /// </summary>
    /// <summary>The continue screen's decline button, found by name by the built-in player.</summary>
    public const string DeclineContinueName = "No Thanks";

    /// <summary>The game-over screen's button that starts the next run.</summary>
    public const string PlayAgainName = "Play Again";

    /// <summary>The level-done screen's button that starts the next level.</summary>
    public const string NextLevelName = "Next Level";

    private static SceneNode BuildSave(Scene scene, SceneNode canvas, UIController ui)
    {
        var save = FullScreen(scene, "Save", canvas, ScreenStyle.DeepDim);
        Label(At(scene, "Lines", save, Width * 0.5f, 1480f, 700f, 220f), "0", 200f, Rgba.White);
        // The card brings its title as child 0, which is what makes the continue button child 1
        // and the terms child 2.
        var card = Card(scene, save, 1010f, 840f, 520f, "CONTINUE?");
        var button = Local(scene, "Continue", card, 0f, -60f, 560f, 170f);
        var face = Box(button, ScreenStyle.Green, 0.5f);
        button.AddComponent<Button>().OnClick = ui.Save;
        // The blink state is given no length and no next state, so nothing set here brings it back
        // to idle once triggered.
        var blink = button.AddComponent<Animator>()
            .AddState(new AnimatorState("idle"))
            .AddState(new AnimatorState("blink"))
            .AddTrigger("blink", "blink");
        // The pulse gets the animator and the state's name, which ties the fade between green and
        // a 35% lighter green to that state.
        Pulse(button, null, face, ScreenStyle.Green, Rgba.Lerp(ScreenStyle.Green, Rgba.White, 0.35f), blink, "blink");
        // Must stay ahead of the heart, since the price is looked up as the button's child 0.
        // "1/0" is only the text before real numbers arrive.
        Label(Local(scene, "Price", button, 40f, 0f, 300f, 110f), "1/0", 80f, Rgba.White);
        HeartIcon(scene, Local(scene, "Heart", button, -130f, 0f, 80f, 80f), 70f);

        // Card child 2 says in words what the button's "price/lives" means.
        Label(Local(scene, "Terms", card, 0f, -190f, 700f, 60f), "", 42f, ScreenStyle.CardSubtleText, outlined: false);
        // Created after the card, so it draws on top where it overlaps the card's upper edge.
        var badge = At(scene, "Saved Before", save, 800f, 1290f, 300f, 80f);
        Box(badge, ScreenStyle.Gold, 0.5f);
        Label(Local(scene, "Text", badge, 0f, 0f, 270f, 60f), "SAVED BEFORE", 36f, ScreenStyle.CardText, outlined: false);
        var decline = At(scene, DeclineContinueName, save, Width * 0.5f, 620f, 440f, 110f);
        Box(decline, ScreenStyle.Chip, 0.5f);
        decline.AddComponent<Button>().OnClick = ui.SaveClose;
        Label(Local(scene, "Label", decline, 0f, 0f, 400f, 80f), "NO THANKS", 52f, Rgba.White);
        return save;
    }

    /// <summary>A gift pop-up: 0 its sparkle, 1 the chip whose child 0 reads "+" and the amount.</summary>
    private static SceneNode BuildPopup(Scene scene, SceneNode canvas, string name, bool isLife)
    {
        // Coins and lives share this layout; isLife picks only the sparkle colour and the icon.
        // The sparkle comes before the chip, and the amount before the icon, to keep the promised
        // indices.
        var popup = At(scene, name, canvas, Width * 0.5f, 1100f, 380f, 140f);
        popup.AddComponent<FadeInView>();
        var sparkle = scene.CreateNode("Sparkle", popup);
        var burst = sparkle.AddComponent<ParticleBurst>();
        burst.Duration = 1.4f;
        burst.Count = 18;
        burst.Spread = 260f;
        burst.Color = isLife ? ScreenStyle.Red : ScreenStyle.Gold;
        burst.SortingOrder = 30;
        var chip = Local(scene, "Chip", popup, 0f, 0f, 380f, 140f);
        Box(chip, ScreenStyle.Chip, 0.5f);
        Label(Local(scene, "Amount", chip, 40f, 0f, 240f, 110f), "+0", 84f, Rgba.White);
        var icon = Local(scene, "Icon", chip, -120f, 0f, 100f, 100f);
        if (isLife)
        {
            HeartIcon(scene, icon, 90f);
        }
        else
        {
            CoinIcon(scene, icon, 96f);
        }

        return popup;
    }

    /// <summary>
    /// The extra 6 to the right balances the arrowhead, whose bulk lies towards its base on the
    /// left and would otherwise look off-centre.
    /// </summary>
    private static void PlayIcon(Scene scene, SceneNode face, float dx) => Arrowhead(scene, face, dx + 6f, 0f, 64f, Vector2.UnitX, Rgba.White);

    private static void RestartIcon(Scene scene, SceneNode face, float dx, Rgba faceColour)
    {
        // A white disc with a smaller one in the face colour on top leaves a ring (76 - 46) / 2 =
        // 15 wide. The square then cuts away its upper right, and the arrowhead goes last or the
        // square would cover it. At height 31 it sits near the middle of the ring, whose radius
        // there is 30.5.
        Dot(scene, face, dx, 0f, 76f, Rgba.White);
        Dot(scene, face, dx, 0f, 46f, faceColour);
        Box(Local(scene, "Gap", face, dx + 22f, 22f, 34f, 34f), faceColour, 0f);
        Arrowhead(scene, face, dx + 12f, 31f, 30f, Vector2.UnitX, Rgba.White);
    }

    private static void TrophyIcon(Scene scene, SceneNode node)
    {
        Dot(scene, node, -82f, 56f, 70f, ScreenStyle.GoldDark);
        Dot(scene, node, 82f, 56f, 70f, ScreenStyle.GoldDark);
        // The handles' holes are painted in the dim colour rather than cut out. The cup comes
        // afterwards and hides the inner part of both handles, so only the outer loops show.
        Dot(scene, node, -82f, 56f, 34f, ScreenStyle.Dim);
        Dot(scene, node, 82f, 56f, 34f, ScreenStyle.Dim);
        Box(Local(scene, "Cup", node, 0f, 46f, 160f, 130f), ScreenStyle.Gold, 0.4f);
        // The stem spans -72 to -12, overlapping the cup's bottom at -19 and the base's top at
        // -69, so moving one piece alone can open a gap.
        Box(Local(scene, "Stem", node, 0f, -42f, 36f, 60f), ScreenStyle.GoldDark, 0.2f);
        Box(Local(scene, "Base", node, 0f, -86f, 140f, 34f), ScreenStyle.Gold, 0.3f);
        Dot(scene, node, -36f, 70f, 26f, Rgba.White);
    }
}
