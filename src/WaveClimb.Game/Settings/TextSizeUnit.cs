using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Settings;

/// <summary>
/// Marks a group on the canvas (a chip with its icon and value) that grows as one piece with the
/// player's text size, as every button does.
/// </summary>
public sealed class TextSizeUnit : Component
{
}
