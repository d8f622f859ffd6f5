using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The look of the screens. Labels over the play field are white with a dark outline and buttons
/// are bright and solid with white icons, so both read on every background colour; panels are
/// light cards with dark text over a dimmed game.
/// </summary>
public static class ScreenStyle
{
    /// <summary>Dark enough that the world's numbers behind a screen do not read into the screen's own.</summary>
    public static Rgba Dim { get; } = new(8, 10, 24, 215);

    /// <summary>Behind the end-of-run numbers, where nothing of the track may read as part of them.</summary>
    public static Rgba DeepDim { get; } = new(8, 10, 24, 236);

    public static Rgba TopShade { get; } = new(8, 10, 24, 70);

    /// <summary>Counters and pop-ups stand on solid chips, so nothing of the world reads through them.</summary>
    public static Rgba Chip { get; } = new(16, 19, 40, 255);

    /// <summary>The empty part of a bar, a light groove on the dark band it sits on.</summary>
    public static Rgba Track { get; } = new(255, 255, 255, 50);

    public static Rgba Card { get; } = Rgba.FromHex(0xFFF8EE);

    public static Rgba CardText { get; } = Rgba.FromHex(0x2B2D42);

    public static Rgba CardSubtleText { get; } = Rgba.FromHex(0x6C6F86);

    public static Rgba Outline { get; } = Rgba.FromHex(0x101018);

    public static Rgba Green { get; } = Rgba.FromHex(0x2EC27E);

    public static Rgba Orange { get; } = Rgba.FromHex(0xFF8C42);

    public static Rgba Blue { get; } = Rgba.FromHex(0x3A86FF);

    public static Rgba Purple { get; } = Rgba.FromHex(0x8E5CF7);

    public static Rgba Pink { get; } = Rgba.FromHex(0xF15BB5);

    public static Rgba Red { get; } = Rgba.FromHex(0xEF476F);

    public static Rgba Grey { get; } = Rgba.FromHex(0x8D93AB);

    public static Rgba Gold { get; } = Rgba.FromHex(0xFFC93C);

    public static Rgba GoldDark { get; } = Rgba.FromHex(0xD99A00);

    public static Rgba Icon { get; } = Rgba.White;

    /// <summary>The darker rim under a button face that makes it look raised.</summary>
    public static Rgba Shade(Rgba face) => Rgba.Lerp(face, Rgba.Black, 0.35f);

    public const float ButtonLift = 12f;

    /// <summary>
    /// The smallest size, in canvas pixels at 100 % text, that a line a player has to read is drawn
    /// at: a little above the menu's button captions, so a caption on a skin's tile never reads
    /// smaller than the menu.
    /// </summary>
    public const float ReadableCaption = 44f;
}
