/*
 * Draws small interface pictures by adding simple shapes under a node the caller supplies, using
 * the helpers imported from ScreenParts. Nothing is kept between calls, so calling a method twice
 * on one node stacks a second set of shapes. Later shapes cover earlier ones, so the order of
 * calls within a picture is part of its look. Holes and gaps are not cut out but painted in the
 * colour of the surface behind.
 */
using System.Numerics;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The pictures on the screens' buttons and chips, drawn with boxes, dots and triangles so they
/// stay sharp at every size: coins, hearts, the gift, the trophy, the play and restart arrows, the
/// speaker and the phone, and the pieces of the tutorial's rows.
/// </summary>
internal static class Icons
{
    public static void CoinIcon(Scene scene, SceneNode slot, float size)
    {
        // The gold disc sits 2 units high, so the dark rim is thicker below: at size 100 it shows
        // 7 units on top and 11 underneath. That 2 does not scale, so below a size of about 22 the
        // gold would poke out at the top.
        Dot(scene, slot, 0f, 0f, size, ScreenStyle.GoldDark);
        Dot(scene, slot, 0f, 2f, size * 0.82f, ScreenStyle.Gold);
        Bar(scene, slot, 0f, 2f, size * 0.14f, size * 0.42f, ScreenStyle.GoldDark);
    }

    public static void HeartIcon(Scene scene, SceneNode slot, float size)
    {
        // Two lobes and a point whose sides meet the lobes' outer edges, so the outline runs on
        // without a step where they join.
        var lobe = size * 0.54f;
        Dot(scene, slot, -size * 0.23f, size * 0.14f, lobe, ScreenStyle.Red);
        Dot(scene, slot, size * 0.23f, size * 0.14f, lobe, ScreenStyle.Red);
        // At size 100 the lobes reach 50 units to either side, and the triangle's 98-wide base
        // meets them near that widest part.
        Triangle(scene, slot, 0f, -size * 0.17f, size * 0.98f, size * 0.5f, -Vector2.UnitY, ScreenStyle.Red);
    }

    public static void CoinStackIcon(Scene scene, SceneNode face)
    {
        for (var i = 0; i < 3; i++)
        {
            // Gives -34, -4 and 26, bottom coin first. Coins are 36 high but only 30 apart, so
            // each later one overlaps the one below.
            var y = -34f + i * 30f;
            Box(Local(scene, "Coin Rim", face, 0f, y - 6f, 104f, 40f), ScreenStyle.GoldDark, 0.5f);
            Box(Local(scene, "Coin", face, 0f, y, 104f, 36f), ScreenStyle.Gold, 0.5f);
        }
    }

    public static void SlidersIcon(Scene scene, SceneNode face)
    {
        float[] knobs = [-26f, 22f, -4f];
        for (var i = 0; i < 3; i++)
        {
            var y = 34f - i * 34f;
            Bar(scene, face, 0f, y, 104f, 14f, Rgba.White);
            Dot(scene, face, knobs[i], y, 34f, Rgba.White);
            // The knob's centre is always blue, so it reads as a hole only on a face of that blue.
            Dot(scene, face, knobs[i], y, 16f, ScreenStyle.Blue);
        }
    }

    public static void BallIcon(Scene scene, SceneNode face, WorldLook world)
    {
        Dot(scene, face, 0f, 0f, 96f, ScreenStyle.Shade(ScreenStyle.Pink));
        // Raised by 4, the ball covers the shade at the top (49 against 48) and leaves a 7-unit
        // crescent at the bottom.
        Dot(scene, face, 0f, 4f, 90f, world.Ball);
        Dot(scene, face, -18f, 24f, 26f, Rgba.White);
    }

    public static void GiftIcon(Scene scene, SceneNode face)
    {
        Box(Local(scene, "Box", face, 0f, -16f, 84f, 60f), ScreenStyle.Gold, 0.15f);
        Box(Local(scene, "Lid", face, 0f, 22f, 100f, 26f), ScreenStyle.GoldDark, 0.2f);
        // Runs from -47 to 35, the full height of box and lid together, and comes after both to
        // cross them.
        Box(Local(scene, "Ribbon", face, 0f, -6f, 16f, 82f), ScreenStyle.Red, 0.2f);
        Dot(scene, face, -15f, 45f, 26f, Rgba.White);
        Dot(scene, face, 15f, 45f, 26f, Rgba.White);
    }

    public static void PlayIcon(Scene scene, SceneNode face, float dx) => Arrowhead(scene, face, dx + 6f, 0f, 64f, Vector2.UnitX, Rgba.White);

