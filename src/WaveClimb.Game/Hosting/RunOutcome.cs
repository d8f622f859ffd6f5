using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Hosting;

/// <summary>
/// Where a run stood when it ended: the game state, the saved level, the lines climbed in the
/// current run, the ball count, the coins and the frames run. A replay must end where its
/// recording ended, and the summary line that scripts read starts with these.
/// </summary>
public sealed record RunOutcome(string State, int Level, int Lines, int Count, int Coins, long Frames)
{
    public static RunOutcome Of(GameHost host)
    {
        var game = host.Objects.Game;
        var prefs = host.Scene.Shared.Get<CheckedPrefs>();
        return new RunOutcome(
            game.currentState.ToString(),
            prefs.Get(SavedKeys.CurrentLevel),
            game.totalLineNumber,
            game.currentCount,
            prefs.Get(SavedKeys.CoinCount),
            host.FramesRun);
    }
}
