using WaveClimb.Engine.Storage;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Game.Tests.Daily;

/// <summary>Hosts that play a daily climb headless, as the desktop's --daily does, over a store the test gives them.</summary>
internal static class DailyGame
{
    public static readonly DailyCode Boxing = DailyCode.ForDate(new DateOnly(2026, 12, 26));

    public static GameHost Start(
        DailyCode code,
        IKeyValueStore? store = null,
        bool autoplay = false,
        PlayerSettings? settings = null,
        DeviceServices? platform = null,
        DailyHistoryFile? history = null,
        int seed = 1) => new(new GameHostOptions
        {
            Store = store ?? new MemoryKeyValueStore(),
            Keys = TestKeys.Shipped,
            Platform = platform ?? DeviceServices.Recording(TestGame.DefaultNow),
            Settings = settings ?? new PlayerSettings(),
            Seed = seed,
            Autoplay = autoplay,
            Daily = code,
            DailyHistory = history,
        });

    /// <summary>
    /// A store holding a player well into the game: far up the levels, rich, a skin of their own,
    /// sound off, a longer level length and a fast start used; every value signed as the game signs it.
    /// </summary>
    public static MemoryKeyValueStore SeasonedPlayer()
    {
        var store = new MemoryKeyValueStore();
        var game = new TestGame(seed: 4, store: store);
        game.Step(5);
        var prefs = game.Prefs;
        prefs.Set(SavedKeys.CurrentLevel, 41);
        prefs.Set(SavedKeys.LevelLength, 50);
        prefs.Set(SavedKeys.CoinCount, 98_765);
        prefs.Set(SavedKeys.LifeCount, 321);
        prefs.Set(SavedKeys.Skin(12), 1);
        prefs.Set(SavedKeys.SelectedSkin, 12);
        prefs.Set(SavedKeys.Sound, 0);
        prefs.Set(SavedKeys.FastStart50Count, 3);
        prefs.Set(SavedKeys.BestScore, 77);
        store.Save();
        return store;
    }

    /// <summary>Steps until every line of the climb has laid itself out, and a couple of frames more for the pickups.</summary>
    public static GameHost UntilLaidOut(this GameHost host)
    {
        Assert.True(host.RunUntil(() => LayoutDigest.AllLaidOut(host.Objects, DailyLevel.Lines), 1200), "the climb's lines were not laid out");
        host.Step(2);
        return host;
    }

    /// <summary>Waits for the loading, then taps the run into play as a player does.</summary>
    public static GameHost StartRun(this GameHost host)
    {
        Assert.True(host.RunUntil(() => host.Objects.Touch.canStart && !host.Objects.Touch.disableJump, 1200), "the climb never became ready to start");
        host.Tap(270f, 530f);
        return host;
    }
}
