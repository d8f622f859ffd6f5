namespace WaveClimb.Game.Replays;

/// <summary>
/// Where a run stood when it ended: the game state, the saved level, the lines climbed in the
/// current run, the ball count, the coins and the frames run. A replay must end where its
/// recording ended, and the summary line that scripts read starts with these. The host says
/// where its run stands (GameHost.Outcome).
/// </summary>
public sealed record RunOutcome(string State, int Level, int Lines, int Count, int Coins, long Frames);
