using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

using WaveClimb.Game.Screens;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// The skin panel's scrolling list. The scroll view's content holds one tile per skin in skin
/// order (child N − 3 is the tile of skin N, which the list scrolls to), and after the tiles the
/// item list, drawn over them, whose child N is the item of skin N on the same spot; its children
/// 0 to 2 are not skins. Every item carries its skin's look as a sprite and a trail, which the
/// panel copies onto the player ball, and draws that look with canvas images.
/// </summary>
public static partial class ScreenBuilder
{
    private const float SkinCardY = 960f;
    private const float SkinCardWidth = 960f;
    private const float SkinCardHeight = 1560f;
    private const float SkinListHeight = 880f;
    private const float SkinListWidth = 880f;
    private const float SkinListDy = 60f;
    private const float SkinListTop = SkinCardY + SkinListDy + SkinListHeight * 0.5f;
    private const float SkinListBottom = SkinCardY + SkinListDy - SkinListHeight * 0.5f;
    private const int SkinColumns = 4;
    private const float SkinCell = 220f;
    private const float SkinTile = 200f;
    private const float SkinBallSize = 88f;
    private const int SkinTrailDots = 5;

    private static readonly Vector2 SkinBallAt = new(14f, 14f);
    private static readonly Vector2 LockedBallAt = new(0f, 60f);
    private const float LockedBallSize = 66f;
    private static readonly Rgba SkinTileColour = Rgba.FromHex(0xF1E8D9);
    private static readonly Rgba SkinListColour = Rgba.FromHex(0xE6DCCB);
    private static readonly Rgba SilhouetteColour = Rgba.FromHex(0x2B2D42).WithAlpha(220);
    private static readonly Rgba LockColour = Rgba.FromHex(0xD9DBE8);

    private static void SkinList(Scene scene, SceneNode card, NewCustomization panel)
    {
        var list = Local(scene, "Skin List", card, 0f, SkinListDy, SkinListWidth, SkinListHeight);
        Box(list, SkinListColour, 0.04f);
        var scroll = list.AddComponent<ScrollView>();
        var rows = (SkinCatalog.Count + SkinColumns - 1) / SkinColumns;
        scroll.ContentHeight = rows * SkinCell;

        var content = scene.CreateNode("Content", list);
        var layout = content.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(0f, 1f);
        layout.AnchorMax = Vector2.One;
        layout.Pivot = new Vector2(0.5f, 1f);
        layout.SizeDelta = new Vector2(0f, scroll.ContentHeight);

        for (var n = SkinCatalog.First; n <= SkinCatalog.Last; n++)
        {
            Box(SkinCellAt(scene, "Tile " + n, content, n), SkinTileColour, 0.16f);
        }

        var items = scene.CreateNode("Items", content);
        RectLayout.Stretch(items);
        for (var i = 0; i < SkinCatalog.First; i++)
        {
            scene.CreateNode("Not A Skin", items);
        }

        panel.selectedImage = new SpriteImage("skin-frame-selected", SpriteShape.Ring, ScreenStyle.Gold);
        panel.selectImage = new SpriteImage("skin-frame", SpriteShape.Ring, Rgba.FromHex(0xDCCFBB));
        foreach (var look in SkinCatalog.All)
        {
            SkinItem(scene, items, look, panel);
        }

        // The frame that hops across the grid when a skin is won at random, over the items.
        var reveal = SkinCellAt(scene, "Reveal", content, SkinCatalog.First);
        reveal.GetComponent<RectLayout>()!.SizeDelta = new Vector2(SkinTile + 12f, SkinTile + 12f);
        var ring = reveal.AddComponent<Image>();
        ring.Sprite = new SpriteImage("skin-reveal", SpriteShape.Ring, ScreenStyle.Pink);
        var burst = reveal.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = false;
        burst.Duration = 0.9f;
        burst.Count = 22;
        burst.Spread = 220f;
        burst.Color = ScreenStyle.Gold;
        burst.SortingOrder = 30;
        reveal.SetActive(false);
        panel.revealHighlight = reveal;
        panel.revealBurst = burst;

        panel.scrollRect = scroll;
        panel.contentPanel = content;
        panel.parent = items;
        panel.items = SkinItemsOf(items);
    }

    /// <summary>The spot of skin N in the grid, counted from the top of the list, left to right.</summary>
    private static SceneNode SkinCellAt(Scene scene, string name, SceneNode parent, int skin)
    {
        var index = skin - SkinCatalog.First;
        var column = index % SkinColumns;
        var row = index / SkinColumns;
        var node = scene.CreateNode(name, parent);
        var layout = node.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(0.5f, 1f);
        layout.AnchorMax = new Vector2(0.5f, 1f);
        layout.SizeDelta = new Vector2(SkinTile, SkinTile);
        layout.AnchoredPosition = new Vector2((column - (SkinColumns - 1) * 0.5f) * SkinCell, -(row + 0.5f) * SkinCell);
        return node;
    }

