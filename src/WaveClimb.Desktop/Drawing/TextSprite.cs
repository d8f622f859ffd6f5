using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// One label's outline kept in the sprite sheet (<see cref="TextSprites"/>): the outline's copies of
/// its text as they last looked, where that picture lies on the sheet, and what it was drawn from.
/// <see cref="Key"/> sums up all the outline's look depends on, down to how its copies round to whole
/// pixels, so a sprite with the same key is the same picture, moved by whole pixels. An outline is
/// only put on the sheet once it has looked the same for two frames, so a fading or counting label
/// is simply drawn as before.
/// </summary>
public sealed class TextSprite
{
    /// <summary>The look seen in the last frame the label was drawn.</summary>
    public ulong LastKey;

    /// <summary>The look the sheet holds (or is about to draw), when <see cref="Ready"/> or <see cref="Pending"/>.</summary>
    public ulong Key;

    public bool Ready;

    public bool Pending;

    /// <summary>The sprite's place on the sheet, in the sheet's pixels, and how big a place it has.</summary>
    public Rectangle Slot;

    /// <summary>Where on the sheet the anchor pixel (the letters' first line's corner) lies, from the slot's corner.</summary>
    public float AnchorX;

    public float AnchorY;

    /// <summary>How far the drawn picture reaches round the anchor, in whole pixels.</summary>
    public float Left;

    public float Top;

    public float Right;

    public float Bottom;

    /// <summary>What to draw it from: the text, its size and alignment, and the outline's copies in the frame it was asked for.</summary>
    public TextLayout? Layout;

    public string? Content;

    public float Size;

    public Engine.UI.TextAlignment Alignment;

    public float AnchorWindowX;

    public float AnchorWindowY;

    public TextCopy[] Copies = new TextCopy[10];

    public int CopyCount;
}
