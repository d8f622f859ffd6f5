using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The 29 ball skins, numbered 3 to 31 as the saved progress numbers them. Each has its own
/// colours and one of the drawn patterns a ball picture can have: a plain ball, a ball with a
/// glowing core, a hollow ring, a cut gem, a block or a spinning arrowhead. Their trails differ in
/// colour ramp and in shape: a tapering comet, a flat ribbon, a swelling flame, a pinched wisp.
/// </summary>
public static class SkinCatalog
{
    public const int First = 3;
    public const int Last = 31;
    public const int Count = Last - First + 1;

    /// <summary>The player ball's trail is twice as wide as the skin's base width.</summary>
    public const float BaseTrailWidth = 0.11f;

    private static readonly Curve Comet = new((0f, 0f), (1f, 1f));
    private static readonly Curve Ribbon = new((0f, 0.55f), (1f, 0.55f));
    private static readonly Curve Flame = new((0f, 0f), (0.55f, 1.25f), (1f, 0.9f));
    private static readonly Curve Wisp = new((0f, 0.7f), (0.5f, 0.2f), (1f, 1f));
    private static readonly Curve Needle = new((0f, 0f), (0.8f, 0.35f), (1f, 1f));
    private static readonly Curve Tail = new((0f, 1f), (1f, 0.35f));

    private static readonly SkinLook[] Looks =
    [
        Plain(3, "Sunny", 0xFFD166, Comet, 0xFFD166, 0xFF9F1C),
        Core(4, "Cherry", 0xEF476F, 0xFFD6E0, Comet, 0xFF8FAB, 0xEF476F),
        Core(5, "Mint", 0x2EC4B6, 0xE0FFF9, Ribbon, 0xCBF3F0, 0x2EC4B6),
        Core(6, "Deep Sea", 0x3A86FF, 0x0B3C8C, Flame, 0x8EC5FF, 0x3A86FF),
        Core(7, "Grape", 0x8E5CF7, 0xF2E8FF, Comet, 0xD0B8FF, 0x8E5CF7),
        Plain(8, "Lime", 0xA7F432, Needle, 0xE9FF70, 0x70E000),
        Core(9, "Tangerine", 0xFF8C42, 0xFFE066, Flame, 0xFFE066, 0xFF6B35),
        Shape(10, "Bubble Ring", SpriteShape.Ring, 0xF15BB5, 0xF15BB5, Wisp, 0xFEE440, 0xF15BB5),
        Shape(11, "Frost Ring", SpriteShape.Ring, 0x9BF6FF, 0x9BF6FF, Ribbon, 0xFFFFFF, 0x9BF6FF),
        Core(12, "Ember", 0x2B2D42, 0xFF6B6B, Flame, 0xFFBA08, 0xD00000),
        Core(13, "Snowball", 0xFFFFFF, 0xBDE0FE, Comet, 0xBDE0FE, 0xFFFFFF),
        Shape(14, "Ruby", SpriteShape.RoundedBox, 0xE63946, 0xFF99A3, Needle, 0xFFCCD5, 0xE63946),
        Shape(15, "Emerald", SpriteShape.RoundedBox, 0x06D6A0, 0xB8F2E6, Comet, 0xB8F2E6, 0x06D6A0),
        Shape(16, "Sapphire Block", SpriteShape.Square, 0x4361EE, 0xA0C4FF, Ribbon, 0xA0C4FF, 0x4361EE),
        Shape(17, "Amber Block", SpriteShape.Square, 0xFFB703, 0xFB8500, Tail, 0xFFE8A3, 0xFB8500),
        Core(18, "Gold Coin", 0xFFC93C, 0xD99A00, Comet, 0xFFF3B0, 0xFFC93C),
        Core(19, "Heartbeat", 0xFF4D6D, 0xFFFFFF, Wisp, 0xFFB3C1, 0xFF4D6D),
        Core(20, "Lava", 0xFF5400, 0xFFBD00, Flame, 0xFFBD00, 0xFF0054),
        Core(21, "Toxic", 0x70E000, 0x004B23, Wisp, 0xCCFF33, 0x38B000),
        Core(22, "Galaxy", 0x3C096C, 0xC77DFF, Needle, 0x80FFDB, 0x7400B8),
        Shape(23, "Pyramid", SpriteShape.Triangle, 0xFFD60A, 0xFFD60A, Tail, 0xFFF3B0, 0xFFC300),
        Shape(24, "Arrowhead", SpriteShape.Triangle, 0x00B4D8, 0x00B4D8, Needle, 0xCAF0F8, 0x0077B6),
        Core(25, "Ninja", 0x161616, 0xE63946, Ribbon, 0x6C757D, 0x161616),
        Shape(26, "Void Ring", SpriteShape.Ring, 0x7209B7, 0x7209B7, Flame, 0x4CC9F0, 0x7209B7),
        Shape(27, "Diamond", SpriteShape.RoundedBox, 0xC0FDFF, 0x48CAE4, Comet, 0xFFFFFF, 0x48CAE4),
        Shape(28, "Lifebuoy", SpriteShape.Ring, 0xFF595E, 0xFF595E, Wisp, 0xFFFFFF, 0xFF595E),
        Core(29, "Eclipse", 0x0D0D0D, 0xFFD166, Tail, 0xFFD166, 0x3D3D3D),
        Core(30, "Rose Gold", 0xF4ACB7, 0xFFE5D9, Ribbon, 0xFFE5D9, 0xE5989B),
        Shape(31, "Legend", SpriteShape.RoundedBox, 0x9D4EDD, 0xFFD60A, Flame, 0x3A86FF, 0xFF006E),
    ];

    public static IReadOnlyList<SkinLook> All => Looks;

    public static bool IsSkin(int number) => number >= First && number <= Last;

    /// <summary>The look of skin <paramref name="number"/>; anything that is not a skin number gets the first skin.</summary>
    public static SkinLook For(int number) => Looks[(IsSkin(number) ? number : First) - First];

    private static SkinLook Plain(int number, string name, uint colour, Curve width, uint trailFrom, uint trailTo) =>
        Shape(number, name, SpriteShape.Circle, colour, colour, width, trailFrom, trailTo);

    private static SkinLook Core(int number, string name, uint colour, uint core, Curve width, uint trailFrom, uint trailTo) =>
        Shape(number, name, SpriteShape.Circle, colour, core, width, trailFrom, trailTo);

    /// <summary>The trail fades in from nothing at its oldest point, so it never ends in a hard edge.</summary>
    private static SkinLook Shape(int number, string name, SpriteShape shape, uint colour, uint second, Curve width, uint trailFrom, uint trailTo) =>
        new(number, name,
            new SpriteImage("skin-" + number, shape, Rgba.FromHex(colour), Rgba.FromHex(second)),
            Rgba.White,
            new Gradient(Rgba.FromHex(trailFrom).WithAlpha(0), Rgba.FromHex(trailTo).WithAlpha(210)),
            width,
            BaseTrailWidth);
}
