using WaveClimb.Engine.Drawing;

namespace WaveClimb.Desktop.Drawing;

/// <summary>One renderer queued for this frame's world pass, with what its place in the drawing order depends on.</summary>
public readonly record struct RenderEntry(Renderer Renderer, int SortingOrder, float Depth, int SceneIndex);