    /// <summary>
    /// Item of one skin: 0 the unlocked view (0 the preview with 0 its trail and 1 its sprite, 1 the
    /// frame holder with the frame at 0), 1 the locked silhouette with its lock. The whole item is
    /// the button that selects the skin.
    /// </summary>
    private static void SkinItem(Scene scene, SceneNode items, SkinLook look, NewCustomization panel)
    {
        var item = SkinCellAt(scene, "Skin " + look.Number, items, look.Number);
        var type = look.Number - 3;
        item.AddComponent<Button>().OnClick = () => panel.ChangeType(type);
        item.AddComponent<Shake>();

        var unlocked = Stretched(scene, "Unlocked", item);
        var preview = Stretched(scene, "Preview", unlocked);
        var animator = preview.AddComponent<Animator>()
            .AddState(new AnimatorState("idle"))
            .AddState(new AnimatorState(SkinPreview.MoveState, SkinPreview.MoveSeconds, "idle"))
            .AddTrigger("move", SkinPreview.MoveState);

        var trailNode = Stretched(scene, "Trail", preview);
        var trail = trailNode.AddComponent<Trail>();
        trail.Emitting = false;
        trail.ColorGradient = look.Trail;
        trail.WidthCurve = look.Width;
        trail.WidthMultiplier = look.TrailWidth;
        var dots = new RectLayout[SkinTrailDots];
        for (var i = 0; i < SkinTrailDots; i++)
        {
            // The oldest dot lies farthest from the ball, as a trail's oldest point does.
            var t = (i + 1f) / SkinTrailDots;
            var reach = 8f + 48f * (1f - t);
            var size = 10f + 46f * Math.Clamp(look.Width.Evaluate(t), 0f, 1.3f);
            var dot = Local(scene, "Trail Dot", trailNode, SkinBallAt.X - 14f - reach, SkinBallAt.Y - 14f - reach, size, size);
            Box(dot, look.Trail.Evaluate(t), 0.5f);
            dots[i] = dot.GetComponent<RectLayout>()!;
        }

        var ball = Local(scene, "Sprite", preview, SkinBallAt.X, SkinBallAt.Y, SkinBallSize, SkinBallSize);
        var sprite = ball.AddComponent<Sprite>();
        sprite.Image = look.Picture;
        sprite.Color = look.Tint;
        var picture = ball.AddComponent<Image>();
        picture.Sprite = look.Picture;
        picture.Color = look.Tint;
        if (look.Picture.Shape is SpriteShape.Circle or SpriteShape.RoundedBox or SpriteShape.Square)
        {
            Dot(scene, ball, -18f, 20f, 20f, Rgba.White.WithAlpha(150));
        }

        var view = preview.AddComponent<SkinPreview>();
        view.animator = animator;
        view.ball = ball.GetComponent<RectLayout>()!;
        view.dots = dots;

        var frameHolder = Stretched(scene, "Frame Holder", unlocked);
        var frame = Local(scene, "Frame", frameHolder, 0f, 0f, SkinTile - 6f, SkinTile - 6f).AddComponent<Image>();
        frame.Sprite = panel.selectImage;
        unlocked.SetActive(false);

        // The locked view: a small silhouette with its lock at the top, and under it how to win the skin.
        var locked = Stretched(scene, "Locked", item);
        var at = LockedBallAt;
        var silhouette = Local(scene, "Silhouette", locked, at.X, at.Y, LockedBallSize, LockedBallSize).AddComponent<Image>();
        // A ring's silhouette is drawn as a full disc, so the lock sits on dark like every other.
        var outline = look.Picture.Shape == SpriteShape.Ring ? SpriteShape.Circle : look.Picture.Shape;
        silhouette.Sprite = new SpriteImage("skin-silhouette", outline, SilhouetteColour);
        var shackle = Local(scene, "Shackle", locked, at.X, at.Y + 10f, 30f, 30f).AddComponent<Image>();
        shackle.Sprite = new SpriteImage("lock-shackle", SpriteShape.Ring, LockColour);
        Box(Local(scene, "Lock", locked, at.X, at.Y - 6f, 38f, 29f), LockColour, 0.2f);
        Dot(scene, locked, at.X, at.Y - 5f, 9f, SilhouetteColour);
        panel.conditionLabels[look.Number] = Label(Local(scene, "Condition", locked, 0f, -30f, SkinTile - 14f, 124f), "", 30f, ScreenStyle.CardText, outlined: false);
    }

    /// <summary>
    /// An invisible band across the whole canvas from one height to another that keeps the pointer
    /// off the list's items where they are scrolled out of sight; the panel's own buttons lie on top.
    /// </summary>
    private static void Shield(Scene scene, SceneNode card, float fromY, float toY)
    {
        var band = Local(scene, "Shield", card, 0f, (fromY + toY) * 0.5f - SkinCardY, Width, toY - fromY);
        Box(band, Rgba.Clear, 0f).BlocksPointer = true;
    }
}
