using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Drawing;

/// <summary>Text placed in the world, centred on its node; <see cref="CharacterSize"/> is the line height in world units.</summary>
public sealed class TextMesh : Renderer
{
    public string Content { get; set; } = "";

    public float CharacterSize { get; set; } = 0.4f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>An outline drawn around the glyphs so the text reads on any background; transparent for none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>
    /// Where the outline's copies go, in screen pixels (y up), when a component lays the outline
    /// out itself; empty for the host's own even ring of eight copies scaled with the text.
    /// </summary>
    public Vector2[] OutlineOffsets { get; set; } = [];

    public override Bounds2 Bounds
    {
        get
        {
            var centre = Node.Position;
            var scale = MathF.Abs(Node.LossyScale.Y);
            var height = CharacterSize * scale;
            var width = Math.Max(1, Content.Length) * height * 0.6f;
            return Bounds2.Around(new Vector2(centre.X, centre.Y), width * 0.5f, height * 0.5f);
        }
    }
}
