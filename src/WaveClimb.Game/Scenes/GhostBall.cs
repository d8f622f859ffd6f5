using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// The ghost of the climb's best attempt as the player sees it: a pale, see-through ball inside a
/// thin bright ring, with its own small crowd count beside it, put each frame where the daily
/// run's ghost playback says. It is drawing only (no collider, no pool copy, no follower), so it
/// can never touch the live run; it reads the playback and the ghost setting, writes its count's
/// text only when the count changes, and hides while there is no ghost run to show or the player
/// turned the ghost off (the settings panel's DAILY GHOST, settings.json's "ghost"). A ghost that
/// is ahead above the view, or has fallen behind below it, waits at that edge of the view with an
/// arrow pointing the way it is, so the race can always be followed.
/// </summary>
public sealed class GhostBall : Component, ILateUpdate
{
    /// <summary>The ghost's body: a cool white through which the track shows, so it never reads as the player's ball.</summary>
    public static readonly Rgba Tint = new(225, 240, 255, 150);

    private static readonly SpriteImage Body = new("ghost-body", SpriteShape.Circle, Rgba.White);

    private static readonly SpriteImage Rim = new("ghost-rim", SpriteShape.Ring, Rgba.White);

    public static readonly Rgba RimTint = new(240, 248, 255, 215);

    /// <summary>The count stands beside the ghost, on the side towards the middle of the view, and a little below, so it never covers the player's own count nor leaves the screen.</summary>
    public const float LabelSide = 0.45f;

    public const float LabelDrop = 0.3f;

    /// <summary>How far inside the view's top edge a ghost ahead waits: below the run's top band.</summary>
    public const float TopEdgeInset = 1.5f;

    public const float BottomEdgeInset = 0.5f;

    /// <summary>How far above (or below) a waiting ghost its arrow stands.</summary>
    public const float ArrowRise = 0.42f;

    private const string Ahead = "\u2191";

    private const string Behind = "\u2193";

    private DailyRun _run = null!;
    private PlayerSettings _settings = null!;
    private Sprite _ball = null!;
    private Sprite _rim = null!;
    private TextMesh _count = null!;
    private TextMesh _arrow = null!;
    private int _shownCount = -1;
    private int _shownSide;
    private Camera? _camera;

    /// <summary>True in a frame the ghost is drawn.</summary>
    public bool Showing => _ball.Enabled;

    public string CountText => _count.Content;

    /// <summary>The arrow of a ghost waiting at an edge of the view, pointing the way it is; empty while it is in the view.</summary>
    public string ArrowText => _arrow.Enabled ? _arrow.Content : "";

    /// <summary>Builds the ghost's ball, ring and count in <paramref name="scene"/>; they start hidden.</summary>
    public static GhostBall Build(Scene scene, DailyRun run, float ballScale)
    {
        var node = scene.CreateNode("Ghost");
        node.LocalScale = new Vector3(ballScale);
        var rim = node.AddComponent<Sprite>();
        rim.Image = Rim;
        rim.Color = RimTint;
        rim.Size = new Vector2(12f, 12f);
        rim.SortingOrder = 7;
        var ball = scene.CreateNode("Ghost Body", node).AddComponent<Sprite>();
        ball.Image = Body;
        ball.Color = Tint;
        ball.Size = new Vector2(10f, 10f);
        ball.SortingOrder = 8;

        var count = scene.CreateNode("Ghost Count").AddComponent<TextMesh>();
        count.Content = "";
        count.CharacterSize = 0.28f;
        count.Color = RimTint;
        count.OutlineColor = Palette.TextOutline.WithAlpha(150);
        count.SortingOrder = 8;

        var arrow = scene.CreateNode("Ghost Arrow").AddComponent<TextMesh>();
        arrow.Content = Ahead;
        arrow.CharacterSize = 0.3f;
        arrow.Color = RimTint;
        arrow.OutlineColor = count.OutlineColor;
        arrow.SortingOrder = 8;

        var ghost = node.AddComponent<GhostBall>();
        ghost.Configure(run, ball, rim, count, arrow);
        return ghost;
    }

    public void Configure(DailyRun run, Sprite ball, Sprite rim, TextMesh count, TextMesh arrow)
    {
        _run = run;
        _ball = ball;
        _rim = rim;
        _count = count;
        _arrow = arrow;
        Show(false, 0);
    }

    public override void Awake() => _settings = Scene.Shared.Get<PlayerSettings>();

    /// <summary>1 while the ghost waits at the top of the view (it is ahead), -1 at the bottom (behind), 0 in the view.</summary>
    public int Side => _shownSide;

    public void LateUpdate()
    {
        var shown = _settings.Ghost && _run.Ghost != null && _run.GhostRunning;
        if (shown)
        {
            var at = _run.GhostPosition;
            var side = 0;
            var towardsMiddle = LabelSide;
            // The view's camera is looked up once; it lives as long as the scene.
            if ((_camera ??= Scene.MainCamera) is { } camera)
            {
                towardsMiddle = at.X > camera.Node.Position.X ? -LabelSide : LabelSide;
                var middle = camera.Node.Position.Y;
                var top = middle + camera.OrthographicSize - TopEdgeInset;
                var bottom = middle - camera.OrthographicSize + BottomEdgeInset;
                side = at.Y > top ? 1 : at.Y < bottom ? -1 : 0;
                at.Y = Math.Clamp(at.Y, bottom, top);
            }

            Node.Position = new Vector3(at.X, at.Y, -0.05f);
            _count.Node.Position = new Vector3(at.X + towardsMiddle, at.Y - LabelDrop, -0.05f);
            _arrow.Node.Position = new Vector3(at.X, at.Y + (side > 0 ? ArrowRise : -ArrowRise), -0.05f);
            if (_run.GhostCrowd != _shownCount)
            {
                _shownCount = _run.GhostCrowd;
                _count.Content = NumberText.Of(_shownCount);
            }

            if (side != _shownSide)
            {
                _shownSide = side;
                _arrow.Content = side > 0 ? Ahead : Behind;
            }
        }

        Show(shown, shown ? _shownSide : 0);
    }

    private void Show(bool shown, int side)
    {
        _ball.Enabled = shown;
        _rim.Enabled = shown;
        _count.Enabled = shown;
        _arrow.Enabled = side != 0;
    }
}
