using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

/// <summary>
/// How a screen says no. A button the player cannot afford yet stays pressable, so the press can
/// be answered in the same frame: the button shakes, the quiet refusal cue sounds, and the line
/// beside it says what is missing ("40 more coins needed"). Nothing is charged; the rule that
/// refused has already kept everything as it was. The line stays until the screen is shown again;
/// where a card has no room of its own for it, it stands in for a caption while it shows.
/// </summary>
public sealed class Refusal
{
    private readonly SceneNode? _standsFor;

    /// <summary>The line's colour: the close button's red, dark enough to read on a light card.</summary>
    public static readonly Rgba LineColour = Rgba.FromHex(0xC9184A);

    public Refusal(Text line, SceneNode? standsFor = null)
    {
        _standsFor = standsFor;
        Line = line;
        line.Color = LineColour;
        line.Node.SetActive(false);
    }

    /// <summary>The line that says what is missing; hidden until a refusal.</summary>
    public Text Line { get; }

    /// <summary>How many refusals this line has answered.</summary>
    public int Answered { get; private set; }

    /// <summary>The shake a refusable button plays; made with the button, so it is awake before the first press.</summary>
    public static Shake ShakeOf(SceneNode button) => button.GetComponent<Shake>() ?? button.AddComponent<Shake>();

    /// <summary>Answers a press on <paramref name="button"/> that the balances could not pay.</summary>
    public void Answer(Shake button, int coinsShort, int livesShort)
    {
        Answered++;
        Line.Content = ScreenText.Missing(coinsShort, livesShort);
        Line.Node.SetActive(true);
        _standsFor?.SetActive(false);
        button.Play();
        Line.Node.Scene.Shared.Find<SoundController>()?.Refuse();
    }

    /// <summary>Hides the line: the screen shows fresh balances.</summary>
    public void Clear()
    {
        Line.Node.SetActive(false);
        _standsFor?.SetActive(true);
    }
}
