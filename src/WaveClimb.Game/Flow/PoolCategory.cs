namespace WaveClimb.Game.Flow;

/// <summary>
/// The kinds of object the pool keeps, one template each. The numbers are the templates' places
/// in the scene's template list (see Scenes/PoolTemplates), which the starting amounts follow too.
/// </summary>
public enum PoolCategory
{
    Line = 0,
    SpikeSegment = 1,
    GameOverDebris = 2,
    JumpPickup = 3,
    SlowPickup = 4,
    LifePickup = 5,
    HolePickup = 6,
    SpikeDebris = 7,
    SpikeDebrisHolder = 8,
    Follower = 9,
    Gate = 10,
    FinaleBall = 11,
    Nail = 12,
    CountPop = 13,
}
