/*
 * Describes what a game start does to the saved values and to the measures of the world. Every
 * start is a new TestGame advanced by one step, and giving two of them the same store stands for
 * closing the game and opening it again. Saved values carry a check, so the tests tell a write
 * through Prefs, which keeps value and check in agreement, from a raw write to the store, which
 * does not.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Flow;

public class GameStartTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this store is shared by the
    /// starts within one test and by no others.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();

    [Fact]
    public void A_first_start_seeds_every_value_with_a_valid_check_and_counts_one_game()
    {
        var game = new TestGame(store: _store).Step();

        foreach (var (key, value) in SavedKeys.FirstGameValues)
        {
            // The table mixes numbers and texts, and each kind has its own validity check; a value
            // of a third type would fail at the cast below.
            if (value is int number)
            {
                Assert.True(game.Prefs.HasValidInt(key), key);
                Assert.Equal(number, game.Prefs.GetInt(key));
            }
            else
            {
                Assert.True(game.Prefs.HasValidString(key), key);
                Assert.Equal((string)value, game.Prefs.GetString(key));
            }
        }

        Assert.Equal(1, game.Prefs.Get(SavedKeys.GameCount));
        Assert.Equal(1, game.Prefs.Get(SavedKeys.ContinuousDays));
        Assert.Equal("14/03", game.Prefs.Get(SavedKeys.SavedDate));
        Assert.True(game.Game.showTutorialFirstTime);
    }

    [Fact]
    public void A_second_start_on_the_same_day_raises_the_game_count_and_changes_nothing_else()
    {
        new TestGame(store: _store).Step();
        // Copied into a dictionary of its own, so that the second start's writes cannot alter the
        // picture of the first.
        var before = _store.Snapshot.ToDictionary(entry => entry.Key, entry => entry.Value);

        var game = new TestGame(store: _store).Step();

        Assert.Equal(2, game.Prefs.Get(SavedKeys.GameCount));
        Assert.False(game.Game.showTutorialFirstTime);
        // Takes in new keys as well as altered ones. Removed keys do not show up here, which is
        // why the number of entries is compared too.
        var changed = _store.Snapshot.Where(entry => !before.TryGetValue(entry.Key, out var old) || !old.Equals(entry.Value)).Select(entry => entry.Key).ToList();
        Assert.All(changed, key => Assert.StartsWith("game_count", key));
        Assert.Equal(before.Count, _store.Snapshot.Count);
    }

    [Fact]
    public void A_damaged_game_count_seeds_again_without_wiping_coins_lives_or_skins()
    {
        var first = new TestGame(store: _store).Step();
        first.Prefs.Set(SavedKeys.CoinCount, 500);
        first.Prefs.Set(SavedKeys.LifeCount, 3);
        first.Prefs.Set(SavedKeys.Skin(12), 1);
        // Written straight to the store, past Prefs, so the check saved with the old count no
        // longer fits. The start must then seed again and reach 1, not carry on to 10.
        _store.SetInt(SavedKeys.GameCount.Name, 9);

        var game = new TestGame(store: _store).Step();

        Assert.Equal(1, game.Prefs.Get(SavedKeys.GameCount));
        Assert.Equal(500, game.Prefs.Get(SavedKeys.CoinCount));
        Assert.Equal(3, game.Prefs.Get(SavedKeys.LifeCount));
        Assert.Equal(1, game.Prefs.Get(SavedKeys.Skin(12)));
    }

    /// <summary>
    /// The view is sized for the band the run's counters cover (see <see cref="ViewFraming"/>),
    /// and the world frame is measured from that portrait view, centred on the origin.
    /// </summary>
    [Fact]
    public void The_world_frame_is_measured_from_the_framed_portrait_view()
    {
        var test = new TestGame().Step();
        var game = test.Game;
        var framing = ViewFraming.For(test.Objects.Ui.HudBandHeight);
        var half = framing.orthographicSize;
        var width = 2f * half * 9f / 16f;

        Assert.Equal(half, test.Objects.Camera.OrthographicSize);
        Assert.True(half > ViewFraming.ClassicHalfHeight, "a view of the classic size has no room for the next lines below the band");
        Assert.Equal(width, game.screenLength, 3);
        Assert.Equal(2f * half, game.screenHeight, 3);
        // The left edge lies a fiftieth of the width outside the view, the right edge exactly on
        // it. With a half height of 5, for example, the width is 5.625, the left edge −2.925 and
        // the right edge 2.8125.
        Assert.Equal(-width / 2f - width / 50f, game.leftUp.X, 3);
        Assert.Equal(width / 2f, game.rightUp.X, 3);
        Assert.Equal(half, game.leftUp.Y, 3);
        Assert.Equal(-half, game.leftDown.Y, 3);
        Assert.Equal(width / 5.624333f, game.speedMultiplier, 3);
    }
}
