namespace WaveClimb.Desktop.Drawing;

/// <summary>What a drawn pixel belongs to, for the tally of the area each kind of drawing fills.</summary>
public enum DrawKind
{
    /// <summary>Clearing the window, a kept copy or a label's slot.</summary>
    Clear,

    /// <summary>The bars beside a letterboxed view.</summary>
    Bars,

    /// <summary>Lines and trails.</summary>
    Strips,

    Circles,
    Rings,
    Triangles,
    Squares,

    /// <summary>Rounded boxes: panels, plates and buttons as well as boxed sprites.</summary>
    Boxes,

    /// <summary>Sparkles of a burst.</summary>
    Bursts,

    /// <summary>Glyphs drawn one by one from the font.</summary>
    Glyphs,

    /// <summary>Labels put on screen from their kept sprites.</summary>
    TextCopies,

    /// <summary>Kept canvas copies put on screen.</summary>
    CanvasCopies,

    /// <summary>Everything else: text plates, focus rings.</summary>
    Other,
}
