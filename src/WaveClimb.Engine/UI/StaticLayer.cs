using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>
/// Marks a part of a canvas whose look mostly holds still (a screen's title, buttons, labels and
/// cards), so a host may keep a drawn copy of it and draw the copy instead of every shape and
/// letter each frame. The host follows the nodes' content versions to know when a copy is out of
/// date, and draws the parts that change every frame (a pulsing hint, a filling bar) directly in
/// their place, so the picture is the same either way. A mark on the canvas's own node covers the
/// whole canvas. It changes nothing in the scene itself.
/// </summary>
public sealed class StaticLayer : Component
{
}
