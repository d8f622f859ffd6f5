using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The colours of the world's ball and gates, which the menu's and the tutorial's icons repeat so
/// a player recognises on the screens what they meet on the lines. The scene hands them over as it
/// builds the screens, so the screens need not know how the world is made.
/// </summary>
public sealed record WorldLook(Rgba Ball, Rgba AddGate, Rgba MultiplyGate);
