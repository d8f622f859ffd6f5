/*
 * Drives the daily screen from the outside: each test builds a TestGame, opens the screen from the
 * menu, sends taps, keys or pad buttons, and reads back the texts and the host's current daily
 * climb. The Opened helper covers the usual start, while tests that need a past, another clock or
 * other settings prepare these first and open the screen afterwards. Typed codes go through
 * TypeOnKeyboard and pad walks through Steer, which both end in InputDriver taps. Starting a climb
 * is judged by Host.Dailies.Current, which stays null when a code is refused.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Input;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Input;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>The daily screen as a player meets it: opened from the menu, its PLAY, its strip and its code entry, by pointer, keyboard and pad.</summary>
public sealed class DailyScreenTests
{
    /// <summary>The test clock's day, 2026-03-14, and so today's climb.</summary>
    private static readonly DailyCode Today = DailyCode.ForDate(DateOnly.FromDateTime(TestGame.DefaultNow));

    private static DailyScreen Screen(TestGame game) => game.Objects.Ui.Screens.Daily;

    private static TestGame Opened()
    {
        // Two frames run before the tap, so the menu button is pressed in a scene that has already
        // been updated. The opening is not asserted here; a test that depends on it fails at its
        // own first check.
        var game = new TestGame().Step(2);
        game.TapOn(Screen(game).MenuButton);
        return game;
    }

    /// <summary>
    /// Open and pressed are separate answers: after the tap and five more frames the panel must be
    /// open yet no longer pressed. The state must still be onMenu, because a tap on the bare menu
    /// would begin a run. A day without attempts shows words for its best and a plain 0 for its
    /// count.
    /// </summary>
    [Fact]
    public void The_menus_DAILY_button_opens_the_screen_on_todays_code_and_the_tap_starts_no_run()
    {
        var game = new TestGame().UntilFirstLinesDrawn();

        game.TapOn(Screen(game).MenuButton);
        game.Step(5);

        Assert.True(Screen(game).IsOpen);
        Assert.True(game.Objects.Ui.IsOpen(MenuPanel.Daily));
        Assert.False(game.Objects.Ui.IsPressed(MenuPanel.Daily));
        Assert.Equal(GameState.onMenu, game.Game.currentState);
        Assert.Equal("WC-2026-03-14", Screen(game).Code.Content);
        Assert.Equal("NOT CLIMBED YET", Screen(game).Best.Content);
        Assert.Equal("0", Screen(game).Attempts.Content);
    }

    /// <summary>
    /// PLAY only sets the climb up. The host's current climb and the one shared with the scene must
    /// be the same object, not two equal ones, and the state stays onMenu until a further tap
    /// starts the run.
    /// </summary>
    [Fact]
    public void PLAY_starts_todays_climb_in_place_of_the_players_own_game()
    {
        var game = Opened();

        game.TapOn(Screen(game).PlayButton);

        Assert.Equal(Today, game.Host.Dailies.Current?.Code);
        Assert.Same(game.Host.Dailies.Current, game.Host.Scene.Shared.Get<DailyClimb>());
        Assert.Equal(GameState.onMenu, game.Game.currentState);
    }

    [Fact]
    public void Closing_the_screen_hands_the_menu_back_and_the_next_tap_starts_the_run()
    {
        var game = new TestGame().UntilFirstLinesDrawn();
        game.TapOn(Screen(game).MenuButton);

        // The tap that closes the screen must not also count as the tap that starts a run, so the
        // state is checked before a second tap at a free point of the menu does start it.
        game.TapOn(Screen(game).Close);
        game.Step();
        Assert.False(Screen(game).IsOpen);
        Assert.Equal(GameState.onMenu, game.Game.currentState);

        game.Host.Tap(270f, 530f);
        Assert.Equal(GameState.onGame, game.Game.currentState);
    }

    /// <summary>
    /// Three spellings lead to the same form of code: lower case is accepted because the helper
    /// presses letter keys, a bare date gains the WC- prefix, and leading zeros drop out, so
    /// WC-000123 becomes WC-123.
    /// </summary>
    [Theory]
    [InlineData("wc-7", "WC-7")]
    [InlineData("2026-12-26", "WC-2026-12-26")]
    [InlineData("WC-000123", "WC-123")]
    public void A_good_code_typed_on_the_keyboard_starts_that_climb(string typed, string code)
    {
        var driver = new InputDriver(Opened());

        TypeOnKeyboard(driver, typed);
        driver.Tap(Key.Enter);

        Assert.Equal(code, driver.Game.Host.Dailies.Current?.Code.Text);
    }

    /// <summary>
    /// Each row is refused for a different reason: a day past the month's end, a month that does
    /// not exist, a number below the range, one above it, and nothing typed at all. 1234567 has
    /// seven digits and so lies beyond 999999. The wording is compared in full, so a changed
    /// message must be changed here too.
    /// </summary>
    public static TheoryData<string, string> BadCodes => new()
    {
        { "2026-02-30", "2026-02-30 is not a date: February 2026 has 28 days." },
        { "2026-13-01", "2026-13-01 is not a date: there is no month 13." },
        { "0", "Climb numbers run from 1 to 999999, so 0 is not one." },
        { "1234567", "Climb numbers run from 1 to 999999, and 1234567 is larger." },
        { "", "No climb code was given." },
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_typed_on_the_keyboard_is_refused_with_its_reason(string typed, string reason)
    {
        var driver = new InputDriver(Opened());

        TypeOnKeyboard(driver, typed);
        driver.Tap(Key.Enter);

        // A refusal has three parts: no climb is set, the reason is shown, and the screen stays
        // open so that the player can correct the code.
        Assert.Null(driver.Game.Host.Dailies.Current);
        Assert.Equal(reason, OnOneLine(Screen(driver.Game).Entry.Reason));
        Assert.True(Screen(driver.Game).IsOpen);
    }

    [Fact]
    public void The_on_screen_keys_type_rub_out_and_play_a_code()
    {
        var game = Opened();
        foreach (var key in new[] { "4", "2", "9", "-" })
        {
            game.TapOn(Screen(game).Entry.PadKeyFor(key));
        }

        // The trailing dash makes the entry read as a date, so 429- is refused with the date
        // format rather than as a climb number. Two rub-outs then leave 42, and editing also
        // clears the old reason, so the next Go plays WC-42.
        Assert.Equal("429-", Screen(game).Entry.Typed);
        game.TapOn(Screen(game).Entry.Go);
        Assert.Equal("A climb date is written YYYY-MM-DD, such as 2026-12-26, not 429-.", OnOneLine(Screen(game).Entry.Reason));

        game.TapOn(Screen(game).Entry.Erase);
        game.TapOn(Screen(game).Entry.Erase);
        Assert.Equal("", Screen(game).Entry.Reason.Content);
        game.TapOn(Screen(game).Entry.Go);

        Assert.Equal("WC-42", game.Host.Dailies.Current?.Code.Text);
    }

    [Fact]
    public void The_tap_key_keeps_its_job_and_types_nothing()
    {
        // The tap key is bound to a digit on purpose, so that one key has two possible meanings.
        // Of 1, 5, 1 only the two ones reach the entry, which leaves 11.
        var game = new TestGame(settings: new WaveClimb.Game.Settings.PlayerSettings { TapKey = Key.Digit5 }).Step(2);
        game.TapOn(Screen(game).MenuButton);
        var driver = new InputDriver(game);

        TypeOnKeyboard(driver, "151");

        Assert.Equal("11", Screen(game).Entry.Typed);
    }

    [Fact]
    public void The_strip_shows_the_last_fourteen_days_with_their_bests_and_gaps()
    {
        var game = new TestGame().Step(2);
        var history = game.Host.Dailies.History;
        // With the clock on 14 March the strip runs from 1 to 14 March, so a day's index is its
        // date less one: 2 March is at 1, 10 March at 9 and today at 13. Four different days are
        // played, which leaves 14 - 4 = 10 gaps. Today is played twice to show that the better
        // result, 17 over 5, is kept while both attempts count.
        Played(history, new DateOnly(2026, 3, 2), lines: 12, top: false, crowd: 0);
        Played(history, new DateOnly(2026, 3, 10), lines: 29, top: true, crowd: 40);
        Played(history, new DateOnly(2026, 3, 13), lines: 8, top: false, crowd: 0);
        Played(history, new DateOnly(2026, 3, 14), lines: 5, top: false, crowd: 0);
        Played(history, new DateOnly(2026, 3, 14), lines: 17, top: false, crowd: 0);

        game.TapOn(Screen(game).MenuButton);
        var strip = Screen(game).Strip;

        var said = Enumerable.Range(0, DailyStrip.Days).Select(strip.Said).ToArray();
        Assert.Equal(("1", "-"), said[0]);
        Assert.Equal(("2", "12"), said[1]);
        // A climb that reached the top shows TOP in place of its 29 lines.
        Assert.Equal(("10", "TOP"), said[9]);
        Assert.Equal(("13", "8"), said[12]);
        Assert.Equal(("TODAY", "17"), said[13]);
        Assert.Equal(10, said.Count(day => day.Best == "-"));
        Assert.Equal("LAST 14 DAYS: 1 MAR - 14 MAR", Screen(game).StripTitle.Content);
        Assert.Equal("17 LINES", Screen(game).Best.Content);
        // The panel's texts speak of today's climb alone, so the top reached on 10 March does not
        // change this line. The row of days counts back from today: 14 and 13 March were played,
        // 12 March was not, which gives 2.
        Assert.Equal("THE TOP WAS NOT REACHED", Screen(game).BestTop.Content);
        Assert.Equal("2", Screen(game).Attempts.Content);
        Assert.Equal("2 DAYS IN A ROW", Screen(game).RunOfDays.Content);
    }

    [Fact]
    public void The_daily_screen_is_reached_and_played_with_the_keyboard_alone()
    {
        var driver = FocusOrderTests.Open("menu");

        // Focus is part of the contract: opening moves it to Play, and Escape gives it back to the
        // Daily button that opened the screen. That is why two presses of Enter are enough
        // afterwards, one to open and one to play.
        Assert.Equal(["Play Hint", "Daily"], driver.Walk(Key.Tab, 2));
        driver.Tap(Key.Enter);
        Assert.True(Screen(driver.Game).IsOpen);
        Assert.Equal("Play", driver.FocusedName);

        driver.Tap(Key.Escape);
        Assert.False(Screen(driver.Game).IsOpen);
        Assert.Equal("Daily", driver.FocusedName);

        driver.Tap(Key.Enter);
        driver.Tap(Key.Enter);
        Assert.Equal(Today, driver.Game.Host.Dailies.Current?.Code);
    }

    [Fact]
    public void The_pad_reaches_the_on_screen_keys_and_plays_a_code_with_them()
    {
        var driver = FocusOrderTests.Open("menu");
        driver.Tap(PadButton.DPadDown);
        driver.Tap(PadButton.DPadDown);
        Assert.Equal("Daily", driver.FocusedName);
        driver.Tap(PadButton.A);

        Assert.Equal("Play", driver.FocusedName);

        var down = PadButton.DPadDown;
        var left = PadButton.DPadLeft;
        var right = PadButton.DPadRight;
        // Two moves down lead from Play into the key pad, and three to the left walk back along
        // its row to 8, which A types. Five moves to the right then pass 9, 0, - and DEL before
        // reaching Go. A changed key order or row layout breaks these lists.
        Assert.Equal(["Key 4", "Key -", "Key 0", "Key 9", "Key 8"], Steer(driver, down, down, left, left, left));
        driver.Tap(PadButton.A);
        Assert.Equal(["Key 9", "Key 0", "Key -", "Key DEL", "Go"], Steer(driver, right, right, right, right, right));
        driver.Tap(PadButton.A);

        Assert.Equal("WC-8", driver.Game.Host.Dailies.Current?.Code.Text);
    }

    [Fact]
    public void The_developer_key_moves_the_clock_on_a_day_and_the_screen_follows()
    {
        var game = new TestGame(developerKeys: true).Step(2);
        game.TapOn(Screen(game).MenuButton);
        var driver = new InputDriver(game);

        // The screen is already open when the day changes, so it has to refresh itself: the code
        // becomes that of 15 March, the last cell is still TODAY, and 14 March moves one cell back
        // under its own number.
        driver.Tap(NextDayKey.DayKey);

        Assert.Equal(TestGame.DefaultNow.AddDays(1), game.Clock.LocalNow);
        Assert.Equal("WC-2026-03-15", Screen(game).Code.Content);
        Assert.Equal("TODAY", Screen(game).Strip.Said(DailyStrip.Days - 1).Date);
        Assert.Equal("14", Screen(game).Strip.Said(DailyStrip.Days - 2).Date);
    }

    [Fact]
    public void Without_developer_keys_the_day_key_leaves_the_clock_alone()
    {
        var game = new TestGame().Step(2);
        var driver = new InputDriver(game);

        driver.Tap(NextDayKey.DayKey);

        Assert.Equal(TestGame.DefaultNow, game.Clock.LocalNow);
    }

    [Fact]
    public void A_clock_with_no_climb_says_why_and_PLAY_cannot_be_pressed()
    {
        // This clock reading gives no climb, so the code's place holds the explanation instead,
        // and PLAY is made non-interactable rather than left to fail when pressed.
        var game = new TestGame(now: new DateTime(1970, 1, 1, 0, 0, 5)).Step(2);
        game.TapOn(Screen(game).MenuButton);

        Assert.StartsWith("The device's clock says 1970-01-01", OnOneLine(Screen(game).Code));
        Assert.False(Screen(game).PlayButton.GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Fact]
    public void A_kept_ghost_of_another_layout_is_named_on_the_screen()
    {
        var game = new TestGame().Step(2);
        // A ghost of a single sample is enough, since only the layout name handed to Finish
        // matters: the note must quote it. The attempt is filed under today's code before the
        // screen is opened, as the note is about today's climb.
        var recorder = new GhostRecorder();
        recorder.Add(System.Numerics.Vector3.Zero, 3);
        game.Host.Dailies.History.Add(Today, new DailyAttempt(4, false, 0, 1, DateOnly.FromDateTime(TestGame.DefaultNow), recorder.Finish("0123456789abcdef")), out _);

        game.TapOn(Screen(game).MenuButton);

        Assert.StartsWith("The ghost of WC-2026-03-14 was recorded on a layout (0123456789abcdef)", OnOneLine(Screen(game).GhostNote));
    }

    /// <summary>A long text is broken in two on the screen; what it says is read as one line.</summary>
    private static string OnOneLine(Engine.UI.Text text) => text.Content.Replace('\n', ' ');

    /// <summary>
    /// Adds one attempt without a ghost under the code of the given day. Calling it twice for the
    /// same day adds a second attempt, which the strip test relies on.
    /// </summary>
    internal static void Played(DailyHistory history, DateOnly day, int lines, bool top, int crowd) =>
        history.Add(DailyCode.ForDate(day), new DailyAttempt(lines, top, crowd, 600, day, null), out _);

    /// <summary>
    /// Presses one key for each character, so an empty string presses nothing. Upper case is needed
    /// because Enum.Parse is case-sensitive and letters are looked up by key name: w becomes Key.W,
    /// while 7 becomes Digit7. A character that matches no key name throws.
    /// </summary>
    private static void TypeOnKeyboard(InputDriver driver, string typed)
    {
        foreach (var c in typed.ToUpperInvariant())
        {
            driver.Tap(c switch
            {
                '-' => Key.Minus,
                >= '0' and <= '9' => Enum.Parse<Key>("Digit" + c),
                _ => Enum.Parse<Key>(c.ToString()),
            });
        }
    }

    /// <summary>
    /// Records the focused name after each move, not only the last, so a failing walk shows where
    /// it left the expected path. A move that leaves nothing focused is noted as (none) instead of
    /// null.
    /// </summary>
    private static List<string> Steer(InputDriver driver, params PadButton[] moves)
    {
        var names = new List<string>();
        foreach (var move in moves)
        {
            driver.Tap(move);
            names.Add(driver.FocusedName ?? "(none)");
        }

        return names;
    }
}
