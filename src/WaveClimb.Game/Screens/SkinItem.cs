using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// One skin's item in the skin panel, on the skin's spot of the grid. Unlocked, it shows the
/// skin's animated preview (a ball that hops with its trail of dots) and the selection frame;
/// locked, its shape as a silhouette with the padlock every locked skin carries, its name and a
/// short line of progress or price. The preview carries the skin's look as a sprite and a trail,
/// which the player ball copies, and draws that look with canvas images. The whole item is the
/// button that selects the skin.
/// </summary>
public sealed class SkinItem
{
    private const float BallSize = 116f;
    private const int TrailDots = 5;
    private const float LockedBallSize = 80f;

    /// <summary>A name longer than this many letters is broken at a space onto two lines.</summary>
    private const int NameLineLength = 9;

    /// <summary>The size a line of <see cref="NameLineLength"/> letters fits a tile at, on the window's font.</summary>
    private const float NameSize = 46f;

    private static readonly Vector2 BallAt = new(18f, 18f);
    private static readonly Vector2 LockedBallAt = new(0f, 104f);
    private static readonly Rgba SilhouetteColour = Rgba.FromHex(0x2B2D42).WithAlpha(220);
    private static readonly Rgba LockColour = Rgba.FromHex(0xD9DBE8);

    public SkinItem(Scene scene, SceneNode items, SkinLook look, NewCustomization customization, SpriteImage frame)
    {
        Number = look.Number;
        Node = SkinsScreen.CellAt(scene, "Skin " + look.Number, items, look.Number);
        var type = look.Number - 3;
        Node.AddComponent<Button>().OnClick = () => customization.ChangeType(type);
        Shake = Node.AddComponent<Shake>();

        Unlocked = Stretched(scene, "Unlocked", Node);
        var preview = Stretched(scene, "Preview", Unlocked);
        Preview = preview.AddComponent<Animator>()
            .AddState(new AnimatorState("idle"))
            .AddState(new AnimatorState(SkinPreview.MoveState, SkinPreview.MoveSeconds, "idle"))
            .AddTrigger("move", SkinPreview.MoveState);

        var trailNode = Stretched(scene, "Trail", preview);
        TrailLook = trailNode.AddComponent<Trail>();
        TrailLook.Emitting = false;
        TrailLook.ColorGradient = look.Trail;
        TrailLook.WidthCurve = look.Width;
        TrailLook.WidthMultiplier = look.TrailWidth;
        var dots = new RectLayout[TrailDots];
        for (var i = 0; i < TrailDots; i++)
        {
            // The oldest dot lies farthest from the ball, as a trail's oldest point does.
            var t = (i + 1f) / TrailDots;
            var reach = 8f + 48f * (1f - t);
            var size = 10f + 46f * Math.Clamp(look.Width.Evaluate(t), 0f, 1.3f);
            var dot = Local(scene, "Trail Dot", trailNode, BallAt.X - 14f - reach, BallAt.Y - 14f - reach, size, size);
            Box(dot, look.Trail.Evaluate(t), 0.5f);
            dots[i] = dot.GetComponent<RectLayout>()!;
        }

        var ball = Local(scene, "Sprite", preview, BallAt.X, BallAt.Y, BallSize, BallSize);
        Look = ball.AddComponent<Sprite>();
        Look.Image = look.Picture;
        Look.Color = look.Tint;
        var picture = ball.AddComponent<Image>();
        picture.Sprite = look.Picture;
        picture.Color = look.Tint;
        if (look.Picture.Shape is SpriteShape.Circle or SpriteShape.RoundedBox or SpriteShape.Square)
        {
            Dot(scene, ball, -18f, 20f, 20f, Rgba.White.WithAlpha(150));
        }

        Ball = ball.GetComponent<RectLayout>()!;
        preview.AddComponent<SkinPreview>().Init(Preview, Ball, dots);

        var frameHolder = Stretched(scene, "Frame Holder", Unlocked);
        Frame = Local(scene, "Frame", frameHolder, 0f, 0f, SkinsScreen.Tile - 6f, SkinsScreen.Tile - 6f).AddComponent<Image>();
        Frame.Sprite = frame;
        Unlocked.SetActive(false);

        // The locked view: the skin's shape as a flat dark silhouette with its lock, its name under
        // it and a short line on how far the player has come; the whole goal is told on a tap.
        Locked = Stretched(scene, "Locked", Node);
        var at = LockedBallAt;
        Silhouette = Local(scene, "Silhouette", Locked, at.X, at.Y, LockedBallSize, LockedBallSize).AddComponent<Image>();
        Silhouette.Sprite = new SpriteImage("skin-silhouette-" + look.Picture.Shape, look.Picture.Shape, SilhouetteColour);

        // Every lock is the same small padlock on a dark badge at the silhouette's lower right, cut
        // out of the silhouette by a rim of the tile's colour, so it reads on every shape (a ring's
        // hole included) and the shape stays seen.
        var lockAt = at + new Vector2(34f, -28f);
        Dot(scene, Locked, lockAt.X, lockAt.Y + 2f, 66f, SkinsScreen.TileColour);
        Dot(scene, Locked, lockAt.X, lockAt.Y + 2f, 56f, SilhouetteColour);
        var shackle = Local(scene, "Shackle", Locked, lockAt.X, lockAt.Y + 10f, 30f, 30f).AddComponent<Image>();
        shackle.Sprite = new SpriteImage("lock-shackle", SpriteShape.Ring, LockColour);
        Box(Local(scene, "Lock", Locked, lockAt.X, lockAt.Y - 6f, 38f, 29f), LockColour, 0.2f);
        Dot(scene, Locked, lockAt.X, lockAt.Y - 5f, 9f, SilhouetteColour);

        // A long name takes two lines, so its letters stay as large as the shorter names'. Every
        // name is drawn at the size the longest line of nine letters fits the tile at, so a short
        // name ("Lava") does not stand out larger than its neighbours; that size is above the
        // readable caption size.
        Name = Label(Local(scene, "Name", Locked, 0f, -2f, SkinsScreen.Tile, 124f), ScreenText.Wrap(look.Name, NameLineLength), NameSize, ScreenStyle.CardText, outlined: false);
        Condition = Label(Local(scene, "Condition", Locked, 0f, -120f, SkinsScreen.Tile, 60f), "", ScreenStyle.ReadableCaption + 2f, ScreenStyle.CardSubtleText, outlined: false);
    }

