using System.Numerics;
using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// A sheet of drawn outlines for text that is drawn straight to the window each frame (the world's
/// gate and spike numbers, a pulsing hint): a label with an outline is its letters drawn nine times
/// over, and under software GL those overlapping glyphs cost more than everything else in a frame.
/// Once an outline has looked the same for two frames its copies are drawn once onto the sheet, in
/// a slot of their own, and from then on it is one textured rectangle, which gives the same pixels
/// as drawing the copies; the letters are drawn over it as before. An
/// outline that changes again is drawn directly that frame and its slot redrawn when it holds still. New sprites are drawn at the start
/// of the next frame (<see cref="DrawPending"/>), never in the middle of the world's pass. When the
/// sheet is full it is cleared and filled again; a scene's end empties it.
/// </summary>
public sealed class TextSprites : IDisposable
{
    public const int SheetWidth = 2048;
    public const int SheetHeight = 1024;

    // OpenGL's names for the factors and the equation raylib passes through.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<object, TextSprite> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TextSprite> _spare = [];
    private readonly List<TextSprite> _pending = [];
    private RenderTexture2D _sheet;
    private bool _unusable;
    private float _shelfX;
    private float _shelfY;
    private float _shelfHeight;

    /// <summary>Off while a kept canvas copy is drawn (it is itself a kept picture) and on screens of more than one pixel per window pixel.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsUsable => Enabled && !_unusable;

    /// <summary>The owner's sprite record, made on first use.</summary>
    public TextSprite For(object owner)
    {
        if (!_sprites.TryGetValue(owner, out var sprite))
        {
            sprite = _spare.Count > 0 ? _spare.Pop() : new TextSprite();
            sprite.LastKey = 0;
            sprite.Ready = false;
            sprite.Pending = false;
            sprite.Slot = default;
            _sprites.Add(owner, sprite);
        }

        return sprite;
    }

    /// <summary>
    /// Puts the sprite on screen with its anchor pixel at a whole window pixel, in the outline's
    /// colour. It is drawn in the frame's own blending, in the same batch as what is around it.
    /// </summary>
    public void Draw(TextSprite sprite, float anchorX, float anchorY, Color colour)
    {
        var width = sprite.Right - sprite.Left;
        var height = sprite.Bottom - sprite.Top;
        var sourceX = sprite.Slot.X + sprite.AnchorX + sprite.Left;
        var sourceY = sprite.Slot.Y + sprite.AnchorY + sprite.Top;

        // The sheet is stored bottom row first; a source of negative height reads it upright.
        var source = new Rectangle(sourceX, SheetHeight - sourceY - height, width, -height);
        var destination = new Rectangle(anchorX + sprite.Left, anchorY + sprite.Top, width, height);
        DrawState.Texture(_sheet.Texture.Id);
        Raylib.DrawTexturePro(_sheet.Texture, source, destination, Vector2.Zero, 0f, colour);
        DrawTally.Shapes++;
        DrawTally.AddQuad(DrawKind.TextCopies, width, height);
    }

    /// <summary>Asks for the sprite to be drawn onto the sheet at the start of the next frame, from the copies it was just drawn with.</summary>
    public void Request(TextSprite sprite)
    {
        var width = sprite.Right - sprite.Left;
        var height = sprite.Bottom - sprite.Top;
        if (width <= 0f || height <= 0f || width > SheetWidth / 2 || height > SheetHeight / 4)
        {
            return;
        }

        if (!sprite.Pending)
        {
            sprite.Pending = true;
            _pending.Add(sprite);
        }
    }

    /// <summary>
    /// Draws the sprites asked for onto the sheet; <paramref name="drawCopies"/> lays a sprite's
    /// copies down at their window places, which the sheet's transform moves into the slot.
    /// </summary>
    public void DrawPending(Action<TextSprite> drawCopies)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        if (_sheet.Id == 0 && !Create())
        {
            _pending.Clear();
            return;
        }

