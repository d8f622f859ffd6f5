using Raylib_cs;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// A label's letters waiting to be drawn after the outlines of the labels that follow it, with the
/// window rectangle they may reach, so an outline that would fall on them is not drawn first.
/// </summary>
public readonly record struct HeldLetters(
    TextLayout Text,
    float Left,
    float Right,
    float CentreY,
    float Size,
    TextAlignment Alignment,
    Color Colour,
    Rectangle Reach);
