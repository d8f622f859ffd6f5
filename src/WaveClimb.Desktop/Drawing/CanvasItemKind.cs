namespace WaveClimb.Desktop.Drawing;

/// <summary>What a step of the canvas pass draws.</summary>
public enum CanvasItemKind
{
    /// <summary>The node's own images, labels and sparkles, not its children.</summary>
    Own,

    /// <summary>The node and everything below it.</summary>
    Branch,

    /// <summary>A kept copy of a run of still steps.</summary>
    Layer,
}
