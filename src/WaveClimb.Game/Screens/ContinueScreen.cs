using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The continue screen offered after a death: the line count, a card with the continue button
/// (its price and the lives, "price/lives") and the same in words, a badge once any continue was
/// ever bought, and the button that declines.
/// </summary>
public sealed class ContinueScreen
{
    /// <summary>The decline button, by the name the built-in player looks for.</summary>
    public const string DeclineName = "No Thanks";

    private readonly Button _button;
    private readonly Animator _blink;

    public ContinueScreen(Scene scene, SceneNode canvas, UIController ui)
    {
        Node = FullScreen(scene, "Save", canvas, ScreenStyle.DeepDim);
        Lines = Label(At(scene, "Lines", Node, Width * 0.5f, 1480f, 700f, 220f), "0", 200f, Rgba.White);
        var card = Card(scene, Node, 1010f, 840f, 520f, "CONTINUE?");
        ContinueButton = Local(scene, "Continue", card, 0f, -60f, 560f, 170f);
        var face = Box(ContinueButton, ScreenStyle.Green, 0.5f);
        _button = ContinueButton.AddComponent<Button>();
        _button.OnClick = ui.Save;
        _blink = ContinueButton.AddComponent<Animator>()
            .AddState(new AnimatorState("idle"))
            .AddState(new AnimatorState("blink"))
            .AddTrigger("blink", "blink");
        Pulse(ContinueButton, null, face, ScreenStyle.Green, Rgba.Lerp(ScreenStyle.Green, Rgba.White, 0.35f), _blink, "blink");
        Price = Label(Local(scene, "Price", ContinueButton, 40f, 0f, 300f, 110f), "1/0", 80f, Rgba.White);
        HeartIcon(scene, Local(scene, "Heart", ContinueButton, -130f, 0f, 80f, 80f), 70f);

        Terms = Label(Local(scene, "Terms", card, 0f, -190f, 700f, 60f), "", 42f, ScreenStyle.CardSubtleText, outlined: false);
        UsedBefore = At(scene, "Saved Before", Node, 800f, 1290f, 300f, 80f);
        Box(UsedBefore, ScreenStyle.Gold, 0.5f);
        Label(Local(scene, "Text", UsedBefore, 0f, 0f, 270f, 60f), "SAVED BEFORE", 36f, ScreenStyle.CardText, outlined: false);
        Decline = At(scene, DeclineName, Node, Width * 0.5f, 620f, 440f, 110f);
        Box(Decline, ScreenStyle.Chip, 0.5f);
        Decline.AddComponent<Button>().OnClick = ui.SaveClose;
        Label(Local(scene, "Label", Decline, 0f, 0f, 400f, 80f), "NO THANKS", 52f, Rgba.White);
    }

    public SceneNode Node { get; }

    public Text Lines { get; }

    /// <summary>The continue button; it blinks while the lives pay for it.</summary>
    public SceneNode ContinueButton { get; }

    /// <summary>Reads the price and the lives, "price/lives".</summary>
    public Text Price { get; }

    /// <summary>The price and the lives in words.</summary>
    public Text Terms { get; }

    /// <summary>Shown once any continue was ever bought.</summary>
    public SceneNode UsedBefore { get; }

    public SceneNode Decline { get; }

    public void ShowPrice(int price, int lives, int lines)
    {
        Price.Content = ScreenText.Whole(price) + "/" + ScreenText.Whole(lives);
        Lines.Content = ScreenText.Whole(lines);
        Terms.Content = (price == 1 ? "1 life" : ScreenText.Whole(price) + " lives") + " to play on · you have " + ScreenText.Whole(lives);
    }

    /// <summary>
    /// Sets the badge and the button both ways: the screen is shown again for a later death, when
    /// the lives may differ.
    /// </summary>
    public void ShowOffer(bool usedBefore, bool affordable)
    {
        UsedBefore.SetActive(usedBefore);
        _button.Interactable = affordable;
        if (affordable)
        {
            _blink.SetTrigger("blink");
        }
    }
}
