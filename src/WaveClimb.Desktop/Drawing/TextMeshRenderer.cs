using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// Draws world text centred on its node, one character size high (times the node's scale), with
/// its outline; with High contrast on, on a solid dark plate with a thicker outline.
/// </summary>
public sealed class TextMeshRenderer(TextDrawer text, PlayerSettings settings)
{
    public void Draw(TextMesh mesh, WorldView view)
    {
        if (mesh.Content.Length == 0)
        {
            return;
        }

        var content = text.LayoutOf(mesh, mesh.Content);
        var size = mesh.CharacterSize * MathF.Abs(mesh.Node.LossyScale.Y) * view.PixelsPerUnit;
        var centre = view.ToWindow(mesh.Node.Position);
        if (settings.HighContrast && mesh.Color.A > 0)
        {
            TextBacking.Draw(text, content, centre.X, centre.X, centre.Y, size, TextAlignment.Center, mesh.Color.A / 255f);
            var colour = TextBacking.LetterColour(mesh.Color);
            text.Draw(content, centre.X, centre.X, centre.Y, size, TextAlignment.Center, colour, TextBacking.Outline with { A = colour.A }, TextDrawer.ThickOutline, mesh);
            return;
        }

        if (mesh.OutlineOffsets.Length > 0)
        {
            text.Draw(content, centre.X, centre.Y, size, mesh.Color, mesh.OutlineColor, mesh.OutlineOffsets, view.ScreenScale, mesh);
            return;
        }

        text.Draw(content, centre.X, centre.X, centre.Y, size, TextAlignment.Center, mesh.Color, mesh.OutlineColor, mesh);
    }
}
