using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The world pass: every renderer the camera sees, in drawing order, each handed to the drawer of
/// its kind. Renderers under a canvas belong to the user interface and are drawn with it. The
/// queue is reused, so a frame allocates nothing once it has grown to the scene's size.
/// </summary>
public sealed class WorldRenderer
{
    private readonly SpriteRenderer _sprites;
    private readonly ParticleBurstRenderer _bursts = new();
    private readonly StripDrawer _strip = new();
    private readonly TextMeshRenderer _texts;
    private RenderEntry[] _queue = new RenderEntry[256];

    private readonly PlayerSettings _settings;

    public WorldRenderer(TextDrawer text, ShapeDrawer shapes, PlayerSettings settings)
    {
        _settings = settings;
        _sprites = new SpriteRenderer(shapes);
        _texts = new TextMeshRenderer(text, settings);
    }

    public void Draw(Scene scene, WorldView view)
    {
        var count = Collect(scene);
        _queue.AsSpan(0, count).Sort(RenderOrder.Comparison);
        for (var i = 0; i < count; i++)
        {
            switch (_queue[i].Renderer)
            {
                // A trail runs from its oldest point to its newest, a polyline from its first to its
                // last; both take their width curve and colour ramp over that span.
                case Trail trail:
                    _strip.DrawLine(trail.Points, trail.WidthMultiplier, trail.WidthCurve, trail.ColorGradient.Start, trail.ColorGradient.End, view);
                    break;
                case Polyline line:
                    _strip.DrawLine(line.Points, line.WidthMultiplier, line.WidthCurve, line.StartColor, line.EndColor, view);
                    break;
                case Sprite sprite:
                    _sprites.Draw(sprite, view);
                    break;
                case TextMesh mesh:
                    _texts.Draw(mesh, view);
                    break;
                // Sparkles are flashes of light, which Reduce motion leaves out.
                case ParticleBurst burst when !_settings.ReduceMotion:
                    _bursts.Draw(burst, view.ToWindow(burst.Node.Position), view.PixelsPerUnit);
                    break;
            }

            _queue[i] = default;
        }
    }

    private int Collect(Scene scene)
    {
        var renderers = scene.Renderers;
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible || IsOnCanvas(renderer.Node))
            {
                continue;
            }

            if (count == _queue.Length)
            {
                Array.Resize(ref _queue, _queue.Length * 2);
            }

            _queue[count++] = new RenderEntry(renderer, renderer.SortingOrder, renderer.Node.Position.Z, i);
        }

        return count;
    }

    private static bool IsOnCanvas(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
