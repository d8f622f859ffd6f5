namespace WaveClimb.Game.Platform;

/// <summary>
/// The sound effects of the game: nine for play and rewards, and two quiet ones for the screens
/// (a refused action, and the tick of a counter counting up).
/// </summary>
public enum SoundCue
{
    Bonus,
    Over,
    Combo,
    Swoosh,
    Bonus1,
    Bonus2,
    Perfect,
    Click,
    Damage,
    Refuse,
    Tick,
}
