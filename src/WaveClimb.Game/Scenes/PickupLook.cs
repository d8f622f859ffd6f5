/*
 * Turns a pickup's tag into what it is drawn with: a two-colour circle, an optional glyph to lay
 * over it, and a text that is empty unless the look relies on words.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Game.Scenes;

/// <summary>The picture, glyph and text of one kind of pickup.</summary>
public sealed record PickupLook(SpriteImage Image, SpriteImage? Glyph, string Text)
{
    /// <summary>
    /// The last arm serves "hole" and any tag not listed, null included, so a misspelt tag shows as
    /// a hole instead of failing. "life" has no glyph and says "+1" instead, so Glyph needs a null
    /// check.
    /// </summary>
    public static PickupLook For(string tag) => tag switch
    {
        "jump" => new(
            new SpriteImage("pickup-jump", SpriteShape.Circle, Rgba.FromHex(0x38B000), Rgba.FromHex(0xCCFF33)),
            new SpriteImage("pickup-jump-arrow", SpriteShape.Triangle, Rgba.White),
            ""),
        "slow" => new(
            new SpriteImage("pickup-slow", SpriteShape.Circle, Rgba.FromHex(0x0096C7), Rgba.FromHex(0xCAF0F8)),
            new SpriteImage("pickup-slow-ring", SpriteShape.Ring, Rgba.White),
            ""),
        "life" => new(
            new SpriteImage("pickup-life", SpriteShape.Circle, Rgba.FromHex(0xE63946), Rgba.FromHex(0xFFCCD5)),
            null,
            "+1"),
        _ => new(
            new SpriteImage("pickup-hole", SpriteShape.Circle, Rgba.FromHex(0x05050A), Rgba.FromHex(0x7B2CBF)),
            new SpriteImage("pickup-hole-rim", SpriteShape.Ring, Rgba.FromHex(0x9D4EDD)),
            ""),
    };
}
