using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using WaveClimb.Desktop.Audio;
using WaveClimb.Desktop.Drawing;
using WaveClimb.Desktop.Feedback;
using WaveClimb.Desktop.Launch;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Visits every screen and state a player meets (the daily climbs' too), at 100 % and 150 % text in both contrast modes,
/// in a real window: one PNG of each into the tour's folder, and layout.json with the screens
/// visited and every layout fault found on them (texts measured with the window's own font, and
/// on the run, every opaque counter part over a gate or spike label the ball can reach next).
/// It plays in a throwaway data folder seeded with enough coins and lives for every offer to
/// show, so the player's own progress is never read or changed. Exit code 0 when nothing was
/// found, 1 otherwise (and a line on standard error saying so).
/// </summary>
public sealed class ScreenTour(LaunchOptions options, TextWriter error)
{
    public const string LayoutFile = "layout.json";

    /// <summary>Coins and lives the scratch progress starts with: more than the dearest offer asks.</summary>
    public const int SeededCoins = 5000;

    public const int SeededLives = 60;

    /// <summary>Frames of autoplay the run is watched for counters over the next lines.</summary>
    private const int WatchedRunFrames = 1800;

    /// <summary>Frames a screen is given to slide in and settle before its picture is taken.</summary>
    private const int SettleFrames = 45;

    private static readonly int[] Scales = [100, 150];

    private readonly List<string> _screens = [];
    private readonly List<(string Screen, int Scale, bool HighContrast, string Finding)> _overlaps = [];
    private readonly List<string> _pictures = [];
    private SceneRenderer _renderer = null!;
    private TextInk _ink = null!;
    private UiTextRenderer _sizes = null!;
    private float _menuCaption = float.MaxValue;
    private PlayerSettings _settings = null!;
    private int _scale;
    private bool _highContrast;

    public int Run()
    {
        var folder = options.Tour!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"WaveClimb: the tour folder {folder} could not be made ({e.Message}).");
            return ExitCodes.BadSetup;
        }

        var scratch = Directory.CreateTempSubdirectory("waveclimb-tour-").FullName;
        try
        {
            using var setup = GameSetup.TryCreate(options with { DataDir = scratch, Seed = options.Seed ?? 1 }, error);
            if (setup == null)
            {
                return ExitCodes.BadSetup;
            }

            return Tour(setup, folder);
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary folder left behind is the system's to clear.
            }
        }
    }

    private int Tour(GameSetup setup, string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(HostFactory.ViewportWidth, HostFactory.ViewportHeight, "WaveClimb tour");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        var font = FontLibrary.Load(error, out var fontIsDefault);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            _settings = setup.Settings;
            var text = new TextDrawer(font, fontIsDefault ? 0.1f : 0f);
            _renderer = new SceneRenderer(text, _settings);
            _ink = new TextInk(text, _settings);
            _sizes = new UiTextRenderer(text, _settings);
            foreach (var scale in Scales)
            {
                foreach (var highContrast in new[] { false, true })
                {
                    (_scale, _highContrast) = (scale, highContrast);
                    _settings.UiScale = scale;
                    _settings.HighContrast = highContrast;
                    Seed(setup);
                    VisitMenuAndRun(setup, folder);
                    WatchRun(setup, folder);
                    VisitDaily(setup, folder);
                }
            }
        }
        finally
        {
            if (!fontIsDefault)
            {
                Raylib.UnloadFont(font);
            }

            Raylib.CloseWindow();
        }

        WriteLayout(Path.Combine(folder, LayoutFile));
        if (_overlaps.Count > 0)
        {
            error.WriteLine($"WaveClimb: the tour found {_overlaps.Count} layout fault(s) on {_pictures.Count} pictures; they are listed in {Path.Combine(folder, LayoutFile)}.");
            foreach (var overlap in _overlaps)
            {
                error.WriteLine($"  {overlap.Screen} at {overlap.Scale} %{(overlap.HighContrast ? ", high contrast" : "")}: {overlap.Finding}");
            }

            return 1;
        }

        Console.Out.WriteLine($"WaveClimb: the tour took {_pictures.Count} pictures of {_screens.Count} screens into {folder}; no layout faults.");
        return ExitCodes.Success;
    }

    /// <summary>Fills the scratch progress: the menu's fast starts, the store and the continue all need the balance to show their offers.</summary>
    private void Seed(GameSetup setup)
    {
        var host = NewHost(setup, autoplay: false);
        var prefs = host.Scene.Shared.Get<CheckedPrefs>();
        prefs.Set(SavedKeys.CoinCount, SeededCoins);
        prefs.Set(SavedKeys.LifeCount, SeededLives);

        // Every pass of the tour wins a skin at random; each starts from the first skin alone.
        for (var skin = SkinCatalog.First + 1; skin <= SkinCatalog.Last; skin++)
        {
            prefs.Set(SavedKeys.Skin(skin), 0);
        }

        prefs.Set(SavedKeys.SelectedSkin, SkinCatalog.First);
        host.SaveIfChanged();
        host.Scene.Unload();
    }

    private GameHost NewHost(GameSetup setup, bool autoplay) =>
        HostFactory.Create(options with { Autoplay = autoplay, Mute = true }, setup, new SilentSoundPlayer(), new ScreenShake(_settings));

    /// <summary>
    /// Every menu panel in turn, opened by its menu button and closed by its X as a player's
    /// fingers do, then a run tapped into from that same menu, paused, lost, continued, lost again
    /// and a level done. The buttons are tapped rather than their operations called: a button marks
    /// its press for the release of the same tap to clear, and an operation called without a tap
    /// would leave that press waiting to swallow the play tap.
    /// </summary>
    private void VisitMenuAndRun(GameSetup setup, string folder)
    {
        var host = NewHost(setup, autoplay: false);
        var objects = host.Objects;
        var ui = objects.Ui;
        var screens = ui.Screens;
        var prefs = host.Scene.Shared.Get<CheckedPrefs>();
        host.RunUntil(() => objects.Touch.canStart, 1200);
        Shoot(host, folder, "menu", ui.menu);

        TapOn(host, screens.Menu.StoreButton);
        Shoot(host, folder, "store", ui.store);
        prefs.Set(SavedKeys.CoinCount, 200);
        TapOn(host, screens.Store.BuyButtons[0].Node);
        Shoot(host, folder, "store-refusal", ui.store, settle: 6);
        prefs.Set(SavedKeys.CoinCount, SeededCoins);
        Close(host, "store", screens.Store.Close, ui.store);

        TapOn(host, screens.Menu.SkinsButton);
        Shoot(host, folder, "skins", ui.customization);
        VisitSkinPanel(host, folder);
        Close(host, "skins", screens.Skins.Close, ui.customization);

        TapOn(host, screens.Menu.SettingsButton);
        Shoot(host, folder, "settings", ui.settings);
        Close(host, "settings", screens.Settings.Close, ui.settings);

        TapOn(host, screens.Menu.TutorialButton);
        Shoot(host, folder, "tutorial", ui.tutorial);
        Close(host, "tutorial", screens.Tutorial.Close, ui.tutorial);

        foreach (var (lines, button, panel) in new[] { (50, screens.Menu.FastStart50, screens.FastStart50), (100, screens.Menu.FastStart100, screens.FastStart100) })
        {
            TapOn(host, button);
            Shoot(host, folder, $"fast-start-{lines}", panel.Node);
            Close(host, $"fast-start-{lines}", panel.Close, panel.Node);
        }

        // A run, as a player starts it once the panels are closed: a tap in the play area.
        var play = new Vector2(host.Scene.ViewportWidth * 0.5f, host.Scene.ViewportHeight * 0.55f);
        if (!host.RunUntil(() => ui.PanelsIdle, 600))
        {
            Add("menu", "the menu still counts a panel as open or pressed after every panel was closed");
        }

        host.Tap(play.X, play.Y);
        if (!host.RunUntil(() => objects.Game.currentState == GameState.onGame && !objects.PlayerMovement.lerp, 600))
        {
            Add("run", "a tap in the play area did not start a run");
        }

        host.Step(90);
        Check("run", objects);

        TapOn(host, screens.Run.PauseButton);
        Shoot(host, folder, "pause", ui.pause);
        TapOn(host, screens.Pause.Resume);
        host.RunUntil(() => objects.Game.currentState == GameState.onGame && !ui.IsCountingDown, 600);
        host.Step(30);

        objects.Game.Die(DeathKind.fall);
        Shoot(host, folder, "continue", ui.save, settle: 90);
        TapOn(host, screens.Continue.Decline);
        Shoot(host, folder, "game-over", ui.over, settle: 90);

        objects.Game.ChangeUI(GameState.done);
        Shoot(host, folder, "level-done", ui.done, settle: 90);
        host.Scene.Unload();

        // A pop-up over the menu: the gift box's coins.
        host = NewHost(setup, autoplay: false);
        host.RunUntil(() => host.Objects.Touch.canStart, 1200);
        host.Objects.Ui.ShowCoinEarned(100, isLife: false);
        Shoot(host, folder, "gift-popup", host.Objects.Ui.coinEarned, settle: 30);
        host.Scene.Unload();
    }

    /// <summary>
    /// The skin panel's other states: a locked goal further down the grid tapped, so its hint tells
    /// the whole goal; the random unlock's frame hopping across the grid; and the card that shows the
    /// skin it won.
    /// </summary>
    private void VisitSkinPanel(GameHost host, string folder)
    {
        var ui = host.Objects.Ui;
        var panel = ui.Screens.Skins;
        var customization = host.Objects.Controller.GetComponent<NewCustomization>()!;
        customization.SnapTo(panel.TileOf(GoalSkin)!);
        TapOn(host, panel.ItemOf(GoalSkin)!.Node);
        Shoot(host, folder, "skins-goal", ui.customization, settle: 10);

        TapOn(host, panel.UnlockButton);
        Shoot(host, folder, "skin-reveal", ui.customization, settle: 40);
        host.Step((int)(SkinReveal.Seconds * 60f));
        Shoot(host, folder, "skin-new", ui.Screens.Unlocked.Node, settle: 30);
        host.Step((int)(UnlockedPopup.Seconds * 60f) + SettleFrames);
    }

    /// <summary>The locked skin whose goal has the most words, tapped on the tour.</summary>
    private const int GoalSkin = 23;

    /// <summary>
    /// Today's daily climb: the built-in player races a ghost (its own climb, a third of a second
    /// ahead, clear of the crowd trailing the ball) to the top; then, over a history of the last two weeks (some days
    /// played, some not, one to the top), the daily screen, a code refused with its reason, the
    /// climb's own menu and an attempt's game over.
    /// </summary>
    private void VisitDaily(GameSetup setup, string folder)
    {
        var host = NewHost(setup, autoplay: true);
        var now = host.Options.Platform.Clock.LocalNow;
        if (!DailyCode.TryToday(now, out var today, out var reason))
        {
            Add("daily", "no daily climb today: " + reason);
            host.Scene.Unload();
            return;
        }

        host.Dailies.Play(today, host.Scene);
        host.Step();
        if (!host.RunUntil(() => host.Dailies.Current?.Attempt != null, DailyAttemptFrames) || host.Dailies.Current!.Attempt!.Ghost is not { } own)
        {
            Add("daily", "the built-in player's daily attempt never ended");
            host.Scene.Unload();
            return;
        }

        var layout = host.Dailies.LayoutOf(today);
        host.Scene.Unload();

        host = NewHost(setup, autoplay: true);
        host.Dailies.History.ReplaceGhost(today, Ahead(own, layout));
        host.Dailies.Play(today, host.Scene);
        host.Step();
        var run = host.Scene.Shared.Get<DailyRun>();
        host.RunUntil(() => run.Started, 1200);
        host.Step(GhostLeadFrames * 12);
        Shoot(host, folder, "daily-ghost-race", host.Objects.Ui.gameScreen, settle: 0);
        if (host.RunUntil(() => host.Objects.Ui.done.ActiveSelf, DailyAttemptFrames))
        {
            Shoot(host, folder, "daily-level-done", host.Objects.Ui.done, settle: 60);
        }
        else
        {
            Add("daily-level-done", "the built-in player's raced attempt did not reach the top");
        }

        host.Scene.Unload();

        host = NewHost(setup, autoplay: false);
        var history = host.Dailies.History;
        foreach (var (daysAgo, lines, top, crowd) in PlayedDays)
        {
            var day = DateOnly.FromDateTime(now).AddDays(-daysAgo);
            if (DailyCode.TryForDate(day, out var code, out _))
            {
                history.Add(code, new DailyAttempt(lines, top, crowd, 600, day, null), out _);
            }
        }

        var ui = host.Objects.Ui;
        host.RunUntil(() => host.Objects.Touch.canStart, 1200);
        TapOn(host, ui.Screens.Daily.MenuButton);
        Shoot(host, folder, "daily", ui.Screens.Daily.Node);
        ui.Screens.Daily.TypeCode("2026-02-30");
        ui.Screens.Daily.SubmitCode();
        Shoot(host, folder, "daily-refusal", ui.Screens.Daily.Node, settle: 6);

        host.Dailies.Play(today, host.Scene);
        host.Step();
        var objects = host.Objects;
        host.RunUntil(() => objects.Touch.canStart && objects.Ui.PanelsIdle, 1200);
        Shoot(host, folder, "daily-menu", objects.Ui.menu);
        host.Tap(host.Scene.ViewportWidth * 0.5f, host.Scene.ViewportHeight * 0.55f);
        host.Step(60);
        objects.Game.Die(DeathKind.fall);
        Shoot(host, folder, "daily-game-over", objects.Ui.over, settle: 90);
        host.Scene.Unload();
    }

    /// <summary>How far ahead of the built-in player its ghost climbs in the tour's race, in frames.</summary>
    private const int GhostLeadFrames = 20;

    /// <summary>Time enough for the built-in player to climb a daily climb to the top.</summary>
    private const int DailyAttemptFrames = 60 * 60 * 4;

    /// <summary>The days before today the tour's history has played: days ago, lines, the top reached, the crowd there.</summary>
    private static readonly (int DaysAgo, int Lines, bool Top, int Crowd)[] PlayedDays =
    [
        (1, 17, false, 0),
        (3, 29, true, 88),
        (4, 9, false, 0),
        (5, 12, false, 0),
        (9, 23, false, 0),
        (12, 6, false, 0),
    ];

    /// <summary>A ghost that climbs as <paramref name="own"/> did, <see cref="GhostLeadFrames"/> ahead of it.</summary>
    private static GhostRecording Ahead(GhostRecording own, string layout)
    {
        var playback = new GhostPlayback(own);
        var recorder = new GhostRecorder();
        for (var frame = GhostLeadFrames; frame < own.Frames; frame++)
        {
            playback.Sample(frame, out var at, out var crowd);
            recorder.Add(new Vector3(at.X, at.Y, 0f), crowd);
        }

        return recorder.Finish(layout)!;
    }

    /// <summary>An autoplayed run, watched frame by frame for counters over the next lines; its picture is the last frame the ball rode.</summary>
    private void WatchRun(GameSetup setup, string folder)
    {
        var host = NewHost(setup, autoplay: true);
        var seen = new HashSet<string>();
        for (var frame = 0; frame < WatchedRunFrames; frame++)
        {
            host.Step();
            var o = host.Objects;
            foreach (var finding in HudCover.Findings(o.Game, o.PlayerMovement, o.Pool, o.Camera, o.Ui))
            {
                // The same part over the same label is one fault, however many frames it lasts.
                if (seen.Add(finding))
                {
                    Add("run", finding);
                }
            }

            if (frame >= WatchedRunFrames / 3 && o.Game.currentState == GameState.onGame && o.Ui.gameScreen.ActiveInHierarchy && !o.PlayerMovement.lerp)
            {
                Shoot(host, folder, "run", o.Ui.gameScreen, settle: 0);
                break;
            }
        }

        host.Scene.Unload();
    }

    private void Check(string screen, Game.Scenes.WaveClimbScene o)
    {
        foreach (var finding in HudCover.Findings(o.Game, o.PlayerMovement, o.Pool, o.Camera, o.Ui))
        {
            Add(screen, finding);
        }
    }

    /// <summary>A finger's tap on the middle of a button, as the window would report it.</summary>
    private static void TapOn(GameHost host, SceneNode button)
    {
        var rect = RectLayout.RectOf(button);
        var at = UiSystem.ToViewport(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), host.Scene.ViewportWidth, host.Scene.ViewportHeight);
        host.Tap(at.X, at.Y);
    }

    /// <summary>Taps a panel's X and lets the menu settle; a panel the X leaves showing is a finding.</summary>
    private void Close(GameHost host, string screen, SceneNode close, SceneNode panel)
    {
        TapOn(host, close);
        host.Step(SettleFrames);
        if (panel.ActiveSelf)
        {
            Add(screen, "its close button left it open");
        }
    }

    /// <summary>Lets the screen settle, checks its layout with the font's measure and saves its picture.</summary>
    private void Shoot(GameHost host, string folder, string screen, SceneNode node, int settle = SettleFrames)
    {
        host.Step(settle);
        if (!_screens.Contains(screen))
        {
            _screens.Add(screen);
        }

        foreach (var finding in LayoutCheck.Findings(node, _ink.Measure))
        {
            Add(screen, finding);
        }

        CheckSizes(host, screen, node);

        var path = Path.Combine(folder, $"{screen}-{_scale}-{(_highContrast ? "contrast" : "normal")}.png");
        host.RunFrame(GameHost.FixedStep);
        Raylib.BeginDrawing();
        _renderer.Draw(host.Scene, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero);
        if (Screenshot.Save(path, error))
        {
            _pictures.Add(path);
        }
        else
        {
            Add(screen, $"its picture {path} could not be written");
        }

        Raylib.EndDrawing();
        host.EndFrame();
    }

    /// <summary>
    /// Notes on the menu the smallest size its round buttons' captions are drawn at; on the skin
    /// panel, names every text drawn smaller than that (or than the readable caption size), with
    /// the window's own font.
    /// </summary>
    private void CheckSizes(GameHost host, string screen, SceneNode node)
    {
        var menu = host.Objects.Ui.Screens.Menu;
        if (screen == "menu")
        {
            _menuCaption = float.MaxValue;
            foreach (var button in new[] { menu.StoreButton, menu.SkinsButton, menu.SettingsButton, menu.TutorialButton })
            {
                foreach (var child in button.Children)
                {
                    if (child.Name == "Caption" && child.GetComponent<Text>() is { } caption)
                    {
                        _menuCaption = MathF.Min(_menuCaption, DrawnSize(caption));
                    }
                }
            }
        }
        else if (screen.StartsWith("skin", StringComparison.Ordinal))
        {
            var least = MathF.Max(ScreenStyle.ReadableCaption, _menuCaption == float.MaxValue ? 0f : _menuCaption);
            CheckSizes(screen, node, null, least);
        }
    }

    private void CheckSizes(string screen, SceneNode node, UiRect? shown, float least)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<Text>() is { Content.Length: > 0 } text && (shown is not { } view || Overlaps(text.Rect, view)))
        {
            var size = DrawnSize(text);
            if (size < least - 0.5f)
            {
                Add(screen, $"text \"{text.Content}\" ({node.Name}) is drawn at {size:0.#} px, smaller than the menu's captions ({least:0.#} px)");
            }
        }

        if (node.GetComponent<ScrollView>() is { } scroll)
        {
            shown = scroll.Rect;
        }

        foreach (var child in node.Children)
        {
            CheckSizes(screen, child, shown, least);
        }
    }

    private float DrawnSize(Text text) => _sizes.SizeOf(text, text.Rect.Width, text.Rect.Height, 1f);

    private static bool Overlaps(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void Add(string screen, string finding) => _overlaps.Add((screen, _scale, _highContrast, finding));

    private void WriteLayout(string path)
    {
        using var file = File.Create(path);
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartArray("screens");
        foreach (var screen in _screens)
        {
            json.WriteStringValue(screen);
        }

        json.WriteEndArray();
        json.WriteStartArray("overlaps");
        foreach (var (screen, scale, highContrast, finding) in _overlaps)
        {
            json.WriteStartObject();
            json.WriteString("screen", screen);
            json.WriteNumber("uiScale", scale);
            json.WriteBoolean("highContrast", highContrast);
            json.WriteString("finding", finding);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("pictures");
        foreach (var picture in _pictures)
        {
            json.WriteStringValue(Path.GetFileName(picture));
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }
}
