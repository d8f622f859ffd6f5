using System.Numerics;
using System.Runtime.CompilerServices;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// A fingerprint of what a frame would show, cheap to take, so the window can leave a frame
/// undrawn when it would look like the one on screen. The world's part folds in the view (the
/// letterbox, the camera and the screen shake, the settings that change how things are drawn) and
/// every renderer the camera sees with the values its drawer reads; a burst that is playing moves
/// with time alone, so its age goes in. The canvas's part is the canvases' content versions and the
/// focus ring. Two parts, because a still world under a pulsing hint may be drawn less often than
/// a moving one.
/// </summary>
public static class PictureDigest
{
    private const ulong Prime = 0x100000001B3UL;

    public static ulong World(Scene scene, Letterbox box, Vector2 shake, PlayerSettings settings)
    {
        var hash = Start;
        Add(ref hash, box.X, box.Y, box.Width, box.Height);
        Add(ref hash, shake.X, shake.Y);
        Add(ref hash, (settings.HighContrast ? 1 : 0) | (settings.ReduceMotion ? 2 : 0));
        if (scene.MainCamera is { } camera)
        {
            var position = camera.Node.Position;
            Add(ref hash, position.X, position.Y, camera.DrawOffset.X, camera.DrawOffset.Y);
            Add(ref hash, camera.OrthographicSize);
            Add(ref hash, camera.PixelHeight);
            Add(ref hash, camera.BackgroundColor);
        }

        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible)
            {
                continue;
            }

            var node = renderer.Node;
            var position = node.Position;
            var scale = node.LossyScale;
            var turn = node.Rotation;
            Add(ref hash, i);
            Add(ref hash, renderer.SortingOrder);
            Add(ref hash, position.X, position.Y, position.Z, scale.X);
            Add(ref hash, scale.Y, turn.Z, turn.W, turn.X + turn.Y);
            switch (renderer)
            {
                case Sprite sprite:
                    Add(ref hash, sprite.Color);
                    Add(ref hash, sprite.Size.X, sprite.Size.Y);
                    Add(ref hash, Identity(sprite.Image));
                    break;
                case TextMesh mesh:
                    Add(ref hash, Identity(mesh.Content));
                    Add(ref hash, mesh.CharacterSize);
                    Add(ref hash, mesh.Color);
                    Add(ref hash, mesh.OutlineColor);
                    Add(ref hash, Identity(mesh.OutlineOffsets));
                    break;
                case Trail trail:
                    Add(ref hash, trail.WidthMultiplier);
                    Add(ref hash, Identity(trail.WidthCurve));
                    Add(ref hash, trail.ColorGradient.Start);
                    Add(ref hash, trail.ColorGradient.End);
                    AddPoints(ref hash, trail.Points, ends: true);
                    break;
                case Polyline line:
                    Add(ref hash, line.WidthMultiplier);
                    Add(ref hash, Identity(line.WidthCurve));
                    Add(ref hash, line.StartColor);
                    Add(ref hash, line.EndColor);
                    AddPoints(ref hash, line.Points, ends: false);
                    break;
                case ParticleBurst burst:
                    if (burst.IsPlaying)
                    {
                        Add(ref hash, burst.Age, burst.Spread);
                        Add(ref hash, burst.Count);
                        Add(ref hash, burst.Color);
                    }

                    break;
                default:
                    // A kind of renderer this digest does not know could change in any way: it never holds still.
                    Add(ref hash, scene.Time.FrameCount);
                    break;
            }
        }

        return hash;
    }

    public static ulong Canvas(Scene scene)
    {
        var hash = Start;
        var canvases = scene.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            Add(ref hash, canvas.IsActiveAndEnabled ? 1 : 0);
            Add(ref hash, canvas.Node.SubtreeContentVersion);
        }

        var focus = scene.Ui.Focus;
        if (focus.IsVisible && focus.Focused is { } button)
        {
            var rect = button.Rect;
            Add(ref hash, Identity(button));
            Add(ref hash, rect.X, rect.Y, rect.Width, rect.Height);
        }

        return hash;
    }

    /// <summary>A trail only grows at its newest end and expires at its oldest, so its ends and count tell every change; a line may be edited anywhere.</summary>
    private static void AddPoints(ref ulong hash, IReadOnlyList<Vector3> points, bool ends)
    {
        var count = points.Count;
        Add(ref hash, count);
        if (count == 0)
        {
            return;
        }

        if (ends)
        {
            var first = points[0];
            var last = points[count - 1];
            Add(ref hash, first.X, first.Y, last.X, last.Y);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var point = points[i];
            Add(ref hash, point.X, point.Y);
        }
    }

    private const ulong Start = 0xCBF29CE484222325UL;

    private static long Identity(object? value) => value == null ? 0L : RuntimeHelpers.GetHashCode(value);

    private static void Add(ref ulong hash, Rgba colour) => Add(ref hash, (long)(uint)(colour.R | colour.G << 8 | colour.B << 16 | colour.A << 24));

    private static void Add(ref ulong hash, long value) => hash = (hash ^ (ulong)value) * Prime;

    private static void Add(ref ulong hash, float a, float b)
    {
        Add(ref hash, BitConverter.SingleToInt32Bits(a));
        Add(ref hash, BitConverter.SingleToInt32Bits(b));
    }

    private static void Add(ref ulong hash, float a) => Add(ref hash, BitConverter.SingleToInt32Bits(a));

    private static void Add(ref ulong hash, float a, float b, float c, float d)
    {
        Add(ref hash, a, b);
        Add(ref hash, c, d);
    }
}
