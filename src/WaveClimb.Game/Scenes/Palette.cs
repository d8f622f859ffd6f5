using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// The game's colours. Backgrounds are deep, saturated tones so the white lines, the black spikes
/// with their light labels and the bright gates all read on every one of them.
/// </summary>
public static class Palette
{
    public static IReadOnlyList<Rgba> Backgrounds { get; } =
    [
        Rgba.FromHex(0x23264A),
        Rgba.FromHex(0x3A0CA3),
        Rgba.FromHex(0x0B525B),
        Rgba.FromHex(0x7B1E3A),
        Rgba.FromHex(0x1B4332),
        Rgba.FromHex(0x4A1A6B),
        Rgba.FromHex(0x0A3D62),
        Rgba.FromHex(0x6A2C0E),
        Rgba.FromHex(0x2E294E),
        Rgba.FromHex(0x114B5F),
    ];

    /// <summary>The background the camera starts with, before the first fade.</summary>
    public static Rgba StartBackground { get; } = Rgba.FromHex(0x161A30);

    public static Rgba Line { get; } = Rgba.FromHex(0xF4F4F8);

    public static Rgba LineFade { get; } = Rgba.FromHex(0xD8DCF0);

    public static Rgba AddGate { get; } = Rgba.FromHex(0x2EC4B6);

    public static Rgba MultiplyGate { get; } = Rgba.FromHex(0xFFB703);

    public static Rgba Ball { get; } = Rgba.FromHex(0xFFD166);

    public static Rgba Text { get; } = Rgba.White;

    public static Rgba TextOutline { get; } = Rgba.FromHex(0x101018);
}
