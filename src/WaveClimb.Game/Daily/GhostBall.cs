using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Daily;

/// <summary>
/// A plain stand-in for the ghost's look: a translucent ball with its crowd count beside it, put
/// each frame where the daily run's ghost playback says, and hidden while there is no ghost run
/// to show. It reads the playback only, and sets its count's text only when the count changes.
/// The ghost's proper look and its setting belong to the daily screen; this keeps the race visible.
/// </summary>
public sealed class GhostBall : Component, ILateUpdate
{
    /// <summary>The ghost is drawn as the ball is, through a veil: this much of it shows.</summary>
    public static readonly Rgba Tint = new(255, 255, 255, 110);

    /// <summary>The count stands beside the ghost, below the player's own count, so the two never cover each other.</summary>
    public const float LabelSide = 0.45f;

    public DailyRun run = null!;
    public Sprite ball = null!;
    public TextMesh count = null!;
    private int _shownCount = -1;

    /// <summary>Builds the ghost's ball and label in <paramref name="scene"/>; they start hidden.</summary>
    public static GhostBall Build(Scene scene, SceneArt art, DailyRun run, float ballScale)
    {
        var node = scene.CreateNode("Ghost");
        node.LocalScale = new Vector3(ballScale);
        var ghost = node.AddComponent<GhostBall>();
        ghost.run = run;
        ghost.ball = node.AddComponent<Sprite>();
        ghost.ball.Image = art.Ball;
        ghost.ball.Color = Tint;
        ghost.ball.Size = new Vector2(10f, 10f);
        ghost.ball.SortingOrder = 8;

        var label = scene.CreateNode("Ghost Count");
        ghost.count = label.AddComponent<TextMesh>();
        ghost.count.Content = "";
        ghost.count.CharacterSize = 0.26f;
        ghost.count.Color = Palette.Text.WithAlpha(150);
        ghost.count.OutlineColor = Palette.TextOutline.WithAlpha(150);
        ghost.count.SortingOrder = 8;
        ghost.ball.Enabled = false;
        ghost.count.Enabled = false;
        return ghost;
    }

    public void LateUpdate()
    {
        var shown = run.Ghost != null && run.GhostRunning;
        if (shown)
        {
            var at = run.GhostPosition;
            Node.Position = new Vector3(at.X, at.Y, -0.05f);
            count.Node.Position = new Vector3(at.X + LabelSide, at.Y - 0.3f, -0.05f);
            if (run.GhostCrowd != _shownCount)
            {
                _shownCount = run.GhostCrowd;
                count.Content = NumberText.Of(_shownCount);
            }
        }

        ball.Enabled = shown;
        count.Enabled = shown;
    }
}
