/*
 * Checks the numbers shown during and after a run: combo, points, lines, level bar, best score,
 * banner, gift pop-ups and payouts. Most tests set fields on the game or saved prefs directly,
 * call one UI method, and read the label or pref it changed. Tests of timed effects then step
 * frames to catch the moment a state, colour or pop-up changes. The shared fields are rebuilt for
 * each test by xUnit, so no values carry over.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Tests.Screens;

public sealed class CounterTests
{
    /// <summary>
    /// The first frame is stepped here, so the scene has started and made its opening level
    /// announcement before a test body runs.
    /// </summary>
    private readonly TestGame _game = new TestGame().Step();

    private UIController Ui => _game.Objects.Ui;

    /// <summary>Frames enough for a counter to reach its new value.</summary>
    private static readonly int CountFrames = (int)(CountUp.Seconds * 60f) + 2;

    private Text Combo => Ui.Screens.Run.Combo;

    /// <summary>
    /// The label is the combo less one and stays empty until that exceeds 1: a combo of 2 gives 1
    /// and shows nothing, a combo of 3 gives "x2".
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "")]
    [InlineData(3, "x2")]
    [InlineData(12, "x11")]
    public void The_combo_label_shows_one_less_than_the_combo_from_a_combo_of_three(int combo, string shown)
    {
        _game.Game.comboCount = combo;
        _game.Game.points = 1.5f;

        Ui.UpdatePoints();

        Assert.Equal(shown, Combo.Content);
        Assert.Equal("1.50", Ui.Screens.Run.Points.Content);
    }

    [Fact]
    public void The_combo_label_grows_by_ten_to_its_ceiling_and_starts_again_when_the_combo_falls()
    {
        var sizes = new List<float>();
        _game.Game.comboCount = 4;
        // Starting at 55 and growing by 10, the eleventh update reaches 155. Updates twelve and
        // thirteen must stay there, which is why thirteen are made and the last two compared.
        for (var i = 0; i < 13; i++)
        {
            Ui.UpdatePoints();
            sizes.Add(Combo.MaxFontSize);
        }

        _game.Game.comboCount = 1;
        Ui.UpdatePoints();

        Assert.Equal(55f, sizes[0]);
        Assert.Equal(155f, sizes[^1]);
        Assert.Equal(sizes[^1], sizes[^2]);
        Assert.Equal(55f, Combo.MaxFontSize);
    }

    [Fact]
    public void During_a_run_the_points_and_combo_labels_follow_the_quick_jumps()
    {
        // The tap that starts the run waits for the track's first lines to be drawn.
        _game.UntilFirstLinesDrawn();
        var spot = Ui.Screens.Menu.PlayHint;
        _game.TapOn(spot);
        // Up to three more taps are made, fewer if the run ends. Each waits for disableJump to
        // clear, because a tap before that would not jump.
        for (var i = 0; i < 3 && _game.Game.currentState == GameState.onGame; i++)
        {
            Assert.True(_game.RunUntil(() => !_game.Objects.Touch.disableJump, 600));
            _game.TapOn(spot);
        }

        _game.Step();

        Assert.True(_game.Game.points > 0f);
        Assert.Equal(_game.Game.points.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Ui.Screens.Run.Points.Content);
        var combo = _game.Game.comboCount;
        // How high the combo gets depends on the run, so the expected label is worked out from the
        // live value by the same rule as above.
        Assert.Equal(combo - 1 > 1 ? "x" + (combo - 1) : "", Combo.Content);
        Assert.Equal(_game.Game.totalLineNumber.ToString(), Ui.Screens.Run.Lines.Content);
    }

    [Fact]
    public void The_line_count_and_the_level_bar_follow_the_score()
    {
        // The bar counts the step being added: 8 lines plus 1, out of 19, gives 9/19. That is
        // short of full, so no wind-down sequence exists yet.
        _game.Game.totalLineNumber = 8;

        Ui.UpdateScore(1);

        Assert.Equal("8", Ui.Screens.Run.Lines.Content);
        Assert.Equal(9f / 19f, Ui.Screens.Run.ProgressFill.FillAmount, 5);
        Assert.True(Ui.levelFinishedSequence.IsNone);
    }

    [Fact]
    public void A_full_bar_starts_the_wind_down_once_and_ends_in_the_done_state()
    {
        _game.Game.ChangeUI(GameState.onGame);
        // 18 plus 1 fills the bar of 19. The second UpdateScore sees a full bar again and must
        // keep the running sequence, or the wind-down would start over.
        _game.Game.totalLineNumber = 18;
        Ui.UpdateScore(1);
        var first = Ui.levelFinishedSequence;

        Ui.UpdateScore(1);

        Assert.Equal(first, Ui.levelFinishedSequence);
        Assert.True(_game.Objects.Touch.disableJump);
        Assert.True(_game.Objects.PlayerMovement.endMove);
        // The state must still be onGame after 55 frames and done after 65, which places the end
        // near one second.
        _game.Step(55);
        Assert.Equal(GameState.onGame, _game.Game.currentState);
        _game.Step(10);
        Assert.Equal(GameState.done, _game.Game.currentState);
        // The state changes before the panel appears, so code that waits for the done screen
        // cannot rely on the state alone.
        Assert.False(Ui.done.ActiveSelf);
    }

    [Fact]
    public void The_wind_down_ends_the_followers_moves_from_the_back_of_the_crowd_and_waits_a_second_after_the_last()
    {
        _game.Game.ChangeUI(GameState.onGame);
        _game.Game.CloneBalls(3, Operations.add);
        // Clones are waited for rather than assumed present at once. One ball plus three makes
        // four, and skipping the first leaves the three followers.
        Assert.True(_game.RunUntil(() => _game.Game.balls.Count == 4, 60));
        var followers = _game.Game.balls.Skip(1).Select(b => b.GetComponent<Followers>()!).ToList();
        _game.Game.totalLineNumber = 18;
        Ui.UpdateScore(1);

        // Zero means still moving, which is why the frame count starts at 1.
        var endedAt = new int[3];
        for (var frame = 1; frame <= 90 && _game.Game.currentState != GameState.done; frame++)
        {
            _game.Step();
            for (var i = 0; i < 3; i++)
            {
                if (endedAt[i] == 0 && !followers[i].move)
                {
                    endedAt[i] = frame;
                }
            }
        }

        // The highest index stops first and index 0 last. The strict comparisons also require
        // three different frames, so followers stopping together would fail.
        Assert.True(endedAt[2] > 0 && endedAt[2] < endedAt[1] && endedAt[1] < endedAt[0]);
        Assert.Equal(GameState.done, _game.Game.currentState);
    }

    /// <summary>
    /// Equal scores are not a new best: 40 against 40, and 0 against 0, show no badge. Beating the
    /// best by one line, 41 against 40, does.
    /// </summary>
    public static TheoryData<int, int, string, bool> BestScores => new()
    {
        { 40, 40, "HIGHSCORE : 40", false },
        { 40, 41, "HIGHSCORE : 41", true },
        { 0, 0, "HIGHSCORE : 0", false },
    };

    [Theory]
    [MemberData(nameof(BestScores))]
    public void Only_a_run_above_the_best_score_is_a_new_best(int best, int lines, string label, bool badge)
    {
        _game.Prefs.Set(SavedKeys.BestScore, best);
        _game.Game.totalLineNumber = lines;

        _game.Game.ChangeUI(GameState.onOver);

        Assert.Equal(label, Ui.Screens.Over.Best.Content);
        Assert.Equal(badge, Ui.Screens.Over.NewBest.ActiveSelf);
        // The saved best only rises, so it ends as the larger of the two numbers.
        Assert.Equal(Math.Max(best, lines), _game.Prefs.Get(SavedKeys.BestScore));
    }

    /// <summary>
    /// The limit is 100 lines, whatever number the key's name carries. A saveMeUsedAt of 0 means no
    /// continue was used, so 42 keeps an otherwise long enough run from counting.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0)]
    [InlineData(100, 0, 1)]
    [InlineData(100, 42, 0)]
    public void Runs_of_a_hundred_lines_without_a_continue_are_counted(int lines, int savedAt, int counted)
    {
        _game.Game.totalLineNumber = lines;
        _game.Game.saveMeUsedAt = savedAt;

        Ui.Over();

        Assert.Equal(counted, _game.Prefs.Get(SavedKeys.Score350WithoutSave));
        Assert.Equal(lines, _game.Prefs.Get(SavedKeys.TotalScore));
        Assert.Equal(lines, _game.Prefs.Get(SavedKeys.LastScore));
        Assert.Equal(1, _game.Prefs.Get(SavedKeys.PlayedGame));
    }

    /// <summary>
    /// The 25th pickup is the boundary, and it sets the saved value for skin 26.
    /// </summary>
    [Theory]
    [InlineData(24, 0)]
    [InlineData(25, 1)]
    public void Collecting_twenty_five_pickups_in_a_run_unlocks_its_skin(int pickups, int unlocked)
    {
        _game.Game.collectedPowerUps = pickups;

        Ui.Over();

        Assert.Equal(unlocked, _game.Prefs.Get(SavedKeys.Skin(26)));
    }

    [Fact]
    public void The_first_level_announcement_at_scene_start_only_writes_the_banner_and_later_ones_play_it()
    {
        Assert.Equal(1, _game.Game.currentLevel);
        Assert.Equal("LEVEL 1", Ui.Screens.Banner.Label.Content);
        // Level 1 was announced while the fixture's first frame ran, so silence here proves that
        // this first call plays neither sound nor animation.
        Assert.Empty(_game.Sound.Played);
        Assert.Empty(Ui.newLevel.FiredTriggers);

        Ui.NewLevel();
        Assert.Equal("LEVEL 2", Ui.Screens.Banner.Label.Content);
        Assert.Equal(SoundCue.Bonus, Assert.Single(_game.Sound.Played));
        Assert.Equal("in", Assert.Single(Ui.newLevel.FiredTriggers));
    }

    [Fact]
    public void The_banner_is_unseen_at_rest_and_returns_to_its_idle_state_after_showing()
    {
        _game.Step();
        Assert.Equal(BannerView.IdleState, Ui.newLevel.CurrentStateName);
        Assert.Equal(0, Ui.Screens.Banner.Label.Color.A);

        Ui.NewLevel();
        // The label goes from transparent to fully opaque by frame 50 and is transparent and idle
        // again by frame 130.
        _game.Step(50);
        Assert.Equal(255, Ui.Screens.Banner.Label.Color.A);

        _game.Step(80);
        Assert.Equal(BannerView.IdleState, Ui.newLevel.CurrentStateName);
        Assert.Equal(0, Ui.Screens.Banner.Label.Color.A);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(48, false)]
    public void A_gift_pop_up_shows_its_amount_and_hides_when_its_sparkle_ends(int amount, bool isLife)
    {
        Ui.ShowCoinEarned(amount, isLife);
        var popup = isLife ? Ui.lifeEarned : Ui.coinEarned;

        Assert.True(popup.ActiveSelf);
        Assert.False((isLife ? Ui.coinEarned : Ui.lifeEarned).ActiveSelf);
        Assert.Equal("+" + amount, (isLife ? Ui.Screens.LifeEarned : Ui.Screens.CoinEarned).Amount.Content);
        // The pop-up must last through 60 frames and be gone by 100.
        _game.Step(60);
        Assert.True(popup.ActiveSelf);
        _game.Step(40);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void Opening_the_store_hides_a_gift_pop_up_at_once()
    {
        Ui.ShowCoinEarned(5, false);

        _game.TapOn(Ui.Screens.Menu.StoreButton);
        // One frame is far less than the pop-up's own life of over 60 frames, so its vanishing
        // here comes from opening the store.
        _game.Step();

        Assert.False(Ui.coinEarned.ActiveSelf);
    }

    [Fact]
    public void Paying_out_the_crowd_adds_the_ball_count_to_the_coins()
    {
        _game.Prefs.Set(SavedKeys.CoinCount, 10);
        _game.Game.currentCount = 7;

        // The amount added is currentCount, not the argument: 10 coins plus 7 balls gives 17
        // although 999 is passed. The saved value changes at once, while the label needs a full
        // count to catch up.
        Ui.CoinIncrease(999);

        Assert.Equal(17, _game.Prefs.Get(SavedKeys.CoinCount));
        _game.Step(CountFrames);
        Assert.Equal("17", Ui.moneyText.Content);
    }
}
