namespace WaveClimb.Game.Flow;

/// <summary>How a life ended. Only a fall and a hole can be rescued by a continue.</summary>
public enum DeathKind
{
    /// <summary>The crowd ran out, on a spike segment or through any other direct game over.</summary>
    spike,

    /// <summary>The view climbed past the ball's line.</summary>
    fall,

    /// <summary>The ball met a hole pickup.</summary>
    hole,
}
