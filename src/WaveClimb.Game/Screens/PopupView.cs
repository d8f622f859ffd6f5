using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>A gift pop-up: the sparkle it waits for and the label that reads "+" and the amount.</summary>
public sealed record PopupView(ParticleBurst Sparkle, Text Amount);
