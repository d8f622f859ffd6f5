using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Settings;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The screens of a daily climb's scene. The climb plays against throwaway progress, so what the
/// screens would show of it (the level, the level bar, the high score and its badge, the run's
/// points, the coins a finale pays) and what would spend the player's own progress (the store, the
/// skins, the gift box, the fast starts) make way for the climb's own (the pause screen's HOME
/// leaves the climb through <see cref="UIController.Home"/>): its code, the attempt's
/// number and the climb's best on the menu and over the run, a line on the ghost, a way back to
/// the player's own game, and on the end screens the attempt's result (<see cref="DailyResult"/>).
/// It is a component on the canvas: the result is shown once the attempt has been counted, and the
/// menu's ghost line follows the ghost setting.
/// </summary>
public sealed class DailyClimbScreens : Component, ILateUpdate
{
    public const string BackButtonName = "Back";

    private DailyClimb _climb = null!;
    private DailyClimbs? _dailies;
    private PlayerSettings _settings = null!;
    private UIController _ui = null!;
    private DailyRecord? _before;
    private int _shownSettings = -1;
    private bool _resultShown;

    public Text MenuCode { get; private set; } = null!;

    /// <summary>The attempt's number and the climb's best so far.</summary>
    public Text MenuAttempt { get; private set; } = null!;

    /// <summary>Whether a ghost races, and if not, why.</summary>
    public Text MenuGhost { get; private set; } = null!;

    /// <summary>The button in the menu's bottom row that goes back to the player's own game.</summary>
    public SceneNode Back { get; private set; } = null!;

    /// <summary>The code, the attempt and the best on the run's top band, where the level bar is in the player's own game.</summary>
    public Text RunInfo { get; private set; } = null!;

    internal DailyResult Over { get; private set; } = null!;

    internal DailyResult Done { get; private set; } = null!;

    /// <summary>The number this attempt has among the climb's attempts.</summary>
    public int AttemptNumber { get; private set; }

    /// <summary>Dresses the menu, the run's screen and the end screens of a daily climb's scene.</summary>
    public static DailyClimbScreens Build(Scene scene, UIController ui)
    {
        var screens = ui.menu.Parent!.AddComponent<DailyClimbScreens>();
        screens._ui = ui;
        screens.BuildMenu(scene, ui);
        screens.BuildRun(scene, ui);
        screens.BuildEnds(scene, ui);
        return screens;
    }

    public override void Awake()
    {
        _climb = Scene.Shared.Get<DailyClimb>();
        _dailies = Scene.Shared.Find<DailyClimbs>();
        _settings = Scene.Shared.Get<PlayerSettings>();

        // Taken before the attempt is counted, so the result can say whether it beat the best.
        _before = _dailies?.History.Find(_climb.Code);
        AttemptNumber = (_before?.Attempts ?? 0) + 1;
        var best = _before == null ? "NO BEST YET" : "BEST " + DailyText.Best(_before);
        MenuCode.Content = _climb.Code.Text;
        MenuAttempt.Content = DailyText.Attempt(AttemptNumber) + " · " + best;
        RunInfo.Content = _climb.Code.Text + " · " + DailyText.Attempt(AttemptNumber) + " · " + best;
        Over.ShowPlaying(_climb.Code, AttemptNumber);
        Done.ShowPlaying(_climb.Code, AttemptNumber);
        ShowGhostLine();
    }

    public void LateUpdate()
    {
        if (_settings.Version != _shownSettings)
        {
            ShowGhostLine();
        }

        if (!_resultShown && _climb.Attempt is { } attempt)
        {
            _resultShown = true;
            Over.Show(_climb.Code, AttemptNumber, attempt, _before);
            Done.Show(_climb.Code, AttemptNumber, attempt, _before);
        }

        // The game-over screen marks a best of the throwaway progress; the verdict says the climb's.
        if (_ui.Screens.Over.NewBest.ActiveSelf)
        {
            _ui.Screens.Over.NewBest.SetActive(false);
        }
    }

    private void ShowGhostLine()
    {
        _shownSettings = _settings.Version;
        MenuGhost.Content = GhostLine();
    }

    private string GhostLine()
    {
        if (_dailies?.GhostNote != null)
        {
            return "GHOST LEFT OUT: IT WAS MADE ON ANOTHER LAYOUT";
        }

        if (_climb.Ghost == null)
        {
            return "NO GHOST YET: THIS ATTEMPT MAKES ONE";
        }

        return _settings.Ghost ? "RACE YOUR GHOST: " + (_before == null ? "" : DailyText.Best(_before)) : "THE GHOST IS OFF (SETTINGS)";
    }

    private void BuildMenu(Scene scene, UIController ui)
    {
        var screen = ui.Screens.Menu;
        var menu = screen.Node;
        foreach (var part in (SceneNode[])[screen.StoreButton, screen.SkinsButton, screen.Level.Node, screen.GiftBox])
        {
            part.SetActive(false);
        }

        MenuCode = Label(At(scene, "Daily Code", menu, Width * 0.5f, 1330f, 900f, 100f), "", 84f, Rgba.White);
        MenuAttempt = Label(At(scene, "Daily Attempt", menu, Width * 0.5f, 1245f, 960f, 70f), "", 50f, ScreenStyle.Gold);
        MenuGhost = Label(At(scene, "Daily Ghost", menu, Width * 0.5f, 1172f, 960f, 56f), "", 40f, Rgba.White);

        // Where the store stands in the player's own game.
        Back = IconButton(scene, BackButtonName, menu, 150f, 200f, 180f, ScreenStyle.Grey, "MY GAME", LeaveToMenu, out var backFace);
        Arrowhead(scene, backFace, -18f, 0f, 56f, -System.Numerics.Vector2.UnitX, Rgba.White);
        Bar(scene, backFace, 14f, 0f, 56f, 22f, Rgba.White);
    }

    private void BuildRun(Scene scene, UIController ui)
    {
        ui.progress.SetActive(false);
        var chip = At(scene, "Daily Run Info", ui.gameScreen, 600f, 1830f, 760f, 90f);
        Box(chip, ScreenStyle.Chip, 0.5f);
        RunInfo = Label(Local(scene, "Text", chip, 0f, 0f, 720f, 70f), "", 40f, Rgba.White);
    }

    private void BuildEnds(Scene scene, UIController ui)
    {
        // The game-over screen's own HOME makes way for the result's DAILY and HOME side by side.
        var over = ui.Screens.Over;
        over.Best.Node.SetActive(false);
        over.Points.Node.Parent!.SetActive(false);
        over.Home.SetActive(false);
        Over = new DailyResult(scene, over.Node, saysLines: false, infoY: 1440f, topY: 1050f, verdictY: 950f, buttonsY: 420f, LeaveToScreen, LeaveToMenu);

        var done = ui.Screens.Done;
        if (done.Node.FindChild("Title")?.GetComponent<Text>() is { } title)
        {
            title.Content = "CLIMB COMPLETE";
        }

        done.Subtitle.Node.SetActive(false);
        done.Coins.Node.Parent!.SetActive(false);
        if (done.NextLevel.GetChild(0).FindChild("Label")?.GetComponent<Text>() is { } again)
        {
            again.Content = "PLAY AGAIN";
        }

        Done = new DailyResult(scene, done.Node, saysLines: true, infoY: 1440f, topY: 1010f, verdictY: 910f, buttonsY: 420f, LeaveToScreen, LeaveToMenu);
    }

    private void LeaveToScreen() => _dailies?.LeaveToScreen(Scene);

    private void LeaveToMenu() => _dailies?.Leave(Scene);
}
