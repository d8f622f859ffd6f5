using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.UI;

/// <summary>
/// A label on the canvas. With <see cref="BestFit"/> the text shrinks to fit its rectangle but
/// never grows past <see cref="MaxFontSize"/>; without it <see cref="FontSize"/> is used.
/// </summary>
public sealed class Text : UiGraphic
{
    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public float MaxFontSize { get; set; } = 48f;

    public bool BestFit { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>
    /// Grows the drawn size (both <see cref="FontSize"/> and <see cref="MaxFontSize"/>) by this
    /// much, for the player's text size; the game's own sizes stay as they are.
    /// </summary>
    public float SizeScale { get; set; } = 1f;
}
