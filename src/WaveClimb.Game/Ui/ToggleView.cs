using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>
/// The look of an on/off button beyond its picture: the label reads the setting and a mark over
/// the icon shows it is off, so the state is plain even to a host that draws pictures as colours.
/// </summary>
public sealed class ToggleView : Component
{
    private SpriteImage on = null!;
    private string onText = "ON";
    private string offText = "OFF";
    private SceneNode? offMark;
    private SceneNode? onMark;

    /// <summary>The rim under the face, darkened from the picture's colour.</summary>
    private Image? rim;

    public Text Label { get; private set; } = null!;

    public bool IsOn { get; private set; }

    /// <summary>The "on" picture, the label and its two texts, the marks shown on and off, and the rim under the face.</summary>
    public void Init(SpriteImage on, Text label, string onText, string offText, SceneNode? onMark, SceneNode? offMark, Image? rim)
    {
        this.on = on;
        Label = label;
        this.onText = onText;
        this.offText = offText;
        this.onMark = onMark;
        this.offMark = offMark;
        this.rim = rim;
    }

    public void Show(SpriteImage picture)
    {
        IsOn = picture == on;
        Label.Content = IsOn ? onText : offText;
        offMark?.SetActive(!IsOn);
        onMark?.SetActive(IsOn);
        if (rim != null)
        {
            rim.Color = Rgba.Lerp(picture.Primary, Rgba.Black, 0.35f);
        }
    }
}