    public int Number { get; }

    /// <summary>The item on its spot of the grid; it carries the button.</summary>
    public SceneNode Node { get; }

    /// <summary>The unlocked view: the preview and the frame.</summary>
    public SceneNode Unlocked { get; }

    /// <summary>The locked view: the silhouette, the lock and how to win the skin.</summary>
    public SceneNode Locked { get; }

    /// <summary>The preview's animator, whose trigger "move" makes the ball hop.</summary>
    public Animator Preview { get; }

    /// <summary>The skin's picture and colour, as the player ball wears them.</summary>
    public Sprite Look { get; }

    /// <summary>The skin's trail, as the player ball leaves it (at twice its width).</summary>
    public Trail TrailLook { get; }

    /// <summary>The preview's ball, which grows in when the skin is won.</summary>
    public RectLayout Ball { get; }

    /// <summary>The frame that marks the selected skin.</summary>
    public Image Frame { get; }

    /// <summary>The locked skin's name under its silhouette, so a goal that names it points at something seen.</summary>
    public Text Name { get; }

    /// <summary>The short line on a locked skin: how far the player has come, its price, or how it is won.</summary>
    public Text Condition { get; }

    /// <summary>The locked skin's shape, flat and dark.</summary>
    public Image Silhouette { get; }

    public Shake Shake { get; }

    /// <summary>Shows the unlocked or the locked view.</summary>
    public void ShowUnlocked(bool unlocked)
    {
        Unlocked.SetActive(unlocked);
        Locked.SetActive(!unlocked);
    }
}
