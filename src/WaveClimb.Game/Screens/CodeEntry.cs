using WaveClimb.Engine.Input;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Daily;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// "Play a code" on the daily screen: a field with what has been typed, the reason a code was
/// refused, and a pad of on-screen keys (the ten digits, the dash of a date, a key that rubs out
/// the last character, and GO) for the pointer and for the gamepad's focus ring. The keyboard
/// types too, whenever the screen shows: digits, the dash, letters (for a typed "WC-"), Backspace
/// rubs out and Enter plays. The tap key keeps its own job, and so does Enter while the focus ring
/// shows, since it then presses the key the ring is on. A code is read by <see cref="DailyCode.TryParse"/>:
/// a good one is handed to the screen to play, a bad one stays in the field with its reason.
/// </summary>
internal sealed class CodeEntry
{
    public const int MaxLength = 16;

    public const string Placeholder = "WC-2026-12-26 OR WC-123";

    public const float FieldWidth = 700f;
    public const float KeySize = 112f;
    public const float KeyGap = 10f;

    public static readonly Rgba FieldFace = Rgba.White;
    public static readonly Rgba RefusalInk = Rgba.FromHex(0xC0392B);

    private static readonly (Key Key, char Typed)[] TypingKeys = BuildTypingKeys();

    private readonly Action<DailyCode> _play;
    private readonly Dictionary<string, SceneNode> _keys = new(StringComparer.Ordinal);
    private string _typed = "";

    public CodeEntry(Scene scene, SceneNode card, float dy, Action<DailyCode> play)
    {
        _play = play;
        Label(Local(scene, "Code Title", card, 0f, dy, 700f, 56f), "PLAY A CODE", 44f, ScreenStyle.CardText, outlined: false);

        var field = Local(scene, "Code Field", card, 0f, dy - 90f, FieldWidth, 104f);
        Box(field, ScreenStyle.CardSubtleText, 0.3f);
        Box(Local(scene, "Inside", field, 0f, 0f, FieldWidth - 8f, 96f), FieldFace, 0.3f);
        Field = Label(Local(scene, "Typed", field, 0f, 0f, FieldWidth - 60f, 80f), Placeholder, 52f, ScreenStyle.CardSubtleText, outlined: false);

        Reason = Label(Local(scene, "Reason", card, 0f, dy - 190f, 840f, 84f), "", 34f, RefusalInk, outlined: false);

        var rowY = dy - 290f;
        var keyStep = KeySize + KeyGap;
        for (var i = 0; i < 7; i++)
        {
            var digit = (char)('1' + i);
            PadKey(scene, card, (i - 3f) * keyStep, rowY, KeySize, digit.ToString(), ScreenStyle.Blue, () => Type(digit));
        }

        rowY -= keyStep;
        string[] second = ["8", "9", "0", "-"];
        for (var i = 0; i < second.Length; i++)
        {
            var typed = second[i][0];
            PadKey(scene, card, (i - 3f) * keyStep, rowY, KeySize, second[i], typed == '-' ? ScreenStyle.Purple : ScreenStyle.Blue, () => Type(typed));
        }

        Erase = PadKey(scene, card, 1f * keyStep, rowY, KeySize, "DEL", ScreenStyle.Orange, RubOut);

        // GO takes the last two places of the row, so it is the widest key and easy to find.
        Go = Local(scene, "Go", card, 2.5f * keyStep, rowY, 2f * KeySize + KeyGap, KeySize);
        RaisedButton(Go, ScreenStyle.Green, 0.3f, Submit, out var goFace);
        Label(Local(scene, "Label", goFace, 0f, 0f, 2f * KeySize - 20f, KeySize * 0.7f), "GO", 52f, Rgba.White);
    }

    /// <summary>What has been typed so far, or the placeholder while it is empty.</summary>
    public Text Field { get; }

    /// <summary>Why the last code given was refused; empty when none was.</summary>
    public Text Reason { get; }

    public SceneNode Erase { get; }

    public SceneNode Go { get; }

    public string Typed => _typed;

    /// <summary>The on-screen key with <paramref name="caption"/> on it ("7", "-", "DEL").</summary>
    public SceneNode PadKeyFor(string caption) => _keys[caption];

    /// <summary>The lowest point of the pad, in the card's own units, for whatever is placed below it.</summary>
    public static float BottomOf(float dy) => dy - 290f - (KeySize + KeyGap) - KeySize * 0.5f;

    /// <summary>One character more at the end, as long as there is room; a new character clears an old refusal.</summary>
    public void Type(char typed)
    {
        if (_typed.Length >= MaxLength)
        {
            return;
        }

        _typed += char.ToUpperInvariant(typed);
        Reason.Content = "";
        ShowTyped();
    }

    /// <summary>Takes the last character away.</summary>
    public void RubOut()
    {
        if (_typed.Length == 0)
        {
            return;
        }

        _typed = _typed[..^1];
        Reason.Content = "";
        ShowTyped();
    }

    /// <summary>Empties the field and forgets a refusal, as when the screen opens afresh.</summary>
    public void Clear()
    {
        _typed = "";
        Reason.Content = "";
        ShowTyped();
    }

    /// <summary>Plays the typed code if it is one; otherwise shows why it is not.</summary>
    public void Submit()
    {
        if (DailyCode.TryParse(_typed, out var code, out var reason))
        {
            Reason.Content = "";
            _play(code);
        }
        else
        {
            Reason.Content = DailyText.TwoLines(DailyText.Sentence(reason));
        }
    }

    /// <summary>The keys that went down this frame, as typing; called every frame the screen shows.</summary>
    public void ReadKeys(InputState input, Key tapKey, bool ringShows)
    {
        foreach (var (key, typed) in TypingKeys)
        {
            if (key != tapKey && input.GetKeyDown(key))
            {
                Type(typed);
            }
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            RubOut();
        }

        if (input.GetKeyDown(Key.Enter) && !ringShows && tapKey != Key.Enter)
        {
            Submit();
        }
    }

    private void ShowTyped()
    {
        var empty = _typed.Length == 0;
        Field.Content = empty ? Placeholder : _typed;
        Field.Color = empty ? ScreenStyle.CardSubtleText : ScreenStyle.CardText;
    }

    private SceneNode PadKey(Scene scene, SceneNode card, float dx, float dy, float size, string caption, Rgba face, Action onClick)
    {
        var node = Local(scene, "Key " + caption, card, dx, dy, size, size);
        RaisedButton(node, face, 0.3f, onClick, out var faceNode);
        Label(Local(scene, "Label", faceNode, 0f, 0f, size - 16f, size * 0.7f), caption, caption.Length > 1 ? 40f : 60f, Rgba.White);
        _keys[caption] = node;
        return node;
    }

    /// <summary>The keys that type a character: the digits, the dash and the letters, each as it is written in a code.</summary>
    private static (Key, char)[] BuildTypingKeys()
    {
        var keys = new List<(Key, char)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            if (name.Length == 1 && char.IsAsciiLetterUpper(name[0]))
            {
                keys.Add((key, name[0]));
            }
            else if (name.StartsWith("Digit", StringComparison.Ordinal) && name.Length == 6)
            {
                keys.Add((key, name[5]));
            }
        }

        keys.Add((Key.Minus, '-'));
        return [.. keys];
    }
}
