using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>One copy of a text block as <see cref="TextDrawer"/> lays it down: its box in window pixels and its colour (an outline's copy, or the letters).</summary>
public readonly record struct TextCopy(float Left, float Right, float CentreY, Color Colour);
