using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Daily;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// What the game-over and level-done screens of a daily attempt add: the climb's code and the
/// attempt's number, the crowd it brought to the top (or that it did not get there), whether it
/// beat the climb's best, and the ways on: DAILY back to the daily screen and HOME back to the
/// player's own game's menu. PLAY AGAIN is the screen's own button, which plays the same climb again.
/// </summary>
internal sealed class DailyResult
{
    public const string DailyButtonName = "Daily";
    public const string HomeButtonName = "Home";

    private readonly bool _saysLines;

    /// <param name="saysLines">Whether the result says the lines climbed too (the game-over screen shows them on its own plate).</param>
    public DailyResult(Scene scene, SceneNode screen, bool saysLines, float infoY, float topY, float verdictY, float buttonsY, Action toDailyScreen, Action toHome)
    {
        _saysLines = saysLines;
        Info = Label(At(scene, "Daily Info", screen, Width * 0.5f, infoY, 960f, 80f), "", 56f, Rgba.White);
        Top = Label(At(scene, "Daily Top", screen, Width * 0.5f, topY, 960f, 76f), "", 54f, Rgba.White);
        Verdict = Label(At(scene, "Daily Verdict", screen, Width * 0.5f, verdictY, 960f, 76f), "", 54f, ScreenStyle.Gold);
        DailyButton = PillButton(scene, DailyButtonName, screen, 320f, buttonsY, 400f, 140f, ScreenStyle.Purple, "DAILY", toDailyScreen, (face, dx) => DailyScreen.CalendarIcon(scene, face, dx));
        HomeButton = PillButton(scene, HomeButtonName, screen, 760f, buttonsY, 400f, 140f, ScreenStyle.Blue, "HOME", toHome, (face, dx) => HomeIcon(scene, face, dx, ScreenStyle.Blue));
    }

    /// <summary>The code and the attempt's number.</summary>
    public Text Info { get; }

    /// <summary>The crowd at the top, or that the top was not reached (after the lines, where the screen has no plate for them).</summary>
    public Text Top { get; }

    /// <summary>Whether the attempt beat the climb's best, or what the best still is.</summary>
    public Text Verdict { get; }

    public SceneNode DailyButton { get; }

    public SceneNode HomeButton { get; }

    /// <summary>Before the attempt has been counted: only the code and the attempt's number.</summary>
    public void ShowPlaying(DailyCode code, int attempt)
    {
        Info.Content = code.Text + " · " + DailyText.Attempt(attempt);
        Top.Content = "";
        Verdict.Content = "";
    }

    /// <summary>The attempt that just ended, against the best kept before it (null on the code's first attempt).</summary>
    public void Show(DailyCode code, int attempt, DailyAttempt result, DailyRecord? before)
    {
        ShowPlaying(code, attempt);
        Top.Content = (_saysLines ? DailyText.Lines(result.Lines) + " · " : "") + DailyText.Top(result.ReachedTop, result.Crowd);
        if (before == null)
        {
            Verdict.Content = "FIRST CLIMB: NOW RACE YOUR GHOST";
            Verdict.Color = ScreenStyle.Gold;
        }
        else if (result.Beats(before.BestLines, before.BestReachedTop, before.BestCrowd, before.BestFrames))
        {
            Verdict.Content = "NEW BEST! (WAS " + DailyText.Best(before) + ")";
            Verdict.Color = ScreenStyle.Gold;
        }
        else
        {
            Verdict.Content = "THE BEST STANDS: " + DailyText.Best(before);
            Verdict.Color = Rgba.White;
        }
    }
}
