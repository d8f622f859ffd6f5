/*
 * Builds the main menu as a tree of nodes under the canvas and draws its icons out of plain dots,
 * bars, boxes and triangles. BuildMenu places each part by its centre, with y growing upwards,
 * ties buttons to the UIController and leaves the coin label in ui.moneyText. The order in which
 * parts are created is their child index, so a new part belongs at the end unless the code that
 * looks children up by number changes too. ConnectGiftBox runs later, once ui.menu holds the
 * finished menu.
 */
using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Scenes;

public static partial class ScreenBuilder
{
    /// <summary>
    /// The menu, child by child: 0 top shade, 1 play hint (shown once a run may start), 2 coins,
    /// 3 and 4 the fast starts (hidden on the very first game), 5 store, 6 settings, 7 skins,
    /// 8 tutorial, 9 "Level: " label, 10 gift box, 11 title, 12 lives, 13 "get ready" note.
    /// </summary>
    private static SceneNode BuildMenu(Scene scene, SceneNode canvas, UIController ui)
    {
        var menu = FullScreen(scene, "Menu", canvas);

        Box(At(scene, "Top Shade", menu, Width * 0.5f, 1700f, Width, 440f), ScreenStyle.TopShade, 0f);

        var hint = At(scene, "Play Hint", menu, Width * 0.5f, 800f, 900f, 140f);
        Pulse(hint, Label(hint, "TAP TO PLAY", 96f, Rgba.White), null, Rgba.White, Rgba.White.WithAlpha(150));
        Bob(hint);

        // A button without an action, so the focus ring can rest on it: pressing it is a tap in the
        // middle of the menu, which starts the run as any tap there does.
        hint.AddComponent<Button>();
        hint.SetActive(false);

        Chip(scene, "Coins", menu, 880f, 1840f, 300f, 96f, out var coinSlot, out var money);
        CoinIcon(scene, coinSlot, 76f);
        ui.moneyText = money;

        // The number shown and the number passed to FastStart are separate values, so change them
        // together.
        FastStartButton(scene, menu, "Fast Start 50", 620f, "50", () => ui.FastStart(50));
        FastStartButton(scene, menu, "Fast Start 100", 430f, "100", () => ui.FastStart(100));

        IconButton(scene, "Store", menu, 150f, 200f, 180f, ScreenStyle.Orange, "STORE", ui.Store, out var storeFace);
        CoinStackIcon(scene, storeFace);
        IconButton(scene, "Settings", menu, 670f, 200f, 180f, ScreenStyle.Blue, "SETTINGS", ui.Settings, out var settingsFace);
        SlidersIcon(scene, settingsFace);
        IconButton(scene, "Skins", menu, 410f, 200f, 180f, ScreenStyle.Pink, "SKINS", () => ui.Customization(true), out var skinsFace);
        BallIcon(scene, skinsFace);
        IconButton(scene, "Tutorial", menu, 930f, 200f, 180f, ScreenStyle.Purple, "HOW TO", ui.Tutorial, out var tutorialFace);
        Label(Local(scene, "Question", tutorialFace, 0f, 0f, 120f, 130f), "?", 120f, Rgba.White);

        Label(At(scene, "Level", menu, Width * 0.5f, 1290f, 800f, 110f), "Level: 0", 84f, Rgba.White);

        // The null leaves the button without an action of its own here; ConnectGiftBox passes it
        // to the box timer.
        IconButton(scene, "Gift Box", menu, 98f, 460f, 150f, ScreenStyle.Red, "GIFT", null, out var giftFace);
        GiftIcon(scene, giftFace);

        var title = At(scene, "Title", menu, Width * 0.5f, 1560f, 1000f, 200f);
        Label(title, "WAVE CLIMB", 160f, Rgba.White);
        // Draws a wave of dots under the title: eleven steps of 60 run from -300 to 300, so the
        // row is centred. Heights swing 22 either side of -130; for i = 2, sin(1.5) is nearly 1
        // and the dot sits near -108.
        for (var i = 0; i < 11; i++)
        {
            var colour = i % 2 == 0 ? ScreenStyle.Gold : Rgba.White;
            Dot(scene, title, -300f + i * 60f, -130f + MathF.Sin(i * 0.75f) * 22f, i % 2 == 0 ? 26f : 20f, colour);
        }

        Chip(scene, "Lives", menu, 200f, 1840f, 300f, 96f, out var heartSlot, out _);
        HeartIcon(scene, heartSlot, 64f);

        // Shares its centre with the play hint, which starts hidden, so only one of the two should
        // show at a time.
        Label(At(scene, "Get Ready", menu, Width * 0.5f, 800f, 900f, 100f), "GETTING READY...", 60f, Rgba.White);
        return menu;
    }

