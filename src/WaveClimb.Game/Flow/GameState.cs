namespace WaveClimb.Game.Flow;

/// <summary>The states of the game; stored as 32-bit integers.</summary>
public enum GameState
{
    onMenu = 0,
    onGame = 1,
    onPause = 2,
    onOver = 3,
    onSave = 4,
    done = 5,
}
