using System.Collections;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// A gift pop-up, of coins or of lives: a sparkle that plays as it shows, and a chip that reads
/// "+" and the amount. It goes away once its sparkle has played, or at once when a panel opens.
/// </summary>
public sealed class GiftPopup
{
    public GiftPopup(Scene scene, SceneNode canvas, string name, bool isLife)
    {
        Node = At(scene, name, canvas, Width * 0.5f, 1100f, 380f, 140f);
        Node.AddComponent<FadeInView>();
        var sparkle = scene.CreateNode("Sparkle", Node);
        Sparkle = sparkle.AddComponent<ParticleBurst>();
        Sparkle.Duration = 1.4f;
        Sparkle.Count = 18;
        Sparkle.Spread = 260f;
        Sparkle.Color = isLife ? ScreenStyle.Red : ScreenStyle.Gold;
        Sparkle.SortingOrder = 30;
        var chip = Local(scene, "Chip", Node, 0f, 0f, 380f, 140f);
        Box(chip, ScreenStyle.Chip, 0.5f);
        Amount = Label(Local(scene, "Amount", chip, 40f, 0f, 240f, 110f), "+0", 84f, Rgba.White);
        var icon = Local(scene, "Icon", chip, -120f, 0f, 100f, 100f);
        if (isLife)
        {
            HeartIcon(scene, icon, 90f);
        }
        else
        {
            CoinIcon(scene, icon, 96f);
        }
    }

    public SceneNode Node { get; }

    /// <summary>Plays as the pop-up shows; the pop-up waits for it to stop before it goes.</summary>
    public ParticleBurst Sparkle { get; }

    /// <summary>Reads "+" and the amount.</summary>
    public Text Amount { get; }

    public void Show(int count)
    {
        Node.SetActive(true);
        Amount.Content = "+" + ScreenText.Whole(count);
    }

    /// <summary>Hides the pop-up a frame from now, or once its sparkle has stopped.</summary>
    public IEnumerator Hide(bool now)
    {
        if (now)
        {
            yield return null;
        }
        else
        {
            var sparkle = Sparkle;
            yield return Wait.Until(() => !sparkle.IsPlaying);
        }

        Node.SetActive(false);
    }
}