    /// <summary>The gift box button is the box's own: its caption shows the countdown or "Ready!".</summary>
    public static void ConnectGiftBox(BoxTimer box, UIController ui, SceneOptions options)
    {
        // The button is found by child position but its caption by name; if no "Caption" child
        // exists, the box is given null for the text.
        var button = ui.menu.GetChild(GiftBoxChild);
        box.Configure(button, button.FindChild("Caption")?.GetComponent<Text>(), options.DeveloperKeys);
    }

    private static void FastStartButton(Scene scene, SceneNode menu, string name, float y, string lines, Action onClick)
    {
        // The icon button's own caption stays empty because the number and the word "LINES" are
        // drawn on the face below the arrow.
        IconButton(scene, name, menu, 982f, y, 160f, ScreenStyle.Green, "", onClick, out var face);
        Arrowhead(scene, face, 0f, 44f, 44f, Vector2.UnitY, Rgba.White);
        Label(Local(scene, "Lines", face, 0f, -8f, 140f, 62f), lines, 56f, Rgba.White);
        Label(Local(scene, "Caption", face, 0f, -50f, 140f, 30f), "LINES", 26f, Rgba.White, outlined: false);
    }

    private static void CoinIcon(Scene scene, SceneNode slot, float size)
    {
        // The lighter disc is 82% of the size and raised by 2, so the dark rim looks thicker
        // below. The raise does not scale with size.
        Dot(scene, slot, 0f, 0f, size, ScreenStyle.GoldDark);
        Dot(scene, slot, 0f, 2f, size * 0.82f, ScreenStyle.Gold);
        Bar(scene, slot, 0f, 2f, size * 0.14f, size * 0.42f, ScreenStyle.GoldDark);
    }

    private static void HeartIcon(Scene scene, SceneNode slot, float size)
    {
        // Two lobes and a point whose sides meet the lobes' outer edges, so the outline runs on
        // without a step where they join.
        var lobe = size * 0.54f;
        // Each lobe reaches 0.23 + 0.27 = 0.5 of the size sideways, so the heart is exactly as
        // wide as the size asked for.
        Dot(scene, slot, -size * 0.23f, size * 0.14f, lobe, ScreenStyle.Red);
        Dot(scene, slot, size * 0.23f, size * 0.14f, lobe, ScreenStyle.Red);
        Triangle(scene, slot, 0f, -size * 0.17f, size * 0.98f, size * 0.5f, -Vector2.UnitY, ScreenStyle.Red);
    }

    private static void CoinStackIcon(Scene scene, SceneNode face)
    {
        for (var i = 0; i < 3; i++)
        {
            // Heights are -34, -4 and 26. A step of 30 is less than a coin's height of 36, so each
            // coin, drawn after the one below, overlaps it.
            var y = -34f + i * 30f;
            Box(Local(scene, "Coin Rim", face, 0f, y - 6f, 104f, 40f), ScreenStyle.GoldDark, 0.5f);
            Box(Local(scene, "Coin", face, 0f, y, 104f, 36f), ScreenStyle.Gold, 0.5f);
        }
    }

    private static void SlidersIcon(Scene scene, SceneNode face)
    {
        // One knob offset per bar, top to bottom; the loop count must match. The small blue dot
        // repeats the settings button's colour, so the knob looks hollow.
        float[] knobs = [-26f, 22f, -4f];
        for (var i = 0; i < 3; i++)
        {
            var y = 34f - i * 34f;
            Bar(scene, face, 0f, y, 104f, 14f, Rgba.White);
            Dot(scene, face, knobs[i], y, 34f, Rgba.White);
            Dot(scene, face, knobs[i], y, 16f, ScreenStyle.Blue);
        }
    }

    private static void BallIcon(Scene scene, SceneNode face)
    {
        // The darker disc goes first and the ball sits 4 higher, which leaves a shadow along the
        // lower edge only.
        Dot(scene, face, 0f, 0f, 96f, ScreenStyle.Shade(ScreenStyle.Pink));
        Dot(scene, face, 0f, 4f, 90f, Palette.Ball);
        Dot(scene, face, -18f, 24f, 26f, Rgba.White);
    }

    private static void GiftIcon(Scene scene, SceneNode face)
    {
        Box(Local(scene, "Box", face, 0f, -16f, 84f, 60f), ScreenStyle.Gold, 0.15f);
        Box(Local(scene, "Lid", face, 0f, 22f, 100f, 26f), ScreenStyle.GoldDark, 0.2f);
        // Drawn after the box and lid so it crosses both: it spans -47 to 35, and 35 is the lid's
        // top edge.
        Box(Local(scene, "Ribbon", face, 0f, -6f, 16f, 82f), ScreenStyle.Red, 0.2f);
        Dot(scene, face, -15f, 45f, 26f, Rgba.White);
        Dot(scene, face, 15f, 45f, 26f, Rgba.White);
    }
}
