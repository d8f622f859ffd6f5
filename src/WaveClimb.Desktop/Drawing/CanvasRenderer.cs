using Raylib_cs;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;
using UiImage = WaveClimb.Engine.UI.Image;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The user-interface pass, over the world: each active canvas in its sorting order, its nodes
/// in sibling order (later siblings on top, children over their parent). A pressed button draws
/// itself and what is on it slightly smaller and darker, as if pushed in; a button that cannot be
/// used is drawn see-through.
/// Below a <see cref="StaticLayer"/> mark the pass keeps drawn copies: <see cref="Prepare"/> walks
/// the canvases and sorts what it meets into steps, taking a branch that holds still (by its
/// content versions, <see cref="NodeHistory"/>) as one step and going down into a restless one,
/// whose own graphics that keep changing become direct steps. Runs of still steps are drawn once
/// into a <see cref="CanvasLayer"/> and drawn again only when a version in the run moved, the run's
/// parts changed or the view did; <see cref="Draw"/> then puts the copies and the direct steps on
/// screen in their order, so a pulsing hint between the top band and the buttons stays between them.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    /// <summary>At most this many copies are kept; the still runs after them are drawn directly.</summary>
    public const int MostLayers = 6;

    /// <summary>A picture covering this share of the canvas is drawn directly, never copied (see <see cref="MustOpen"/>).</summary>
    public const float LargeShare = 1f / 12f;

    private static readonly Rgba PressedTint = new(205, 205, 205);

    private readonly PlayerSettings _settings;
    private readonly TextDrawer _text;
    private readonly UiImageRenderer _images;
    private readonly UiTextRenderer _texts;
    private readonly ParticleBurstRenderer _bursts = new();
    private readonly Dictionary<SceneNode, NodeHistory> _history = [];
    private readonly Stack<NodeHistory> _spareHistory = [];
    private readonly List<CanvasItem> _steps = [];
    private readonly CanvasLayer[] _layers = new CanvasLayer[MostLayers];
    private int _layerCount;
    private CanvasLayer? _run;
    private Scene? _scene;
    private int _frame;
    private Letterbox _box;
    private LayerView _view;
    private bool _copies = true;

    // While a copy is drawn: where the parts report what they cover, and that clips are in the copy's pixels.
    private DrawnArea? _area;
    private Rectangle? _clip;

    public CanvasRenderer(TextDrawer text, ShapeDrawer shapes, PlayerSettings settings)
    {
        _settings = settings;
        _text = text;
        _images = new UiImageRenderer(shapes);
        _texts = new UiTextRenderer(text, settings);
    }

    /// <summary>
    /// Walks the canvases into this frame's steps and draws the copies that are out of date. It
    /// draws into textures only, so it runs before the window's own drawing starts.
    /// </summary>
    public void Prepare(Scene scene, Letterbox box)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _text.Forget();
            // A new scene shares no node with the old one: forget them all, so none is kept alive,
            // and keep their records for the new scene's nodes.
            foreach (var record in _history.Values)
            {
                _spareHistory.Push(record);
            }

            _history.Clear();
            foreach (var layer in _layers)
            {
                layer?.Forget();
            }

            _scene = scene;
        }

        _frame++;
        _box = box;
        var density = Density();
        _view = LayerView.Of(box, density, _settings.HighContrast);

        // Sprites are drawn at one sheet pixel per window pixel.
        _text.Sprites.Enabled = density == 1f;
        _steps.Clear();
        _layerCount = 0;
        _run = null;
        var canvases = scene.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas.Node, CanvasView.Of(canvas, box), Rgba.White, 0L, false, null);
            }
        }

        EndRun();
        for (var i = 0; i < _layerCount; i++)
        {
            var layer = _layers[i];
            if (layer.NeedsDrawing(_view) && !DrawCopy(layer))
            {
                break;
            }
        }

        for (var i = _layerCount; i < MostLayers; i++)
        {
            _layers[i]?.Forget();
        }
    }

    /// <summary>Draws this frame's steps, in order, inside the letterbox's clip.</summary>
    public void Draw()
    {
        foreach (var step in _steps)
        {
            if (step.Kind == CanvasItemKind.Layer)
            {
                SetClip(null);
                var layer = _layers[step.Layer];
                if (_copies)
                {
                    CoverageShader.Use(false);
                    layer.Composite(_view);
                }
                else
                {
                    // Copies could not be made on this machine: the run is drawn part by part.
                    foreach (var item in layer.Items)
                    {
                        DrawStep(item);
                    }
                }

                continue;
            }

            DrawStep(step);
        }

        SetClip(null);
    }

    public void Dispose()
    {
        foreach (var layer in _layers)
        {
            layer?.Dispose();
        }
    }

    private void Walk(SceneNode node, CanvasView view, Rgba inheritedTint, long pathVersion, bool marked, Rectangle? clip)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (!_history.TryGetValue(node, out var history))
        {
            history = _spareHistory.Count > 0 ? _spareHistory.Pop() : new NodeHistory();
            history.Reset();
            _history.Add(node, history);
        }

        var ownVersion = node.ContentVersion + pathVersion;
        var branchVersion = node.SubtreeContentVersion + pathVersion;
        history.Own.Observe(ownVersion, _frame);
        history.Branch.Observe(branchVersion, _frame);
        marked = marked || node.GetComponent<StaticLayer>() != null;
        if (marked && _copies && history.Branch.IsStill(_frame) && !MustOpen(node, history, branchVersion))
        {
            AddStill(new CanvasItem(CanvasItemKind.Branch, node, view, inheritedTint, clip), branchVersion);
            return;
        }

        var ownTint = ButtonLook(node, ref view, inheritedTint);
        if (HasGraphics(node))
        {
            var own = new CanvasItem(CanvasItemKind.Own, node, view, ownTint, clip);
            if (marked && _copies && history.Own.IsStill(_frame) && !IsSparkling(node) && !HasLargeImage(node))
            {
                AddStill(own, ownVersion);
            }
            else
            {
                AddDirect(own);
            }
        }

        if (node.GetComponent<ScrollView>() is { Enabled: true } scroll)
        {
            clip = Intersect(clip ?? BoxRectangle(), view.ToWindow(scroll.Rect));
            if (clip == null)
            {
                return;
            }
        }

        var children = node.Children;
        var childPath = pathVersion + node.ContentVersion;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], view, ownTint, childPath, marked, clip);
        }
    }

    private void AddStill(CanvasItem item, long version)
    {
        if (_run == null)
        {
            if (_layerCount == MostLayers)
            {
                _steps.Add(item);
                return;
            }

            _run = _layers[_layerCount] ??= new CanvasLayer();
            _run.BeginRun();
            _steps.Add(new CanvasItem(CanvasItemKind.Layer, null, default, Rgba.White, null, _layerCount));
            _layerCount++;
        }

        _run.Add(item, version);
    }

    private void AddDirect(CanvasItem item)
    {
        EndRun();
        _steps.Add(item);
    }

    private void EndRun()
    {
        _run?.EndRun();
        _run = null;
    }

    /// <summary>Draws a copy's parts into it; false (and copies given up for good) when this machine cannot draw into a texture.</summary>
    private bool DrawCopy(CanvasLayer layer)
    {
        if (!layer.BeginDrawing(_view))
        {
            Console.Error.WriteLine("WaveClimb: this graphics driver cannot draw into textures; the screens are drawn directly each frame.");
            _copies = false;
            return false;
        }

        _area = layer.Area;
        _clip = null;
        foreach (var item in layer.Items)
        {
            DrawStep(item);
        }

        SetClip(null);
        layer.EndDrawing(_view);
        _area = null;
        DrawTally.Copies++;
        return true;
    }

    private void DrawStep(CanvasItem step)
    {
        SetClip(step.Clip);
        if (step.Kind == CanvasItemKind.Branch)
        {
            DrawBranch(step.Node!, step.View, step.Tint, step.Clip);
        }
        else
        {
            DrawOwn(step.Node!, step.View, step.Tint, step.Clip);
        }
    }

    /// <summary>The node and everything below it, as the pass has always drawn a canvas.</summary>
    private void DrawBranch(SceneNode node, CanvasView view, Rgba inheritedTint, Rectangle? clip)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var ownTint = ButtonLook(node, ref view, inheritedTint);
        DrawOwn(node, view, ownTint, clip);

        // A scroll view shows its content only inside its own rectangle; what is scrolled out of
        // it must not spill over the rest of the panel.
        var childClip = clip;
        if (node.GetComponent<ScrollView>() is { Enabled: true } scroll)
        {
            childClip = Intersect(clip ?? BoxRectangle(), view.ToWindow(scroll.Rect));
            if (childClip == null)
            {
                return;
            }

            SetClip(childClip);
        }

        // What sits on a button (its face, icon and caption) is pushed in or dimmed with it.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawBranch(children[i], view, ownTint, childClip);
        }

        SetClip(clip);
    }

    private void DrawOwn(SceneNode node, CanvasView view, Rgba tint, Rectangle? clip)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Enabled: true } image:
                    CoverageShader.Use(true);
                    Cover(_images.Draw(image, view, tint), clip);
                    break;
                case Text { Enabled: true } label:
                    CoverageShader.Use(false);
                    // A label drawn into a kept copy is kept there; one drawn to the window may come from the sprite sheet.
                    Cover(_texts.Draw(label, view, tint, kept: _area == null), clip);
                    break;
                // Sparkles are flashes of light, which Reduce motion leaves out.
                case ParticleBurst { Enabled: true } burst when !_settings.ReduceMotion:
                    CoverageShader.Use(true);
                    var rect = RectLayout.RectOf(node);
                    _bursts.Draw(burst, view.ToWindow(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), view.Scale);
                    break;
            }
        }
    }

    /// <summary>A pressed button pushes itself and what is on it in; one that cannot be used is see-through.</summary>
    private static Rgba ButtonLook(SceneNode node, ref CanvasView view, Rgba inheritedTint)
    {
        var ownTint = inheritedTint;
        if (node.GetComponent<Button>() is { Enabled: true } button)
        {
            if (!button.Interactable)
            {
                ownTint = ColorMath.Fade(ownTint, Math.Clamp(button.DisabledAlpha, 0f, 1f));
            }
            else if (button.IsPressed)
            {
                var rect = button.Rect;
                view = view.ScaledAbout(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, Math.Clamp(button.PressedScale, 0.5f, 1.5f));
                ownTint = ColorMath.Tint(ownTint, PressedTint);
            }
        }

        return ownTint;
    }

    private static bool HasGraphics(SceneNode node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiImage or Text or ParticleBurst)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsSparkling(SceneNode node) =>
        !_settings.ReduceMotion && node.GetComponent<ParticleBurst>() is { Enabled: true, IsPlaying: true };

    /// <summary>
    /// Whether the branch must be gone into rather than kept whole: it holds a sparkle burst, which
    /// moves with time alone, without a version to tell it, or a large plain picture (a backdrop, a
    /// band, a card), which costs less to draw than to copy: a copy is put on screen through a
    /// texture, pixel by pixel, where a card is a handful of triangles. Worked out again only when
    /// the branch changed.
    /// </summary>
    private static bool MustOpen(SceneNode node, NodeHistory history, long branchVersion)
    {
        if (history.OpenCheckedAt != branchVersion)
        {
            history.OpenCheckedAt = branchVersion;
            history.MustOpen = FindOpening(node);
        }

        return history.MustOpen;
    }

    private static bool FindOpening(SceneNode node)
    {
        if (!node.ActiveSelf)
        {
            return false;
        }

        if (node.GetComponent<ParticleBurst>() is { Enabled: true } || HasLargeImage(node))
        {
            return true;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindOpening(children[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A picture on the node covering more than <see cref="LargeShare"/> of its canvas.</summary>
    private static bool HasLargeImage(SceneNode node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiImage { Enabled: true } image)
            {
                var rect = image.Rect;
                if (rect.Width * rect.Height >= LargeShare * Canvas.DefaultWidth * Canvas.DefaultHeight)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Cover(Rectangle area, Rectangle? clip)
    {
        if (_area == null)
        {
            return;
        }

        if (clip is { } limit)
        {
            if (Intersect(limit, area) is not { } inside)
            {
                return;
            }

            area = inside;
        }

        _area.Add(area);
    }

    /// <summary>
    /// Clips drawing to a window rectangle, or back to the whole view. On screen the clip is kept in
    /// window pixels inside the letterbox's; in a copy, in the copy's own pixels. raylib keeps one
    /// scissor rectangle and every change ends the batch, so an unchanged clip is left alone.
    /// </summary>
    private void SetClip(Rectangle? clip)
    {
        if (SameClip(clip, _clip))
        {
            return;
        }

        _clip = clip;
        if (_area != null)
        {
            if (clip is not { } inCopy)
            {
                DrawState.EndClip();
                return;
            }

            var pixels = _view.ToPixels(inCopy);
            Scissor(pixels.X, pixels.Y, pixels.X + pixels.Width, pixels.Y + pixels.Height);
            return;
        }

        var window = clip ?? BoxRectangle();
        if (clip == null)
        {
            // The letterbox's own clip, exactly as the scene pass sets it.
            DrawState.Clip((int)_box.X, (int)_box.Y, (int)MathF.Ceiling(_box.Width), (int)MathF.Ceiling(_box.Height));
            return;
        }

        Scissor(window.X, window.Y, window.X + window.Width, window.Y + window.Height);
    }

    private static bool SameClip(Rectangle? a, Rectangle? b) =>
        a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b == null;

    private static void Scissor(float left, float top, float right, float bottom) =>
        DrawState.Clip((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right - left), (int)MathF.Ceiling(bottom - top));

    private Rectangle BoxRectangle() => new(_box.X, _box.Y, _box.Width, _box.Height);

    private static Rectangle? Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        if (right <= left || bottom <= top)
        {
            return null;
        }

        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>Framebuffer pixels per window pixel: more than one on a high-density screen.</summary>
    private static float Density()
    {
        var width = Raylib.GetScreenWidth();
        return width > 0 ? MathF.Max(1f, Raylib.GetRenderWidth() / (float)width) : 1f;
    }
}
