using WaveClimb.Engine.Storage;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Tests.Daily;

/// <summary>
/// The level a code builds: the same for every player whatever their progress, skin and settings,
/// another for another code, and pinned, so a change to the game's level generation that moves
/// the daily climbs shows up here.
/// </summary>
public sealed class DailyLayoutTests
{
    /// <summary>
    /// The digests of three climbs as this game builds them. A change here means every player's
    /// climb of these days changed: ghosts recorded before no longer match, and two builds of the
    /// game no longer give the same climb. Make such a change on purpose, and pin the new digests.
    /// </summary>
    public static TheoryData<string, string> Pinned => new()
    {
        { "WC-2026-12-26", "9296dd4ab0f320c0" },
        { "WC-2027-01-01", "d10d41ce4660874d" },
        { "WC-2030-06-15", "5a88a83ef5721e40" },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void The_layout_of_a_day_is_pinned(string code, string digest)
    {
        DailyCode.TryParse(code, out var climb, out _);

        Assert.Equal(digest, LayoutDigest.Measure(new DailyLevel(climb!), TestKeys.Shipped));
    }

    [Fact]
    public void The_same_day_builds_the_same_level_whatever_the_players_progress_skin_and_settings()
    {
        var fresh = DailyGame.Start(DailyGame.Boxing).UntilLaidOut();
        var seasoned = DailyGame.Start(
            DailyGame.Boxing,
            DailyGame.SeasonedPlayer(),
            settings: new PlayerSettings { ReduceMotion = true, HighContrast = true, UiScale = 150, Volume = 10 },
            seed: 77).UntilLaidOut();

        var measured = fresh.Dailies.LayoutOf(DailyGame.Boxing);
        Assert.True(LayoutDigest.IsDigest(measured));
        Assert.Equal(measured, LayoutDigest.Of(fresh.Objects));
        Assert.Equal(measured, LayoutDigest.Of(seasoned.Objects));
        Assert.Equal(measured, seasoned.Dailies.Current!.Layout);

        // The skin is the player's own: only the layout is the climb's.
        Assert.Equal(12, seasoned.Scene.Shared.Get<CheckedPrefs>().Get(SavedKeys.SelectedSkin));
    }

    [Fact]
    public void Another_day_or_a_number_builds_another_level()
    {
        var keys = TestKeys.Shipped;
        var boxing = LayoutDigest.Measure(new DailyLevel(DailyGame.Boxing), keys);

        Assert.NotEqual(boxing, LayoutDigest.Measure(new DailyLevel(DailyCode.ForDate(new DateOnly(2026, 12, 27))), keys));
        Assert.NotEqual(boxing, LayoutDigest.Measure(new DailyLevel(DailyCode.ForNumber(261226)), keys));
        Assert.Equal(boxing, LayoutDigest.Measure(new DailyLevel(DailyGame.Boxing), keys));
    }

    [Fact]
    public void An_attempt_after_a_restart_climbs_the_level_the_first_one_did()
    {
        var host = DailyGame.Start(DailyGame.Boxing, autoplay: true);
        var first = host.Objects;
        Assert.True(host.RunUntil(() => host.Objects != first, 60 * 60 * 4), "the built-in player never started a second attempt");

        host.UntilLaidOut();

        Assert.Equal(host.Dailies.LayoutOf(DailyGame.Boxing), LayoutDigest.Of(host.Objects));
    }

    [Fact]
    public void The_climb_has_thirty_lines_gates_over_all_but_the_first_and_last_and_its_finale_above_the_top()
    {
        var host = DailyGame.Start(DailyGame.Boxing).UntilLaidOut();
        var game = host.Objects.Game;

        Assert.Equal(DailyLevel.Lines, game.trails.Count);
        var gateLines = host.Objects.Pool.CopiesOf(PoolCategory.Gate)
            .Where(g => g.ActiveInHierarchy)
            .Select(g => g.GetComponent<PowerupController>()!.layoutLine)
            .Distinct()
            .ToList();
        Assert.All(gateLines, line => Assert.InRange(line, 1, DailyLevel.Lines - 2));
        Assert.Contains(gateLines, line => line > 19);

        // The first lock waits a line's spacing above the top line, as it does over a 20-line level.
        var target = host.Objects.PlayerMovement.finalTarget!.Position.Y;
        Assert.Equal(DailyLevel.Lines * LineSpawner.LineSpacing, target, 3);
        Assert.True(target > game.trails[^1].Position.Y + 1f);

        // Played as a level from the sixth on: some lines carry two segments.
        Assert.Contains(game.trails, line => line.GetComponent<SinWaveMover>()!.deadAreaCount == 2);
    }

    [Fact]
    public void The_players_own_game_is_untouched_by_the_plan()
    {
        var store = new MemoryKeyValueStore();
        var normal = new Support.TestGame(store: store);
        normal.Step(120);

        Assert.Null(normal.Host.Scene.Shared.Find<ILevelPlan>());
        Assert.Null(normal.Host.Dailies.Current);
        Assert.Equal(20, normal.Game.trails.Count);
        Assert.False(normal.Game.dailyClimb);
    }
}
