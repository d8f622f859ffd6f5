using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.UI;

namespace WaveClimb.Desktop.Drawing;

/// <summary>Draws world text centred on its node, one character size high (times the node's scale), with its outline.</summary>
public sealed class TextMeshRenderer(TextDrawer text)
{
    public void Draw(TextMesh mesh, WorldView view)
    {
        if (mesh.Content.Length == 0)
        {
            return;
        }

        var size = mesh.CharacterSize * MathF.Abs(mesh.Node.LossyScale.Y) * view.PixelsPerUnit;
        var centre = view.ToWindow(mesh.Node.Position);
        text.Draw(mesh.Content, centre.X, centre.X, centre.Y, size, TextAlignment.Center, mesh.Color, mesh.OutlineColor);
    }
}
