using System.Numerics;
using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// A kept copy of a run of still canvas parts: a texture the size of the view, the parts it was
/// drawn from, the sum of their content versions then, and the rectangles that hold something.
/// The parts are drawn into it with premultiplied alpha (colour blended as on screen, coverage
/// added up), and the copy is put on screen premultiplied, which gives the same picture as drawing
/// the parts one by one over whatever lies under them.
/// </summary>
public sealed class CanvasLayer : IDisposable
{
    // OpenGL's names for the factors and the equation raylib passes through.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _texture;
    private CanvasItem[] _items = new CanvasItem[16];
    private int _itemCount;
    private bool _hasDrawn;
    private bool _clearAll = true;

    /// <summary>The parts of the present run, gathered in this frame's walk.</summary>
    public Span<CanvasItem> Items => _items.AsSpan(0, _itemCount);

    public int ItemCount => _itemCount;

    /// <summary>The sum of the run's content versions when the copy was drawn.</summary>
    public long DrawnVersion { get; private set; }

    /// <summary>The run's content versions summed in this frame's walk.</summary>
    public long Version { get; set; }

    /// <summary>The view the copy was drawn for: a new letterbox, pixel density or contrast draws it again.</summary>
    public LayerView DrawnView { get; private set; }

    public DrawnArea Area { get; } = new();

    /// <summary>True when the parts gathered differ from the ones drawn (by node, kind or place in the run).</summary>
    public bool PartsChanged { get; private set; }

    private CanvasItem[] _drawnItems = new CanvasItem[16];
    private int _drawnCount;

    public void BeginRun()
    {
        _itemCount = 0;
        Version = 0;
        PartsChanged = false;
    }

    public void Add(CanvasItem item, long version)
    {
        if (_itemCount == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        if (_itemCount >= _drawnCount || !_drawnItems[_itemCount].SamePart(item))
        {
            PartsChanged = true;
        }

        _items[_itemCount++] = item;
        Version += version;
    }

    public void EndRun()
    {
        if (_itemCount != _drawnCount)
        {
            PartsChanged = true;
        }
    }

    public bool NeedsDrawing(LayerView view) => !_hasDrawn || PartsChanged || Version != DrawnVersion || view != DrawnView;

    /// <summary>
    /// Makes the copy ready to draw into: a texture of the view's size (made again when the size
    /// changed), cleared where the last copy held anything, the view's origin moved to its corner,
    /// premultiplied blending on. <see cref="EndDrawing"/> undoes it. False when no texture could
    /// be made to draw into (a driver without framebuffer objects).
    /// </summary>
    public bool BeginDrawing(LayerView view)
    {
        var fresh = false;
        if (_texture.Id == 0 || _texture.Texture.Width != view.PixelWidth || _texture.Texture.Height != view.PixelHeight)
        {
            Unload();
            if (ColourTarget.Create(view.PixelWidth, view.PixelHeight) is not { } texture)
            {
                return false;
            }

            _texture = texture;
            fresh = true;
        }

        DrawState.BeginTarget(_texture);
        DrawTally.BeginCopy(1f);
        if (fresh || _clearAll || view != DrawnView)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            DrawTally.AddArea(DrawKind.Clear, (double)view.PixelWidth * view.PixelHeight);
        }
        else
        {
            // Only what the last copy covered holds anything: clearing that is enough, and at a large
            // window much cheaper than clearing the whole texture.
            foreach (var box in Area.Boxes)
            {
                var pixels = view.ToPixels(box);
                DrawState.Clip((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
                Raylib.ClearBackground(new Color(0, 0, 0, 0));
                DrawState.EndClip();
                DrawTally.AddArea(DrawKind.Clear, pixels.Width * pixels.Height);
            }
        }

        _clearAll = false;
        Area.Clear();
        Area.Limit(new Rectangle(view.Left, view.Top, view.PixelWidth / view.Density, view.PixelHeight / view.Density));
        Rlgl.Scalef(view.Density, view.Density, 1f);
        DrawTally.BeginCopy(view.Density);
        Rlgl.Translatef(-view.Left, -view.Top, 0f);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        DrawState.Blend(BlendMode.CustomSeparate);
        return true;
    }

    public void EndDrawing(LayerView view)
    {
        DrawState.EndBlend();
        DrawState.EndTarget();
        DrawTally.EndCopy();
        _hasDrawn = true;
        DrawnView = view;
        DrawnVersion = Version;
        if (_drawnItems.Length < _itemCount)
        {
            _drawnItems = new CanvasItem[_items.Length];
        }

        Array.Copy(_items, _drawnItems, _itemCount);
        _drawnCount = _itemCount;
        PartsChanged = false;
    }

    /// <summary>Puts the copy on screen, rectangle by rectangle, over what is drawn already.</summary>
    public void Composite(LayerView view)
    {
        if (Area.Count == 0)
        {
            return;
        }

        DrawState.Blend(BlendMode.AlphaPremultiply);
        foreach (var box in Area.Boxes)
        {
            var pixels = view.ToPixels(box);

            // The texture is stored bottom row first; a source of negative height reads it upright.
            var source = new Rectangle(pixels.X, _texture.Texture.Height - pixels.Y - pixels.Height, pixels.Width, -pixels.Height);
            DrawState.Texture(_texture.Texture.Id);
            Raylib.DrawTexturePro(_texture.Texture, source, box, Vector2.Zero, 0f, Color.White);
            DrawTally.Shapes++;
            DrawTally.AddQuad(DrawKind.CanvasCopies, box.Width, box.Height);
        }

        DrawState.EndBlend();
    }

    /// <summary>
    /// Lets go of the items' nodes, so a scene that is gone is not kept alive by an idle copy. What
    /// the texture holds is no longer known then, so the next copy clears all of it.
    /// </summary>
    public void Forget()
    {
        _clearAll = true;
        Array.Clear(_items);
        Array.Clear(_drawnItems);
        _itemCount = 0;
        _drawnCount = 0;
        _hasDrawn = false;
        Area.Clear();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _texture = default;
        }
    }
}
