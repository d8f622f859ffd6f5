using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The daily climbs' panel, opened by the menu's DAILY button (which this screen adds to the menu).
/// Top to bottom: today's code (the device's local date's climb); today's best (its lines and the crowd it brought to the top) and
/// today's number of attempts; PLAY, which starts today's climb; the run of consecutive days
/// played; the strip of the last fourteen days (<see cref="DailyStrip"/>); why a kept ghost is
/// left out, when one is; and "play a code" (<see cref="CodeEntry"/>). "Today" is the device's
/// local date, read afresh whenever the panel opens and while it shows, so a clock moved on by
/// the developer key shows the new day at once. A clock whose date has no climb says why, and
/// PLAY cannot be pressed. It is a component on its panel, as it reads typing while it shows.
/// </summary>
public sealed class DailyScreen : Component, IUpdate
{
    public const float CardWidth = 900f;
    public const float CardHeight = 1780f;

    /// <summary>The menu's button that opens the panel.</summary>
    public const string MenuButtonName = "Daily";

    /// <summary>Under the loading bar, between the gift box and the fast starts, clear of the bottom row.</summary>
    public const float MenuButtonY = 440f;

    private UIController _ui = null!;
    private DailyClimbs? _dailies;
    private DeviceServices _platform = null!;
    private PlayerSettings _settings = null!;
    private DateOnly _shownDay;
    private bool _openAtStart;

    public SceneNode MenuButton { get; private set; } = null!;

    public SceneNode Close { get; private set; } = null!;

    public SceneNode PlayButton { get; private set; } = null!;

    /// <summary>Today's code, or why the clock's date has none.</summary>
    public Text Code { get; private set; } = null!;

    /// <summary>Today's best lines, or that today's climb has not been climbed yet.</summary>
    public Text Best { get; private set; } = null!;

    /// <summary>The crowd today's best brought to the top, or that it did not get there.</summary>
    public Text BestTop { get; private set; } = null!;

    public Text Attempts { get; private set; } = null!;

    public Text RunOfDays { get; private set; } = null!;

    public Text StripTitle { get; private set; } = null!;

    /// <summary>Why the ghost of today's climb is left out; empty when nothing is.</summary>
    public Text GhostNote { get; private set; } = null!;

    internal DailyStrip Strip { get; private set; } = null!;

    internal CodeEntry Entry { get; private set; } = null!;

    /// <summary>Today's climb, or null when the clock's date has none.</summary>
    public DailyCode? Today { get; private set; }

    public bool IsOpen => Node.ActiveSelf;

    /// <summary>Builds the panel on the canvas, hidden, and the DAILY button on the menu that opens it.</summary>
    public static DailyScreen Build(Scene scene, SceneNode canvas, UIController ui, SceneNode menu)
    {
        var node = FullScreen(scene, "Daily", canvas, ScreenStyle.Dim);
        var card = Card(scene, node, Height * 0.5f, CardWidth, CardHeight, "DAILY CLIMB");
        var screen = node.AddComponent<DailyScreen>();
        screen._ui = ui;
        screen.BuildCard(scene, card);
        screen.MenuButton = PillButton(scene, MenuButtonName, menu, Width * 0.5f, MenuButtonY, 500f, 140f, ScreenStyle.Purple, "DAILY", screen.Toggle, (face, dx) => CalendarIcon(scene, face, dx));

        // A daily attempt's end screen sent the player back here: the menu opens with the panel showing.
        var dailies = scene.Shared.Find<DailyClimbs>();
        screen.MenuButton.SetActive(dailies != null);
        // The screen controller keeps the panels' flags from its waking on, so the panel, shown
        // from the start, marks itself open as it starts.
        screen._openAtStart = dailies?.TakeScreenWish() == true;
        node.SetActive(screen._openAtStart);
        return screen;
    }

    public override void Awake()
    {
        _dailies = Scene.Shared.Find<DailyClimbs>();
        _platform = Scene.Shared.Get<DeviceServices>();
        _settings = Scene.Shared.Get<PlayerSettings>();
    }

    public override void Start()
    {
        if (_openAtStart)
        {
            _openAtStart = false;
            _ui.SetOpen(MenuPanel.Daily, true);
        }
    }

    public override void OnEnable()
    {
        Entry.Clear();
        Refresh();
    }

    /// <summary>The DAILY button and the close button: opens the panel, or closes it. The release of the same tap starts no run.</summary>
    public void Toggle()
    {
        _ui.SetPressed(MenuPanel.Daily, true);
        Show(!IsOpen);
    }

    /// <summary>Opens or closes the panel without a press waiting for its release (the menu opening it by itself).</summary>
    public void Show(bool open)
    {
        _ui.SetOpen(MenuPanel.Daily, open);
        Node.SetActive(open);
    }

    /// <summary>PLAY: today's climb, in place of this scene.</summary>
    public void PlayToday()
    {
        if (Today is { } today)
        {
            Play(today);
        }
    }

    public void Update()
    {
        Entry.ReadKeys(Scene.Input, _settings.TapKey, Scene.Ui.Focus.IsVisible);
        if (DateOnly.FromDateTime(_platform.Clock.LocalNow) != _shownDay)
        {
            Refresh();
        }
    }

