using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.UI;

/// <summary>
/// A label on the canvas. With <see cref="BestFit"/> the text shrinks to fit its rectangle but
/// never grows past <see cref="MaxFontSize"/>; without it <see cref="FontSize"/> is used.
/// Every drawn value counts its changes on the node (<see cref="Scenes.SceneNode.ContentVersion"/>).
/// </summary>
public sealed class Text : UiGraphic
{
    private string _content = "";
    private float _fontSize = 48f;
    private float _maxFontSize = 48f;
    private bool _bestFit;
    private TextAlignment _alignment = TextAlignment.Center;
    private Rgba _outlineColor = Rgba.Clear;
    private float _sizeScale = 1f;

    public string Content
    {
        get => _content;
        set => ContentField.Set(this, ref _content, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => ContentField.Set(this, ref _fontSize, value);
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set => ContentField.Set(this, ref _maxFontSize, value);
    }

    public bool BestFit
    {
        get => _bestFit;
        set => ContentField.Set(this, ref _bestFit, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => ContentField.Set(this, ref _alignment, value);
    }

    public Rgba OutlineColor
    {
        get => _outlineColor;
        set => ContentField.Set(this, ref _outlineColor, value);
    }

    /// <summary>
    /// Grows the drawn size (both <see cref="FontSize"/> and <see cref="MaxFontSize"/>) by this
    /// much, for the player's text size; the game's own sizes stay as they are.
    /// </summary>
    public float SizeScale
    {
        get => _sizeScale;
        set => ContentField.Set(this, ref _sizeScale, value);
    }
}
