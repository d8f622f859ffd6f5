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
    public SpriteImage on = null!;
    public Text label = null!;
    public string onText = "ON";
    public string offText = "OFF";
    public SceneNode? offMark;
    public SceneNode? onMark;

    /// <summary>The rim under the face, darkened from the picture's colour.</summary>
    public Image? rim;

    public bool IsOn { get; private set; }

    public void Show(SpriteImage picture)
    {
        IsOn = picture == on;
        label.Content = IsOn ? onText : offText;
        offMark?.SetActive(!IsOn);
        onMark?.SetActive(IsOn);
        if (rim != null)
        {
            rim.Color = Rgba.Lerp(picture.Primary, Rgba.Black, 0.35f);
        }
    }
}
