/*
 * Checks that sessions can be recorded and replayed with daily climbs in the game. One test
 * records the built-in player on a daily climb, replays the record and compares both ends; the
 * other loads a replay that names no climb and expects the player's own game.
 */
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Replays;
using WaveClimb.Game.Tests.Replays;

namespace WaveClimb.Game.Tests.Daily;

/// <summary>A daily climb records and replays like a run of the player's own game, and a replay made before daily climbs existed still plays.</summary>
public sealed class DailyReplayTests
{
    [Fact]
    public void A_recorded_daily_session_names_its_climb_and_replays_to_the_same_end()
    {
        var store = DailyGame.SeasonedPlayer();
        // Built directly because DailyGame.Start has no option for recording input; the clock also
        // starts from ReplayRun.Start.
        var recording = new GameHost(new GameHostOptions
        {
            Store = store,
            Keys = TestKeys.Shipped,
            Platform = new DeviceServices
            {
                Clock = new FrameClock(ReplayRun.Start),
                Sound = new RecordingSoundPlayer(),
                Haptics = new RecordingHaptics(),
                Analytics = new RecordingAnalytics(),
            },
            Seed = 5,
            Autoplay = true,
            RecordInput = true,
            Daily = DailyGame.Boxing,
        });
        // Two finished attempts mean the recording spans a restart, which the replay has to
        // reproduce as well.
        Assert.True(recording.RunUntil(() => recording.Dailies.History.Find(DailyGame.Boxing) is { Attempts: >= 2 }, 60 * 60 * 6));
        recording.Step(150);

        var record = ReplayRun.ThroughFile(recording.FinishRecord());
        Assert.Equal("WC-2026-12-26", record.Daily);

        var replay = ReplayRun.Replaying(record, out _);
        // Exactly the recorded number of frames, so both hosts are compared at the same moment.
        replay.Step((int)record.Frames);

        Assert.Equal(record.Outcome, replay.Outcome);
        Assert.Equal(DailyGame.Boxing, replay.Dailies.Current!.Code);
        // Equal reloads and player position catch a drift that the outcome alone might not show.
        Assert.Equal(recording.Reloads, replay.Reloads);
        Assert.Equal(recording.Objects.Player.Position, replay.Objects.Player.Position);
    }

    [Fact]
    public void A_replay_written_before_daily_climbs_plays_the_players_own_game()
    {
        // The GUID keeps parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"waveclimb-old-replay-{Guid.NewGuid():N}.json");
        try
        {
            // The text has no daily field, and loading must accept that.
            File.WriteAllText(path, """{"format":"WaveClimb replay","version":1,"seed":3,"clockStart":"2026-03-14T12:00:00","frames":120,"viewportWidth":540,"viewportHeight":960}""");
            Assert.True(ReplayFile.TryLoad(path, out var record, out var error), error);

            Assert.Null(record!.Daily);
            var replay = ReplayRun.Replaying(record, out _);
            replay.Step(120);
            Assert.Null(replay.Dailies.Current);
            // The usual 20 lines, not the thirty of a climb.
            Assert.Equal(20, replay.Objects.Game.trails.Count);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
