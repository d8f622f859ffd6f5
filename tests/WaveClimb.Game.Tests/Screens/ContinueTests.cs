/*
 * Plays runs into a death and checks what the continue offer does to game state, saved lives and
 * screen text. A test starts its own RunDriver, brings about a death and steps frames until the
 * state leaves onGame. It then buys the continue, by a tap or a direct Ui.Save call, or lets the
 * run end. The frame steps matter, because a death shows its screen some frames later and a tap
 * before then would find no offer.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Player;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>Which deaths reach the continue screen, and what a continue brings back.</summary>
public class ContinueTests
{
    private static Button ContinueButton(RunDriver run) => run.Test.Objects.Ui.Screens.Continue.ContinueButton.GetComponent<Button>()!;

    /// <summary>
    /// Clears the track first, then hops until the count reaches the wanted number; a count already
    /// there means no hop. The loop has no frame limit, so it relies on Hop raising
    /// totalLineNumber.
    /// </summary>
    private static RunDriver ClimbTo(int lines)
    {
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        while (run.Game.totalLineNumber < lines)
        {
            run.Hop();
        }

        return run;
    }

    /// <summary>
    /// Words without a case of their own fall to the default branch, GameOver, which is how the
    /// "game over" row gets there. A new way of dying therefore needs its own case here.
    /// </summary>
    private static void Kill(RunDriver run, string how)
    {
        switch (how)
        {
            case "fall":
                run.Game.Die(DeathKind.fall);
                break;
            case "hole":
                run.Game.Die(DeathKind.hole);
                break;
            case "spike":
                // This death comes from the crowd being taken away rather than from a call to Die,
                // so the game itself must decide that it is not one to offer a continue for.
                run.Game.CloneBalls(5, Operations.subtract);
                break;
            default:
                run.Game.GameOver();
                break;
        }
    }

    /// <summary>
    /// One life is the boundary, since the first continue costs one: 1 life pays and leaves 0,
    /// while 0 lives goes straight to onOver. The last two rows have 20 lives, so there the kind of
    /// death decides and not the price.
    /// </summary>
    [Theory]
    [InlineData("fall", 20, GameState.onSave)]
    [InlineData("fall", 1, GameState.onSave)]
    [InlineData("fall", 0, GameState.onOver)]
    [InlineData("hole", 20, GameState.onSave)]
    [InlineData("hole", 0, GameState.onOver)]
    [InlineData("spike", 20, GameState.onOver)]
    [InlineData("game over", 20, GameState.onOver)]
    public void Only_a_fall_or_a_hole_that_the_lives_can_pay_for_reaches_the_continue_screen(string how, int lives, GameState shown)
    {
        var run = new RunDriver().StartRun();
        run.Test.Prefs.Set(SavedKeys.LifeCount, lives);

        Kill(run, how);
        // Still onGame after 25 frames and changed after 33, so the wait between death and screen
        // is held to that window. Tests below step 35 frames to be past it.
        run.Test.Step(25);
        Assert.Equal(GameState.onGame, run.Game.currentState);
        run.Test.Step(8);

        Assert.Equal(shown, run.Game.currentState);
        Assert.Equal(shown == GameState.onSave, run.Test.Objects.Ui.save.ActiveSelf);
        if (shown == GameState.onSave)
        {
            Assert.True(ContinueButton(run).Interactable);
            Assert.Equal("1 LIFE", run.Test.Objects.Ui.Screens.Continue.Price.Content);
            // With 1 life this reads "You have 1 life, 0 left after"; with 20 it reads "You have
            // 20 lives, 19 left after".
            Assert.Equal("You have " + (lives == 1 ? "1 life" : lives + " lives") + ", " + (lives - 1) + " left after", run.Test.Objects.Ui.Screens.Continue.Terms.Content);
        }
    }

    [Fact]
    public void A_fall_offers_the_continue_and_the_continue_brings_the_ball_back_into_view_riding_and_able_to_climb()
    {
        var run = new RunDriver().StartRun();
        run.ClearTrackAbove();
        run.Hop();
        // Nothing calls Die here: the ball stays put until the view leaves it. The limit of 5400
        // frames is 90 seconds at 60 frames a second, and running out of it fails the test.
        Assert.True(run.Test.RunUntil(() => run.Game.currentState == GameState.onSave, 60 * 90), "the view never left the ball behind");
        var lines = run.Game.totalLineNumber;

        run.Test.TapOn(run.Test.Objects.Ui.Screens.Continue.ContinueButton);

        Assert.Equal(GameState.onGame, run.Game.currentState);
        // The run began with 20 lives and the continue cost one.
        Assert.Equal(19, run.Test.Prefs.Get(SavedKeys.LifeCount));
        Assert.Equal(1, run.Test.Prefs.Get(SavedKeys.UsedSave));
        Assert.Equal(lines, run.Game.saveMeUsedAt);
        Assert.True(run.Test.Objects.Player.ActiveSelf);
        Assert.False(run.Ball.lerp);
        Assert.Equal(0, run.Ball.temp);
        Assert.True(run.Ball.line!.IsVisible, "the ball's line is back in view");
        // The ball's line must lie at or below the camera's centre by no more than catchUpGap; the
        // extra 0.01 absorbs float rounding.
        Assert.InRange(run.Camera.Position.Y - run.Ball.line.Node.Position.Y, 0f, run.Test.Objects.CameraController.catchUpGap + 0.01f);

        // Two seconds without input show that the moving view does not lose the ball again
        // straight after the continue.
        run.Test.Step(120);
        Assert.Equal(GameState.onGame, run.Game.currentState);
        run.Hop();
        Assert.Equal(lines + 1, run.Game.totalLineNumber);
    }

    [Fact]
    public void After_a_hole_death_and_a_continue_the_hole_is_gone_and_the_ball_rides_its_line()
    {
        var run = new RunDriver().StartRun();
        var hole = run.Test.Objects.Pool.GetPooledObject(PoolCategory.HolePickup)!;
        Assert.Equal("hole", hole.Tag);
        // The hole is placed and parented to the ball's line before it is activated, so it is
        // already on the ball when it comes alive.
        hole.Position = run.Test.Objects.Player.Position;
        hole.SetParent(run.Ball.line!.Node);
        hole.SetActive(true);
        Assert.True(run.Test.RunUntil(() => run.Game.currentState == GameState.onSave, 60));

        run.Test.Objects.Ui.Save();
        // A hole left active under the ball could kill it again within these frames, which is why
        // the state is checked after them.
        run.Test.Step(30);

        Assert.False(hole.ActiveSelf);
        Assert.Equal(GameState.onGame, run.Game.currentState);
        Assert.Equal(DeathKind.hole, run.Game.lastDeath);
    }

    /// <summary>
    /// The finale starts at 19 lines, so these rows continue from two hops and one hop below it.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    public void A_continue_near_the_top_neither_skips_nor_starts_the_finale(int lines)
    {
        var run = ClimbTo(lines);
        // Kept from before the death so that Assert.Same can prove the ball returns to the same
        // line, not to a neighbour.
        var line = run.Ball.line!.Node;

        run.Game.Die(DeathKind.fall);
        run.Test.Step(35);
        run.Test.TapOn(run.Test.Objects.Ui.Screens.Continue.ContinueButton);
        run.Test.Step(90);

        Assert.Equal(GameState.onGame, run.Game.currentState);
        Assert.False(run.Ball.endMove);
        Assert.Equal(lines, run.Game.totalLineNumber);
        Assert.Same(line, run.Ball.line!.Node);

        while (run.Game.totalLineNumber < 19)
        {
            run.Hop();
        }

        Assert.True(run.Ball.endMove, "the jump onto the last line starts the finale");
    }

    [Fact]
    public void A_second_death_after_a_continue_offers_it_again_at_its_price_and_declining_ends_the_run()
    {
        var run = new RunDriver().StartRun();
        run.Game.Die(DeathKind.fall);
        run.Test.Step(35);
        run.Test.Objects.Ui.Save();
        run.Test.Step(10);
        // The second death happens at 150 lines with one continue already bought. The price is
        // then 2 lives, so 19 lives would leave 17.
        run.Game.totalLineNumber = 150;

        run.Game.Die(DeathKind.hole);
        run.Test.Step(35);

        Assert.Equal(GameState.onSave, run.Game.currentState);
        Assert.Equal("2 LIVES", run.Test.Objects.Ui.Screens.Continue.Price.Content);
        Assert.Equal("You have 19 lives, 17 left after", run.Test.Objects.Ui.Screens.Continue.Terms.Content);
        Assert.True(run.Test.Objects.Ui.Screens.Continue.UsedBefore.ActiveSelf, "the badge shows once a continue was bought");
        run.Test.TapOn(run.Test.Objects.Ui.save.FindChild("No Thanks")!);
        Assert.Equal(GameState.onOver, run.Game.currentState);
        // Declining costs nothing, so the 19 lives left by the first continue remain, while deaths
        // counts both the fall and the hole.
        Assert.Equal(19, run.Test.Prefs.Get(SavedKeys.LifeCount));
        Assert.Equal(2, run.Game.deaths);
    }

    [Fact]
    public void A_second_death_the_lives_cannot_pay_for_ends_the_run()
    {
        var run = new RunDriver().StartRun();
        // The single life pays for the first continue and leaves 0, so the second death has no
        // offer to make.
        run.Test.Prefs.Set(SavedKeys.LifeCount, 1);
        run.Game.Die(DeathKind.fall);
        run.Test.Step(35);
        run.Test.Objects.Ui.Save();
        run.Test.Step(10);

        run.Game.Die(DeathKind.fall);
        run.Test.Step(35);

        Assert.Equal(GameState.onOver, run.Game.currentState);
        Assert.Equal(0, run.Test.Prefs.Get(SavedKeys.LifeCount));
    }

    [Fact]
    public void The_continue_button_blinks_again_when_a_later_death_can_pay_for_it()
    {
        var run = new RunDriver().StartRun();
        var ui = run.Test.Objects.Ui;
        run.Test.Prefs.Set(SavedKeys.LifeCount, 0);
        run.Game.ChangeUI(GameState.onSave);
        // Checked before lives are added, because FiredTriggers is a record: without this the
        // later blink could have come from the first showing.
        Assert.DoesNotContain("blink", ui.Screens.Continue.ContinueButton.GetComponent<Animator>()!.FiredTriggers);

        run.Test.Prefs.Set(SavedKeys.LifeCount, 3);
        run.Game.ChangeUI(GameState.onSave);

        Assert.True(ContinueButton(run).Interactable);
        Assert.Contains("blink", ui.Screens.Continue.ContinueButton.GetComponent<Animator>()!.FiredTriggers);
    }
}
