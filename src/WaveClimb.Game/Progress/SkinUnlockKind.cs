namespace WaveClimb.Game.Progress;

/// <summary>How a skin is won.</summary>
public enum SkinUnlockKind
{
    /// <summary>Every player owns it from the first game.</summary>
    Starter,

    /// <summary>Won only by the random unlock of the skin panel.</summary>
    Random,

    /// <summary>Sold in the store for a fixed price.</summary>
    Store,

    /// <summary>A saved counter reaching its goal; the achievement check unlocks it.</summary>
    Counter,

    /// <summary>Unlocked by the game at the moment its event happens (a run's end, a hole).</summary>
    Event,
}