    /// <summary>Reads the clock and the history again and shows them.</summary>
    public void Refresh()
    {
        if (_platform == null)
        {
            return;
        }

        var now = _platform.Clock.LocalNow;
        _shownDay = DateOnly.FromDateTime(now);
        Today = DailyCode.TryToday(now, out var today, out var reason) ? today : null;
        PlayButton.GetComponent<Button>()!.Interactable = Today != null && _dailies != null;
        Code.Content = Today?.Text ?? DailyText.TwoLines(DailyText.Sentence(reason));

        var history = _dailies?.History;
        var record = Today == null ? null : history?.Find(Today);
        Best.Content = record == null ? "NOT CLIMBED YET" : DailyText.Lines(record.BestLines);
        BestTop.Content = record == null ? "" : DailyText.Top(record.BestReachedTop, record.BestCrowd);
        Attempts.Content = DailyText.Whole(record?.Attempts ?? 0);
        RunOfDays.Content = DailyText.RunOfDays(history?.CurrentRun(_shownDay) ?? 0, record is { PlayedOnTheDay: true });

        var strip = (history ?? new DailyHistory()).Strip(_shownDay);
        StripTitle.Content = strip.Length == 0 ? "" : "LAST 14 DAYS: " + DailyText.Day(strip[0].Date) + " - " + DailyText.Day(strip[^1].Date);
        Strip.Show(strip, _shownDay);

        var note = Today == null ? null : _dailies?.GhostNoteFor(Today);
        GhostNote.Content = note == null ? "" : DailyText.TwoLines(DailyText.Sentence(note));
    }

    /// <summary>Types <paramref name="text"/> into "play a code", as the keys or the on-screen digits would.</summary>
    public void TypeCode(string text)
    {
        foreach (var c in text)
        {
            Entry.Type(c);
        }
    }

    /// <summary>GO: plays the typed code, or shows why it is not one.</summary>
    public void SubmitCode() => Entry.Submit();

    /// <summary>Why the last code given was refused, as the screen says it; empty when none was.</summary>
    public string Refusal => Entry.Reason.Content;

    private void Play(DailyCode code) => _dailies?.Play(code, Scene);

    private void BuildCard(Scene scene, SceneNode card)
    {
        Close = CloseButton(scene, card, CardWidth, CardHeight, Toggle);
        Code = Label(Local(scene, "Code", card, 0f, 665f, 820f, 90f), "WC-", 76f, ScreenStyle.CardText, outlined: false);

        var best = StatBox(scene, card, "Best", -215f, 490f, "TODAY'S BEST");
        Best = Label(Local(scene, "Value", best, 0f, 0f, 390f, 60f), "", 50f, ScreenStyle.CardText, outlined: false);
        BestTop = Label(Local(scene, "Top", best, 0f, -52f, 390f, 40f), "", 28f, ScreenStyle.CardText, outlined: false);
        var attempts = StatBox(scene, card, "Attempts", 215f, 490f, "ATTEMPTS TODAY");
        Attempts = Label(Local(scene, "Value", attempts, 0f, -20f, 390f, 90f), "0", 76f, ScreenStyle.CardText, outlined: false);

        PlayButton = Local(scene, "Play", card, 0f, 320f, 560f, 150f);
        RaisedButton(PlayButton, ScreenStyle.Green, 0.5f, PlayToday, out var playFace);
        Label(Local(scene, "Label", playFace, 60f, 0f, 360f, 105f), "PLAY", 64f, Rgba.White);
        PlayIcon(scene, playFace, -185f);

        RunOfDays = Label(Local(scene, "Run Of Days", card, 0f, 195f, 840f, 56f), "", 40f, ScreenStyle.CardText, outlined: false);
        StripTitle = Label(Local(scene, "Strip Title", card, 0f, 125f, 840f, 46f), "", 32f, ScreenStyle.CardSubtleText, outlined: false);
        Strip = new DailyStrip(scene, card, -44f);
        Label(Local(scene, "Strip Legend", card, 0f, -205f, 860f, 40f), "NUMBER: BEST LINES    TOP: REACHED THE TOP    -: NOT PLAYED", 28f, ScreenStyle.CardSubtleText, outlined: false);
        GhostNote = Label(Local(scene, "Ghost Note", card, 0f, -262f, 860f, 70f), "", 28f, CodeEntry.RefusalInk, outlined: false);

        Entry = new CodeEntry(scene, card, -330f, Play);
    }

    /// <summary>A light box on the card with a caption at its top, for one of today's numbers.</summary>
    private static SceneNode StatBox(Scene scene, SceneNode card, string name, float dx, float dy, string caption)
    {
        var box = Local(scene, name, card, dx, dy, 420f, 180f);
        Box(box, DailyStrip.GapFace, 0.2f);
        Label(Local(scene, "Caption", box, 0f, 56f, 390f, 44f), caption, 32f, ScreenStyle.CardSubtleText, outlined: false);
        return box;
    }

    /// <summary>A page of a calendar: its binding at the top and two rows of days.</summary>
    internal static void CalendarIcon(Scene scene, SceneNode face, float dx)
    {
        Box(Local(scene, "Page", face, dx, -4f, 70f, 64f), Rgba.White, 0.2f);
        Box(Local(scene, "Binding", face, dx, 22f, 70f, 18f), ScreenStyle.Red, 0.2f);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                Box(Local(scene, "Day", face, dx - 20f + column * 20f, -4f - row * 18f, 12f, 10f), ScreenStyle.Purple, 0.2f);
            }
        }
    }
}
