using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Shows the combo as a badge that cannot be taken for a gate: a pink plate with the word "COMBO"
/// over the count. The counters keep writing the combo label as before; this badge hides that
/// label and shows its text on the plate, with the label's growing size, and only while there is
/// a combo to show.
/// </summary>
public sealed class ComboBadge : Component, ILateUpdate
{
    private Text source = null!;
    private Image plate = null!;
    private Text caption = null!;
    private Text number = null!;

    /// <summary>The combo label it reads, and the plate, caption and number it shows that label's text with.</summary>
    public void Init(Text source, Image plate, Text caption, Text number)
    {
        this.source = source;
        this.plate = plate;
        this.caption = caption;
        this.number = number;
    }

    public override void Start() => source.Enabled = false;

    public void LateUpdate()
    {
        var content = source.Content;
        var shown = content.Length > 0;
        plate.Enabled = shown;
        caption.Enabled = shown;
        number.Enabled = shown;
        if (shown)
        {
            number.Content = content;
            number.MaxFontSize = source.MaxFontSize;
        }
    }
}
