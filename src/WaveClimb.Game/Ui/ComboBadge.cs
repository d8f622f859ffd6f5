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
    public Text source = null!;
    public Image plate = null!;
    public Text caption = null!;
    public Text number = null!;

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
