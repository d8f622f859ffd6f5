using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The "Unlocked!" pop-up's picture of the skin and the line that names it, and how to find a
/// skin's picture, tint and name, which the scene's skin catalogue knows.
/// </summary>
public sealed record UnlockedView(Image? Picture, Text Name, Func<int, (SpriteImage Picture, Rgba Tint, string Name)> Describe);
