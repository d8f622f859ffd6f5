using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// A few faint motes that circle slowly behind the track, so the background has some life while
/// the view climbs. They hang from the camera, so they stay on screen, and draw under the lines.
/// The table is fixed rather than drawn, so the motes never take a number from any random stream.
/// </summary>
public static class BackgroundMotes
{
    private static readonly SpriteImage Mote = new("mote", SpriteShape.Circle, Rgba.White);

    // x, y on screen (world units from the camera), diameter, radius x, radius y, turn speed, clockwise.
    private static readonly (float X, float Y, float Size, float Rx, float Ry, float Speed, bool Clockwise)[] Table =
    [
        (-2.0f, 3.6f, 0.34f, 0.45f, 0.30f, 0.35f, true),
        (1.7f, 2.2f, 0.22f, 0.30f, 0.55f, 0.50f, false),
        (-0.9f, 0.4f, 0.46f, 0.60f, 0.35f, 0.25f, true),
        (2.1f, -1.3f, 0.28f, 0.35f, 0.40f, 0.45f, true),
        (-2.2f, -2.6f, 0.20f, 0.25f, 0.50f, 0.60f, false),
        (0.6f, -3.7f, 0.40f, 0.50f, 0.30f, 0.30f, false),
        (0.2f, 4.3f, 0.18f, 0.40f, 0.25f, 0.55f, true),
    ];

    /// <summary>Faint enough to stay behind everything that matters, on every background colour.</summary>
    private static readonly Rgba Colour = Rgba.White.WithAlpha(26);

    public static void Build(Scene scene, SceneNode camera)
    {
        var motes = scene.CreateNode("Motes", camera);
        motes.LocalPosition = new Vector3(0f, 0f, 10f);
        foreach (var row in Table)
        {
            var node = scene.CreateNode("Mote", motes);
            node.LocalPosition = new Vector3(row.X, row.Y, 0f);
            var sprite = node.AddComponent<Sprite>();
            sprite.Image = Mote;
            sprite.Color = Colour;
            sprite.Size = new Vector2(row.Size, row.Size);
            sprite.SortingOrder = 0;
            var circle = node.AddComponent<Circle>();
            circle.Velocity = Vector2.Zero;
            circle.RotateSpeed = row.Speed;
            circle.RotateRadiusX = row.Rx;
            circle.RotateRadiusY = row.Ry;
            circle.Clockwise = row.Clockwise;
        }
    }
}