        // The copies are drawn in white and only their coverage is added up: an outline is one
        // colour, so coverage alone is its picture, and drawing it tinted in that colour with the
        // frame's ordinary blending gives the pixels its copies would give one by one.
        DrawState.BeginTarget(_sheet);
        DrawTally.BeginCopy(1f);
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        DrawState.Blend(BlendMode.CustomSeparate);
        foreach (var sprite in _pending)
        {
            sprite.Pending = false;
            if (sprite.Layout == null || !ReferenceEquals(sprite.Layout.Content, sprite.Content))
            {
                // The label changed before its sprite was drawn: it waits until it holds still again.
                continue;
            }

            var width = sprite.Right - sprite.Left;
            var height = sprite.Bottom - sprite.Top;
            if (sprite.Slot.Width < width || sprite.Slot.Height < height)
            {
                if (!Allocate(width, height, out var slot))
                {
                    ClearSheet();
                    if (!Allocate(width, height, out slot))
                    {
                        continue;
                    }
                }

                sprite.Slot = slot;
            }

            sprite.AnchorX = -sprite.Left;
            sprite.AnchorY = -sprite.Top;
            DrawState.Clip((int)sprite.Slot.X, (int)sprite.Slot.Y, (int)sprite.Slot.Width, (int)sprite.Slot.Height);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            DrawTally.AddArea(DrawKind.Clear, sprite.Slot.Width * sprite.Slot.Height);
            Rlgl.PushMatrix();
            Rlgl.Translatef(sprite.Slot.X + sprite.AnchorX - sprite.AnchorWindowX, sprite.Slot.Y + sprite.AnchorY - sprite.AnchorWindowY, 0f);
            drawCopies(sprite);
            Rlgl.PopMatrix();
            DrawState.EndClip();
            sprite.Ready = true;
            DrawTally.Copies++;
        }

        _pending.Clear();
        DrawState.EndBlend();
        DrawState.EndTarget();
        DrawTally.EndCopy();
    }

    /// <summary>Lets go of every label (a scene ended), keeping their records for the next scene's.</summary>
    public void Forget()
    {
        foreach (var sprite in _sprites.Values)
        {
            sprite.Layout = null;
            sprite.Content = null;
            _spare.Push(sprite);
        }

        _sprites.Clear();
        _pending.Clear();
        _shelfX = 0f;
        _shelfY = 0f;
        _shelfHeight = 0f;
    }

    public void Dispose()
    {
        if (_sheet.Id != 0)
        {
            Raylib.UnloadRenderTexture(_sheet);
            _sheet = default;
        }
    }

    /// <summary>Every sprite on the sheet is dropped: they are drawn again as their labels are.</summary>
    private void ClearSheet()
    {
        foreach (var sprite in _sprites.Values)
        {
            sprite.Ready = false;
            sprite.Slot = default;
        }

        _shelfX = 0f;
        _shelfY = 0f;
        _shelfHeight = 0f;
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
    }

    /// <summary>A slot on the sheet's shelves, with a pixel between slots so no sprite reads its neighbour.</summary>
    private bool Allocate(float width, float height, out Rectangle slot)
    {
        width = MathF.Ceiling(width);
        height = MathF.Ceiling(height);
        if (_shelfX + width > SheetWidth)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0f;
            _shelfHeight = 0f;
        }

        if (_shelfY + height > SheetHeight)
        {
            slot = default;
            return false;
        }

        slot = new Rectangle(_shelfX, _shelfY, width, height);
        _shelfX += width + 1f;
        _shelfHeight = MathF.Max(_shelfHeight, height + 1f);
        return true;
    }

    private bool Create()
    {
        if (ColourTarget.Create(SheetWidth, SheetHeight) is not { } sheet)
        {
            _unusable = true;
            return false;
        }

        _sheet = sheet;
        DrawState.BeginTarget(_sheet);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        DrawState.EndTarget();
        return true;
    }
}
