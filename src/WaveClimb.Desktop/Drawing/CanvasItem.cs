using Raylib_cs;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// One step of the canvas pass, in drawing order: a node's own graphics, a whole branch, or a kept
/// copy (<see cref="CanvasItemKind.Layer"/>, by its number). Each carries what the walk down to it
/// worked out (where its canvas lies, the tint of a pushed-in or switched-off button above it, and
/// the clip of a scroll view it sits in), so it draws the same wherever it is drawn.
/// </summary>
public readonly record struct CanvasItem(CanvasItemKind Kind, SceneNode? Node, CanvasView View, Rgba Tint, Rectangle? Clip, int Layer = -1)
{
    public bool SamePart(CanvasItem other) => Kind == other.Kind && ReferenceEquals(Node, other.Node);
}
