namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// A change of drawing state that makes raylib start a new draw call. The first four end the whole
/// batch (it is sent to GL before the change); a texture or primitive change only starts a new
/// draw inside it, which under software GL still costs a setup of its own.
/// </summary>
public enum StateChange
{
    /// <summary>Another shader bound, or the default one again.</summary>
    Shader,

    /// <summary>Another blend mode, or custom blend factors set again.</summary>
    Blend,

    /// <summary>A clip rectangle set or lifted.</summary>
    Scissor,

    /// <summary>Drawing moved into a kept copy or a label sheet, or back onto the window.</summary>
    Target,

    /// <summary>The batch sent on purpose, as before reading the window back.</summary>
    Flush,

    /// <summary>A quad drawn from another texture than the draw before it.</summary>
    Texture,

    /// <summary>Triangles after quads or the other way round.</summary>
    Primitive,
}