    public static void RestartIcon(Scene scene, SceneNode face, float dx, Rgba faceColour)
    {
        Dot(scene, face, dx, 0f, 76f, Rgba.White);
        Dot(scene, face, dx, 0f, 46f, faceColour);
        // Blanks the ring's upper right quarter, so it must follow both discs and precede the
        // arrowhead. The colour passed in has to match the button's face, or the patch shows.
        Box(Local(scene, "Gap", face, dx + 22f, 22f, 34f, 34f), faceColour, 0f);
        Arrowhead(scene, face, dx + 12f, 31f, 30f, Vector2.UnitX, Rgba.White);
    }

    /// <summary>A house: a roof over a block with a door, on a button's face.</summary>
    public static void HomeIcon(Scene scene, SceneNode face, float dx, Rgba faceColour)
    {
        Triangle(scene, face, dx, 14f, 84f, 38f, Vector2.UnitY, Rgba.White);
        Box(Local(scene, "Walls", face, dx, -14f, 56f, 40f), Rgba.White, 0.1f);
        Box(Local(scene, "Door", face, dx, -22f, 16f, 24f), faceColour, 0.2f);
    }

    public static void TrophyIcon(Scene scene, SceneNode node)
    {
        Dot(scene, node, -82f, 56f, 70f, ScreenStyle.GoldDark);
        Dot(scene, node, 82f, 56f, 70f, ScreenStyle.GoldDark);
        // These inner discs turn the handles into rings against a dim backdrop; the cup then hides
        // their inner sides.
        Dot(scene, node, -82f, 56f, 34f, ScreenStyle.Dim);
        Dot(scene, node, 82f, 56f, 34f, ScreenStyle.Dim);
        Box(Local(scene, "Cup", node, 0f, 46f, 160f, 130f), ScreenStyle.Gold, 0.4f);
        Box(Local(scene, "Stem", node, 0f, -42f, 36f, 60f), ScreenStyle.GoldDark, 0.2f);
        Box(Local(scene, "Base", node, 0f, -86f, 140f, 34f), ScreenStyle.Gold, 0.3f);
        Dot(scene, node, -36f, 70f, 26f, Rgba.White);
    }

    public static void SpeakerIcon(Scene scene, SceneNode face, SceneNode onMark)
    {
        Box(Local(scene, "Body", face, -270f, 0f, 24f, 30f), Rgba.White, 0.15f);
        Arrowhead(scene, face, -246f, 0f, 44f, -Vector2.UnitX, Rgba.White);
        // The waves hang on their own node, so hiding it leaves the speaker. Their offsets line up
        // only if that node shares the face's centre.
        Arc(scene, onMark, -242f, 0f, 84f, 10f, 90f, 0.2f, Rgba.White);
        Arc(scene, onMark, -242f, 0f, 128f, 10f, 90f, 0.2f, Rgba.White);
    }

    public static void PhoneIcon(Scene scene, SceneNode face, SceneNode onMark)
    {
        Box(Local(scene, "Phone", face, -230f, 0f, 46f, 78f), Rgba.White, 0.2f);
        Box(Local(scene, "Screen", face, -230f, 3f, 32f, 52f), ScreenStyle.Shade(Rgba.White), 0.1f);
        Bar(scene, onMark, -276f, 0f, 9f, 34f, Rgba.White);
        Bar(scene, onMark, -184f, 0f, 9f, 34f, Rgba.White);
    }

    /// <summary>
    /// Paints the slot itself and returns that same node, so shapes added to the result lie on the
    /// coloured face.
    /// </summary>
    public static SceneNode SmallFace(Scene scene, SceneNode slot, Rgba colour)
    {
        Box(slot, colour, 0.3f);
        return slot;
    }

    public static void GateIcon(Scene scene, SceneNode slot, WorldLook world)
    {
        var add = Local(scene, "Add", slot, -22f, 14f, 62f, 62f);
        Box(add, world.AddGate, 0.5f);
        Label(add, "+", 50f, Rgba.White, outlined: false);
        // Overlaps the first gate by 16 units across and, coming later, lies in front of it.
        var multiply = Local(scene, "Multiply", slot, 24f, -16f, 62f, 62f);
        Box(multiply, world.MultiplyGate, 0.25f);
        Label(multiply, "x", 46f, Rgba.White, outlined: false);
    }

    public static void SpikeIcon(Scene scene, SceneNode slot)
    {
        Box(slot, ScreenStyle.CardText, 0.3f);
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -26, 0 and 26, a step equal to the spike's size, which keeps the row
            // close together above its bar.
            Arrowhead(scene, slot, -26f + i * 26f, 4f, 26f, Vector2.UnitY, Rgba.White);
        }

        Bar(scene, slot, 0f, -22f, 80f, 8f, Rgba.White);
    }
}
