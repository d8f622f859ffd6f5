/*
 * Checks the thirty-minute countdown to a free gift: its label, its payout and how it survives
 * relaunches and bad start times. The constructor steps a new game one frame, which starts the
 * countdown at DefaultNow, and After then moves the clock and steps again so the timer can react.
 * A second TestGame over the same store plays the part of a later launch.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Progress;

public class BoxTimerTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly TestGame _game;

    public BoxTimerTests() => _game = new TestGame(store: _store).Step();

    private BoxTimer Box => _game.Game.GetComponent<BoxTimer>()!;

    private Button GiftButton => Box.button!.GetComponent<Button>()!;

    private void After(TimeSpan wait)
    {
        // The wait is counted from DefaultNow and not from the previous call, so successive calls
        // need growing values.
        _game.Clock.LocalNow = TestGame.DefaultNow + wait;
        _game.Step();
    }

    /// <summary>
    /// Remaining time is 30 minutes minus the wait: 65,000 ms is 1:05, which leaves 0:28:55. At
    /// exactly 1,800,000 ms the label reads zero but the gift is still locked; it takes one
    /// millisecond more to be ready.
    /// </summary>
    [Theory]
    [InlineData(0, "0:30:00", false)]
    [InlineData(65_000, "0:28:55", false)]
    [InlineData(171_000, "0:27:09", false)]
    [InlineData(1_200_000, "0:10:00", false)]
    [InlineData(1_795_000, "0:00:05", false)]
    [InlineData(1_800_000, "0:00:00", false)]
    [InlineData(1_800_001, "Ready!", true)]
    public void The_first_game_starts_a_thirty_minute_countdown_shown_on_the_gift_button(int milliseconds, string label, bool ready)
    {
        After(TimeSpan.FromMilliseconds(milliseconds));

        Assert.Equal(label, Box.text!.Content);
        Assert.Equal(ready, Box.freeReady);
        Assert.Equal(ready, GiftButton.Interactable);
    }

    [Fact]
    public void Taking_a_ready_gift_pays_coins_or_lives_and_starts_the_next_countdown_at_once()
    {
        // Balances of a new save, carried forward so that each round measures its own payout only.
        var coins = 0;
        var lives = 20;
        for (var gift = 1; gift <= 12; gift++)
        {
            // Steps of 31 minutes leave one spare: a gift taken at minute 31 is ready again after
            // minute 61, and the next round looks at minute 62.
            After(TimeSpan.FromMinutes(31 * gift));
            Assert.True(Box.freeReady);
            _game.Host.TapOn(Box.button!);

            var paidCoins = _game.Prefs.Get(SavedKeys.CoinCount) - coins;
            var paidLives = _game.Prefs.Get(SavedKeys.LifeCount) - lives;
            // Equality binds tighter than ^, so this demands that exactly one of the two payouts
            // is zero.
            Assert.True(paidCoins == 0 ^ paidLives == 0);
            if (paidCoins > 0)
            {
                Assert.InRange(paidCoins, 20, 80);
                Assert.Equal(0, paidCoins % 4);
            }
            else
            {
                Assert.InRange(paidLives, 5, 20);
            }

            coins += paidCoins;
            lives += paidLives;
            Assert.False(Box.freeReady);
            Assert.Equal("ok", _game.Prefs.Get(SavedKeys.GiftBoxState));
        }

        Assert.Equal(coins, _game.Prefs.Get(SavedKeys.EarnedFreeCoins));
        Assert.Equal(lives - 20, _game.Prefs.Get(SavedKeys.EarnedFreeLives));
    }

    [Fact]
    public void A_tap_while_counting_gives_nothing()
    {
        After(TimeSpan.FromMinutes(10));
        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse.
        Box.BoxClickFree();
        _game.Step();

        Assert.Equal(0, _game.Prefs.Get(SavedKeys.CoinCount));
        Assert.Equal(20, _game.Prefs.Get(SavedKeys.LifeCount));
        Assert.Equal("0:20:00", Box.text!.Content);
    }

    [Fact]
    public void The_countdown_runs_on_across_launches()
    {
        var later = new TestGame(store: _store, now: TestGame.DefaultNow.AddMinutes(25)).Step();

        Assert.Equal("0:05:00", later.Game.GetComponent<BoxTimer>()!.text!.Content);
    }

    [Theory]
    [InlineData("a clock set back")]
    [InlineData("a damaged start time")]
    [InlineData("a start time in year 1")]
    [InlineData("a start time past the calendar")]
    public void A_start_time_after_now_starts_the_countdown_again_instead_of_giving_a_gift(string cause)
    {
        if (cause == "a damaged start time")
        {
            // Writes past Prefs, so the text no longer matches its check entry and reads as
            // missing.
            _store.SetString(SavedKeys.GiftBoxOpenedAt.Name, "not a time");
        }

        // Signed, so they read as saved: times no clock the game accepts could have given.
        if (cause == "a start time in year 1")
        {
            _game.Prefs.Set(SavedKeys.GiftBoxOpenedAt, "1");
        }

        if (cause == "a start time past the calendar")
        {
            _game.Prefs.Set(SavedKeys.GiftBoxOpenedAt, ulong.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // A start in year 1 would make the wait look long over if it were believed, so it too has
        // to restart the countdown.
        var launch = cause == "a clock set back" ? TestGame.DefaultNow.AddDays(-3) : TestGame.DefaultNow;
        var game = new TestGame(store: _store, now: launch).Step(2);
        var box = game.Game.GetComponent<BoxTimer>()!;

        Assert.False(box.freeReady);
        Assert.Equal("0:30:00", box.text!.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_gift_key_works_only_with_developer_keys(bool developerKeys)
    {
        var game = new TestGame(store: new MemoryKeyValueStore(), developerKeys: developerKeys).Step();
        game.Host.Scene.Input.KeyDown(Engine.Input.Key.M);
        game.Step();

        // A gift pays either lives or coins, so both have to be compared with the new-save
        // balances.
        var unchanged = game.Prefs.Get(SavedKeys.LifeCount) == 20 && game.Prefs.Get(SavedKeys.CoinCount) == 0;
        Assert.Equal(!developerKeys, unchanged);
    }
}
