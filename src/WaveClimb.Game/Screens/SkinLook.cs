using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Game.Screens;

/// <summary>
/// What one ball skin looks like: the ball's picture and tint, and the trail it leaves (a colour
/// ramp from its oldest point to the ball, a width curve over the same span and a base width).
/// </summary>
public sealed record SkinLook(int Number, string Name, SpriteImage Picture, Rgba Tint, Gradient Trail, Curve Width, float TrailWidth);
