/*
 * Follows a daily climb through its menu, run, result and ways out, and checks the ghost that
 * races along. Tests start a GameHost on the climb coded DailyGame.Boxing; those that need an
 * earlier attempt go through WithBest, which stores one and plays the climb again. Burst ends a
 * run and waits for the result. Playing, restarting or leaving a climb changes the scene, so
 * screens and nodes are looked up through the host again after such a step.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Daily;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>A daily climb's own menu, run and end screens: the climb's code, attempt and best in place of the throwaway progress, the result, and the ways on.</summary>
public sealed class DailyClimbScreensTests
{
    /// <summary>
    /// The component sits on the menu's parent and is absent in the player's own game, so this is
    /// for hosts that are playing a daily climb.
    /// </summary>
    private static DailyClimbScreens Screens(GameHost host) => host.Objects.Ui.menu.Parent!.GetComponent<DailyClimbScreens>()!;

    /// <summary>Ends the attempt as a spike would, and waits for the game-over screen.</summary>
    private static GameHost Burst(GameHost host)
    {
        host.StartRun();
        host.Step(30);
        // GameOver leads to the game-over screen without a continue offer. The extra frame after
        // the screen shows lets the daily result settle before it is read.
        host.Objects.Game.GameOver();
        Assert.True(host.RunUntil(() => host.Objects.Ui.over.ActiveSelf, 120), "the game-over screen never showed");
        host.Step();
        return host;
    }

    /// <summary>A history whose best is <paramref name="lines"/> lines, with a ghost recorded on the climb's own layout.</summary>
    private static GameHost WithBest(int lines, PlayerSettings? settings = null, float climbPerFrame = 0.01f)
    {
        // This first start supplies the history and layout to write to; the climb is played again
        // below, once the best is stored.
        var host = DailyGame.Start(DailyGame.Boxing, settings: settings);
        var recorder = new GhostRecorder();
        for (var frame = 0; frame < 4000; frame++)
        {
            // The path sways from side to side and rises steadily: 4000 frames at 0.01 climb about
            // 40 units, at 0.2 about 800. The recorded crowd starts at 3 and grows by one every
            // 100 frames, reaching 42.
            recorder.Add(new Vector3(MathF.Sin(frame * 0.02f), frame * climbPerFrame, 0f), 3 + frame / 100);
        }

        host.Dailies.History.Add(DailyGame.Boxing, new DailyAttempt(lines, false, 0, 4000, new DateOnly(2026, 12, 26), recorder.Finish(host.Dailies.LayoutOf(DailyGame.Boxing))), out _);
        // Played after the attempt is stored, so the new scene finds a best and a ghost, and this
        // play counts as attempt 2.
        host.Dailies.Play(DailyGame.Boxing, host.Scene);
        host.Step();
        return host;
    }

    [Fact]
    public void The_menu_shows_the_climbs_code_attempt_and_best_instead_of_the_level_and_the_shops()
    {
        var host = WithBest(lines: 14);
        var menu = host.Objects.Ui.menu;

        // Nodes are found by name, so renaming one of them in the menu makes FindChild return null
        // and this test fail.
        foreach (var hidden in new[] { "Store", "Skins", "Level", "Gift Box", "Fast Start 50", "Fast Start 100" })
        {
            Assert.False(menu.FindChild(hidden)!.ActiveSelf, hidden + " still shows");
        }

        Assert.Equal("WC-2026-12-26", Screens(host).MenuCode.Content);
        Assert.Equal("ATTEMPT 2 · BEST 14 LINES", Screens(host).MenuAttempt.Content);
        Assert.Equal("RACE YOUR GHOST: 14 LINES", Screens(host).MenuGhost.Content);
        Assert.True(Screens(host).Back.ActiveInHierarchy);
        Assert.True(host.Objects.Ui.Screens.Daily.MenuButton.ActiveInHierarchy);
    }

    /// <summary>
    /// The band joins the code, attempt and best that the menu shows on separate labels.
    /// </summary>
    [Fact]
    public void The_run_shows_the_climb_on_its_top_band_instead_of_the_level_bar()
    {
        var host = WithBest(lines: 14).StartRun();

        Assert.True(host.Objects.Ui.gameScreen.ActiveSelf);
        Assert.False(host.Objects.Ui.progress.ActiveInHierarchy);
        Assert.True(Screens(host).RunInfo.Node.ActiveInHierarchy);
        Assert.Equal("WC-2026-12-26 · ATTEMPT 2 · BEST 14 LINES", Screens(host).RunInfo.Content);
    }

    [Fact]
    public void A_burst_attempt_shows_its_result_with_no_continue_and_no_high_score()
    {
        var host = Burst(DailyGame.Start(DailyGame.Boxing));
        var over = Screens(host).Over;

        Assert.Equal(GameState.onOver, host.Objects.Game.currentState);
        // Unlike an ordinary run, a daily climb hides the best score, new-best badge and points,
        // and puts its own result in their place.
        Assert.False(host.Objects.Ui.save.ActiveSelf);
        Assert.False(host.Objects.Ui.Screens.Over.Best.Node.ActiveInHierarchy);
        Assert.False(host.Objects.Ui.Screens.Over.NewBest.ActiveInHierarchy);
        Assert.False(host.Objects.Ui.Screens.Over.Points.Node.ActiveInHierarchy);
        Assert.Equal("WC-2026-12-26 · ATTEMPT 1", over.Info.Content);
        Assert.Equal("THE TOP WAS NOT REACHED", over.Top.Content);
        // The history was empty before this attempt, so there is no best to compare with and the
        // verdict invites a race instead.
        Assert.Equal("FIRST CLIMB: NOW RACE YOUR GHOST", over.Verdict.Content);
        Assert.True(over.DailyButton.ActiveInHierarchy);
        Assert.True(over.HomeButton.ActiveInHierarchy);
    }

    [Fact]
    public void A_climb_to_the_top_shows_its_lines_and_crowd_there_and_pays_no_coins()
    {
        var host = DailyGame.Start(DailyGame.Boxing, autoplay: true);
        // Held before the wait so that the condition keeps watching the panel of the scene in
        // which the climb began.
        var first = host.Objects;
        // The limit of 7200 frames is two minutes at 60 frames a second; the built-in player has
        // to reach the top within it.
        Assert.True(host.RunUntil(() => first.Ui.done.ActiveSelf, 60 * 60 * 2), "the built-in player never reached the top");
        host.Step();
        var attempt = host.Dailies.Current!.Attempt!;
        var done = Screens(host).Done;
        var ui = host.Objects.Ui;

        Assert.True(attempt.ReachedTop);
        Assert.Equal("CLIMB COMPLETE", ui.done.FindChild("Title")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.False(ui.Screens.Done.Coins.Node.ActiveInHierarchy);
        Assert.Equal("PLAY AGAIN", ui.done.FindChild(DoneScreen.NextLevelName)!.GetChild(0).FindChild("Label")!.GetComponent<Engine.UI.Text>()!.Content);
        // Lines and crowd depend on how the climb went, so the expected text is built from the
        // stored attempt rather than fixed numbers.
        Assert.Equal(attempt.Lines + " LINES · CROWD AT THE TOP: " + attempt.Crowd, done.Top.Content);
        Assert.Equal("FIRST CLIMB: NOW RACE YOUR GHOST", done.Verdict.Content);
        Assert.True(done.DailyButton.ActiveInHierarchy);
    }

    /// <summary>
    /// A best of 0 is beaten by the first line climbed, while 40 is out of reach of a run ended
    /// after 30 frames. The test checks that some lines were climbed, since the first row depends
    /// on it.
    /// </summary>
    [Theory]
    [InlineData(0, "NEW BEST! (WAS 0 LINES)")]
    [InlineData(40, "THE BEST STANDS: 40 LINES")]
    public void The_result_says_whether_the_attempt_beat_the_climbs_best(int best, string verdict)
    {
        var host = Burst(WithBest(best));

        Assert.True(host.Objects.Game.totalLineNumber > 0);
        Assert.Equal(verdict, Screens(host).Over.Verdict.Content);
        Assert.Equal("WC-2026-12-26 · ATTEMPT 2", Screens(host).Over.Info.Content);
    }

    [Fact]
    public void PLAY_AGAIN_plays_the_same_climb_as_the_next_attempt()
    {
        var host = Burst(DailyGame.Start(DailyGame.Boxing));

        host.TapOn(host.Objects.Ui.over.FindChild(OverScreen.PlayAgainName)!);

        Assert.Equal(DailyGame.Boxing, host.Dailies.Current?.Code);
        // The burst attempt was stored as the first, so playing again makes the second, and it
        // begins on the menu rather than in a run.
        Assert.Equal(2, Screens(host).AttemptNumber);
        Assert.Equal(GameState.onMenu, host.Objects.Game.currentState);
    }

    [Fact]
    public void DAILY_goes_back_to_the_players_own_game_with_the_daily_screen_open()
    {
        var host = Burst(DailyGame.Start(DailyGame.Boxing));

        host.TapOn(Screens(host).Over.DailyButton);
        host.Step();

        // Both the current climb and its shared DailyClimb object must be gone, otherwise the new
        // scene would still be built as a daily one.
        Assert.Null(host.Dailies.Current);
        Assert.Null(host.Scene.Shared.Find<DailyClimb>());
        Assert.True(host.Objects.Ui.Screens.Daily.IsOpen);
        Assert.True(host.Objects.Ui.IsOpen(MenuPanel.Daily));

        // Only that one menu opens it: the next scene starts with it closed.
        host.Objects.Ui.Restart();
        host.Step();
        Assert.False(host.Objects.Ui.Screens.Daily.IsOpen);
    }

    [Fact]
    public void HOME_and_MY_GAME_go_back_to_the_players_own_menu()
    {
        var host = Burst(DailyGame.Start(DailyGame.Boxing));
        // The ordinary home button is hidden on a daily result, and the climb's own HomeButton
        // takes its place.
        Assert.False(host.Objects.Ui.Screens.Over.Home.ActiveInHierarchy);
        host.TapOn(Screens(host).Over.HomeButton);

        Assert.Null(host.Dailies.Current);
        Assert.False(host.Objects.Ui.Screens.Daily.IsOpen);
        Assert.True(host.Objects.Ui.menu.FindChild("Store")!.ActiveSelf);

        // A second climb is started to try the other way out, the menu's Back button, which must
        // clear the current climb as well.
        host.Dailies.Play(DailyGame.Boxing, host.Scene);
        host.Step();
        host.TapOn(Screens(host).Back);
        Assert.Null(host.Dailies.Current);
    }

    [Fact]
    public void The_pause_screens_HOME_leaves_the_climb_and_RESTART_plays_it_again()
    {
        var host = DailyGame.Start(DailyGame.Boxing).StartRun();
        host.Objects.Ui.Pause();
        host.Step();

        host.TapOn(host.Objects.Ui.Screens.Pause.Restart);
        Assert.Equal(DailyGame.Boxing, host.Dailies.Current?.Code);

        // Restarting lands on the climb's menu, so a new run has to be started before it can be
        // paused again.
        host.StartRun();
        host.Objects.Ui.Pause();
        host.Step();
        host.TapOn(host.Objects.Ui.Screens.Pause.Home);
        Assert.Null(host.Dailies.Current);
        Assert.Equal(GameState.onMenu, host.Objects.Game.currentState);
    }

    [Fact]
    public void The_ghost_races_as_a_see_through_ball_with_its_count_and_its_setting_turns_it_off()
    {
        // The test keeps this settings object and changes it during the run, which shows that the
        // ghost follows the setting from the next frame without a new scene.
        var settings = new PlayerSettings();
        var host = WithBest(lines: 14, settings).StartRun();
        var ghost = Ghost(host);
        // At 0.01 a frame the recording has risen only about 2 units in 200 frames, so the ghost
        // is inside the view: side 0, no arrow, drawn at its true position.
        host.Step(200);

        Assert.True(ghost.Showing);
        // The tint's alpha must stay below 160 out of 255 for the ghost to be see-through.
        Assert.True(GhostBall.Tint.A < 160);
        var run = host.Scene.Shared.Get<DailyRun>();
        Assert.Equal(0, ghost.Side);
        Assert.Equal("", ghost.ArrowText);
        Assert.Equal(WaveClimb.Game.Track.NumberText.Of(run.GhostCrowd), ghost.CountText);
        Assert.Equal(new Vector2(ghost.Node.Position.X, ghost.Node.Position.Y), run.GhostPosition);

        settings.Ghost = false;
        host.Step();
        Assert.False(ghost.Showing);
        Assert.Equal("THE GHOST IS OFF (SETTINGS)", Screens(host).MenuGhost.Content);

        settings.Ghost = true;
        host.Step();
        Assert.True(ghost.Showing);
    }

    [Fact]
    public void A_ghost_far_ahead_waits_at_the_top_of_the_view_with_an_arrow_pointing_up()
    {
        // At 0.2 a frame the recording is about 40 units up after 200 frames, beyond the top of
        // the view.
        var host = WithBest(lines: 14, climbPerFrame: 0.2f).StartRun();
        var ghost = Ghost(host);
        host.Step(200);
        var run = host.Scene.Shared.Get<DailyRun>();
        var camera = host.Scene.MainCamera!;

        Assert.True(ghost.Showing);
        Assert.Equal(1, ghost.Side);
        Assert.True(run.GhostPosition.Y > camera.Node.Position.Y + camera.OrthographicSize);
        // Only the drawn height is held, at the view's top edge less TopEdgeInset. The true height
        // stays in GhostPosition, and the drawn ball keeps the recording's sideways position.
        Assert.Equal(camera.Node.Position.Y + camera.OrthographicSize - GhostBall.TopEdgeInset, ghost.Node.Position.Y, 3);
        Assert.Equal(run.GhostPosition.X, ghost.Node.Position.X, 3);
        Assert.Equal(WaveClimb.Game.Track.NumberText.Of(run.GhostCrowd), ghost.CountText);
        Assert.Equal("\u2191", ghost.ArrowText);
    }

    [Fact]
    public void The_settings_panels_switch_turns_the_ghost_off_and_says_so()
    {
        var settings = new PlayerSettings();
        var host = WithBest(lines: 14, settings);
        var ui = host.Objects.Ui;
        // The settings button is picked by its place among the menu's children, so adding or
        // moving a child ahead of it sends the tap elsewhere.
        host.TapOn(ui.menu.GetChild(6));
        var label = ui.Screens.Settings.GhostLabel;
        Assert.Equal("DAILY GHOST: ON", label.Content);

        // The tap goes to the node two levels above the label, so the switch depends on that
        // nesting.
        host.TapOn(label.Node.Parent!.Parent!);
        host.Step();

        Assert.False(settings.Ghost);
        Assert.Equal("DAILY GHOST: OFF", label.Content);
        host.TapOn(ui.menu.GetChild(6));
        host.StartRun();
        host.Step(60);
        // The choice made on the panel has to carry into the run: a recording exists, and still no
        // ghost shows.
        Assert.False(Ghost(host).Showing);
    }

    [Fact]
    public void The_screens_of_the_players_own_game_are_left_as_they_are()
    {
        var game = new Support.TestGame().Step(2);

        Assert.Null(game.Objects.Ui.menu.Parent!.GetComponent<DailyClimbScreens>());
        Assert.True(game.Objects.Ui.menu.FindChild("Store")!.ActiveSelf);
        Assert.True(game.Objects.Ui.menu.FindChild("Level")!.ActiveSelf);
        // The ghost is a root node of the scene, so looking through the roots is enough to show
        // that an ordinary game has none.
        Assert.DoesNotContain(game.Host.Scene.Roots, node => node.Name == "Ghost");
    }

    /// <summary>
    /// Single throws unless exactly one root bears this name, so a scene with no ghost, or with
    /// two, fails here rather than in a later check.
    /// </summary>
    private static GhostBall Ghost(GameHost host) =>
        host.Scene.Roots.Single(node => node.Name == "Ghost").GetComponent<GhostBall>()!;
}
