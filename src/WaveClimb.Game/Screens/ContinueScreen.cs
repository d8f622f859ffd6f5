using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The continue screen offered after a death: the line count, a card with a line on the lives the
/// player has and what would be left, the continue button under it (its price in lives, in words), a
/// badge once any continue was ever bought, and the button that declines. A press the lives cannot
/// pay is answered with what is missing, in the place of that line.
/// </summary>
public sealed class ContinueScreen
{
    /// <summary>The decline button, by the name the built-in player looks for.</summary>
    public const string DeclineName = "No Thanks";

    private readonly Button _button;
    private readonly Animator _blink;
    private readonly Shake _shake;

    public ContinueScreen(Scene scene, SceneNode canvas, UIController ui)
    {
        Node = FullScreen(scene, "Save", canvas, ScreenStyle.DeepDim);
        Lines = Label(At(scene, "Lines", Node, Width * 0.5f, 1480f, 700f, 220f), "0", 200f, Rgba.White);
        var card = Card(scene, Node, 990f, 840f, 560f, "CONTINUE?");

        // The terms sit between the title and the button, so the button has the card's lower half
        // to grow into with the player's text size.
        ContinueButton = Local(scene, "Continue", card, 0f, -110f, 560f, 170f);
        var face = Box(ContinueButton, ScreenStyle.Green, 0.5f);
        _button = ContinueButton.AddComponent<Button>();
        _button.OnClick = ui.Save;
        _blink = ContinueButton.AddComponent<Animator>()
            .AddState(new AnimatorState("idle"))
            .AddState(new AnimatorState("blink"))
            .AddTrigger("blink", "blink");
        Pulse(ContinueButton, null, face, ScreenStyle.Green, Rgba.Lerp(ScreenStyle.Green, Rgba.White, 0.35f), _blink, "blink");
        Price = Label(Local(scene, "Price", ContinueButton, 50f, 0f, 360f, 100f), "1 LIFE", 70f, Rgba.White);
        HeartIcon(scene, Local(scene, "Heart", ContinueButton, -170f, 0f, 80f, 80f), 70f);
        _shake = Refusal.ShakeOf(ContinueButton);

        Terms = Label(Local(scene, "Terms", card, 0f, 80f, 700f, 60f), "", 42f, ScreenStyle.CardSubtleText, outlined: false);
        Refusal = new Refusal(Label(Local(scene, "Refusal", card, 0f, 80f, 700f, 60f), "", 42f, Refusal.LineColour, outlined: false), Terms.Node);
        UsedBefore = At(scene, "Saved Before", Node, Width * 0.5f, 1322f, 420f, 70f);
        Box(UsedBefore, ScreenStyle.Gold, 0.5f);
        Label(Local(scene, "Text", UsedBefore, 0f, 0f, 390f, 54f), "PLAYED ON BEFORE", 36f, ScreenStyle.CardText, outlined: false);
        Decline = At(scene, DeclineName, Node, Width * 0.5f, 620f, 440f, 110f);
        Box(Decline, ScreenStyle.Chip, 0.5f);
        Decline.AddComponent<Button>().OnClick = ui.SaveClose;
        Label(Local(scene, "Label", Decline, 0f, 0f, 400f, 80f), "NO THANKS", 52f, Rgba.White);
    }

    public SceneNode Node { get; }

    public Text Lines { get; }

    /// <summary>The continue button; it blinks while the lives pay for it.</summary>
    public SceneNode ContinueButton { get; }

    /// <summary>The price in lives, on the button: "1 LIFE", "2 LIVES".</summary>
    public Text Price { get; }

    /// <summary>The lives the player has and how many a continue leaves.</summary>
    public Text Terms { get; }

    /// <summary>Says how many lives a refused continue lacks, in the place of <see cref="Terms"/>.</summary>
    public Refusal Refusal { get; }

    /// <summary>Shown once any continue was ever bought.</summary>
    public SceneNode UsedBefore { get; }

    public SceneNode Decline { get; }

    public void ShowPrice(int price, int lives, int lines)
    {
        Price.Content = ScreenText.Whole(price) + (price == 1 ? " LIFE" : " LIVES");
        Lines.Content = ScreenText.Whole(lines);
        Terms.Content = lives >= price
            ? "You have " + Lives(lives) + ", " + ScreenText.Whole(lives - price) + " left after"
            : "You have " + Lives(lives) + ", " + ScreenText.Missing(0, price - lives);
        Refusal.Clear();
    }

    /// <summary>The continue was pressed without the lives for it.</summary>
    public void Refuse(int livesShort) => Refusal.Answer(_shake, 0, livesShort);

    private static string Lives(int lives) => ScreenText.Whole(lives) + (lives == 1 ? " life" : " lives");

    /// <summary>
    /// Sets the badge and the button's blink both ways: the screen is shown again for a later
    /// death, when the lives may differ. The button stays pressable without the lives, so the
    /// press can say what is missing.
    /// </summary>
    public void ShowOffer(bool usedBefore, bool affordable)
    {
        UsedBefore.SetActive(usedBefore);
        _button.Interactable = true;
        if (affordable)
        {
            _blink.SetTrigger("blink");
        }
    }
}
