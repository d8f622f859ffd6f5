namespace WaveClimb.Game.Platform;

/// <summary>The ten sound effects of the game.</summary>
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
    Tick,
}
