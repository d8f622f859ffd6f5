namespace WaveClimb.Game.Flow;

/// <summary>
/// How a life ended; the game controller keeps the last one (<see cref="GameController.lastDeath"/>)
/// so the game-over screen can name it ("No balls left", "Fell behind", "Into a hole"). Only a fall
/// and a hole can be rescued by a continue, so a spike that empties the crowd ends the run even
/// with lives to spare, and the player needs to be told why.
/// </summary>
public enum DeathKind
{
    /// <summary>The crowd ran out, on a spike segment or through any other direct game over.</summary>
    spike,

    /// <summary>The view climbed past the ball's line.</summary>
    fall,

    /// <summary>The ball met a hole pickup.</summary>
    hole,
}
