namespace WaveClimb.Game.Player;

/// <summary>
/// The touch handler as the screens see it: a panel or a pop-up only needs to stop taps from
/// being jumps while it shows, so the screens hold this rather than the touch handler itself.
/// </summary>
public interface IJumpBlocker
{
    void BlockJumps(bool blocked);
}
